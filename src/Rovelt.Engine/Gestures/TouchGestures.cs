using System.Numerics;
using Rovelt.Engine.Core;
using Rovelt.Engine.Input;
using Rovelt.Engine.Rendering;

namespace Rovelt.Engine.Gestures;

/// <summary>
/// The scene-wide gesture core: tracks the fingers of <see cref="InputState.Touches"/> once per
/// frame, in its Update, and raises the finger events that the trigger, the selector and the
/// per-object gesture components work from.
/// <para>Order within one frame, all inside this component's Update:</para>
/// <list type="number">
/// <item>fingers that lifted in the previous frame are dropped; the others take this frame's
/// positions. A touch id seen for the first time is a new finger; a touch in the ended or
/// cancelled phase, or one that is no longer reported, lifts its finger;</item>
/// <item><see cref="FingerDown"/> for each new finger, in the order of the touch list (the
/// finger-down trigger, and through it the selector's selection, run here);</item>
/// <item><see cref="FingersUpdated"/> once, with every tracked finger, including those lifting
/// in this frame with their last positions (dragging and pinching run here, so the last
/// movement of a finger counts before it lets go);</item>
/// <item><see cref="FingerUp"/> for each finger that lifted (the selector deselects here).</item>
/// </list>
/// <para>With several cores in a world only the first one enabled does this; the others wait.
/// Disabling the core lifts every finger it tracks, with <see cref="FingerUp"/>, so nothing
/// stays selected by a finger nobody tracks any more.</para>
/// </summary>
public sealed class TouchGestures : Component
{
    private readonly List<Finger> _fingers = new();
    private readonly List<Finger> _went = new();
    private readonly HashSet<int> _seen = new();
    private GestureHub? _hub;
    private Camera? _camera;

    /// <summary>Pixels a finger must end away from its start to count as a swipe (and no longer as a tap).</summary>
    public float SwipeThreshold { get; set; } = 50f;

    /// <summary>Pixels a finger must move before another snapshot of it is recorded.</summary>
    public float RecordThreshold { get; set; } = 5f;

    /// <summary>Seconds of snapshots kept per finger; 0 keeps them for the finger's whole life.</summary>
    public float RecordLimit { get; set; }

    /// <summary>
    /// Names of the user-interface layers whose elements a finger can be over. The world's UI ray
    /// cast answers for the interface as a whole, so the list only says whether to ask it: an
    /// empty list means fingers are never over the interface.
    /// </summary>
    public List<string> UiLayers { get; } = new() { "Default" };

    /// <summary>Every tracked finger: those on the screen and those that lifted in this frame.</summary>
    public IReadOnlyList<Finger> Fingers => _fingers;

    /// <summary>
    /// The world's main camera as found when this frame's fingers were read (null without one);
    /// the gesture components use it so that the scene is searched once per frame, not once each.
    /// </summary>
    public Camera? Camera => _camera is { IsActiveAndEnabled: true } ? _camera : null;

    /// <summary>This core is the one that tracks the fingers of its world.</summary>
    public bool IsDriving => _hub is not null && _hub.Active == this;

    public event Action<Finger>? FingerDown;

    public event Action<IReadOnlyList<Finger>>? FingersUpdated;

    public event Action<Finger>? FingerUp;

    /// <summary>The core that tracks the fingers of <paramref name="world"/>, or null.</summary>
    public static TouchGestures? Find(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return GestureHub.Of(world).Active;
    }

    /// <summary>Fingers on the screen (not lifting), optionally leaving out those that began over the interface.</summary>
    public void GetFingers(List<Finger> buffer, bool ignoreStartedOverUi = true)
    {
        foreach (var f in _fingers)
        {
            if (f.IsDown && !(ignoreStartedOverUi && f.StartedOverUi))
            {
                buffer.Add(f);
            }
        }
    }

    protected override void OnEnable()
    {
        _hub = GestureHub.Of(World);
        _hub.Add(this);
    }

    protected override void OnDisable()
    {
        LiftAll();
        _hub?.Remove(this);
        _hub = null;
    }

    protected override void Update()
    {
        if (IsDriving)
        {
            Track(World.Input, World.Clock.UnscaledDeltaTime);
        }
    }

    private void Track(InputState input, float unscaledDelta)
    {
        _camera = World.MainCamera;
        _fingers.RemoveAll(static f =>
        {
            if (!f.WentUp)
            {
                return false;
            }
            f.Retire();
            return true;
        });
        foreach (var f in _fingers)
        {
            f.BeginFrame(unscaledDelta);
        }

        _seen.Clear();
        _went.Clear();
        foreach (var touch in input.Touches)
        {
            if (!_seen.Add(touch.FingerId))
            {
                continue; // a second report of the same finger in one frame
            }
            var finger = FindTracked(touch.FingerId);
            if (finger is null)
            {
                finger = new Finger(touch.FingerId, touch.Position, IsOverUi(touch.Position), SwipeThreshold);
                _fingers.Add(finger);
                _went.Add(finger);
            }
            else
            {
                finger.MoveTo(touch.Position);
                finger.IsOverUi = IsOverUi(touch.Position);
            }
            if (touch.Phase is TouchPhase.Ended or TouchPhase.Canceled)
            {
                finger.Lift();
            }
        }
        foreach (var f in _fingers)
        {
            if (f.IsDown && !_seen.Contains(f.Index))
            {
                f.Lift();
            }
            f.Record(RecordThreshold, RecordLimit);
        }

        if (_went.Count > 0)
        {
            foreach (var f in _went.ToArray())
            {
                if (!IsActiveAndEnabled)
                {
                    return; // a handler switched the core off, which lifted everything
                }
                GestureEvents.Raise(this, FingerDown, f);
            }
        }
        if (!IsActiveAndEnabled)
        {
            return;
        }
        var tracked = _fingers.Count == 0 ? Array.Empty<Finger>() : _fingers.ToArray();
        GestureEvents.Raise<IReadOnlyList<Finger>>(this, FingersUpdated, tracked);
        foreach (var f in tracked)
        {
            if (!IsActiveAndEnabled)
            {
                return;
            }
            if (f.WentUp)
            {
                GestureEvents.Raise(this, FingerUp, f);
            }
        }
    }

    private Finger? FindTracked(int index)
    {
        foreach (var f in _fingers)
        {
            if (f.Index == index && f.IsDown)
            {
                return f;
            }
        }
        return null;
    }

    private bool IsOverUi(Vector2 screen) => UiLayers.Count > 0 && World.IsPointerOverUi(screen);

    private void LiftAll()
    {
        var lifting = new List<Finger>();
        foreach (var f in _fingers)
        {
            if (f.IsDown)
            {
                f.Lift();
                lifting.Add(f);
            }
        }
        foreach (var f in lifting)
        {
            GestureEvents.Raise(this, FingerUp, f);
        }
        foreach (var f in _fingers)
        {
            f.Retire();
        }
        _fingers.Clear();
    }
}
