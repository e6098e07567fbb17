using System.Numerics;
using Rovelt.Engine.Rendering;

namespace Rovelt.Engine.Gestures;

/// <summary>
/// One finger tracked by <see cref="TouchGestures"/>, from the frame it touches down until the
/// frame after it lifts. Screen positions are pixels from the bottom-left, y up.
/// <para>In the frame a finger lifts, <see cref="WentUp"/> is set and its positions are the last
/// ones the device reported; the next frame it is dropped and <see cref="WentUp"/> is cleared,
/// so a finger kept by someone after that reads as neither down nor lifting.</para>
/// </summary>
public sealed class Finger
{
    private readonly List<FingerSnapshot> _snapshots = new();
    private readonly float _swipeThreshold;
    private bool _strayed;

    internal Finger(int index, Vector2 screenPosition, bool startedOverUi, float swipeThreshold)
    {
        Index = index;
        StartScreenPosition = screenPosition;
        ScreenPosition = screenPosition;
        LastScreenPosition = screenPosition;
        StartedOverUi = startedOverUi;
        IsOverUi = startedOverUi;
        _swipeThreshold = swipeThreshold;
        IsDown = true;
        WentDown = true;
        _snapshots.Add(new FingerSnapshot(0, screenPosition));
    }

    /// <summary>The device's id of the touch (the finger id of <see cref="Input.Touch"/>).</summary>
    public int Index { get; }

    public Vector2 StartScreenPosition { get; }

    public Vector2 ScreenPosition { get; private set; }

    /// <summary>The position one frame earlier; equal to <see cref="ScreenPosition"/> in the frame the finger went down.</summary>
    public Vector2 LastScreenPosition { get; private set; }

    /// <summary>Movement in this frame, in pixels.</summary>
    public Vector2 ScreenDelta => ScreenPosition - LastScreenPosition;

    /// <summary>Movement since the finger touched down, in pixels.</summary>
    public Vector2 SwipeScreenDelta => ScreenPosition - StartScreenPosition;

    /// <summary>Unscaled seconds since the finger touched down (a paused game does not stop it).</summary>
    public float Age { get; private set; }

    /// <summary>The finger touched down over a user-interface element.</summary>
    public bool StartedOverUi { get; }

    /// <summary>The finger is over a user-interface element in this frame.</summary>
    public bool IsOverUi { get; internal set; }

    /// <summary>The finger is on the screen (false from the frame it lifts).</summary>
    public bool IsDown { get; private set; }

    /// <summary>The finger touched down in this frame.</summary>
    public bool WentDown { get; private set; }

    /// <summary>The finger lifted in this frame (a cancelled touch counts as lifted).</summary>
    public bool WentUp { get; private set; }

    /// <summary>On the screen or lifting in this frame: its positions are this frame's.</summary>
    public bool IsTracked => IsDown || WentUp;

    /// <summary>
    /// The finger has never been farther than the swipe threshold from where it touched down,
    /// so when it lifts it was a tap.
    /// </summary>
    public bool IsTap => !_strayed;

    /// <summary>In the frame it lifts: the finger ended at least the swipe threshold away from its start.</summary>
    public bool IsSwipe => WentUp && SwipeScreenDelta.Length() >= _swipeThreshold;

    /// <summary>
    /// Positions recorded while the finger moved, oldest first: one each time it has moved the
    /// record threshold since the last one, within the record limit's seconds (0: its whole life).
    /// </summary>
    public IReadOnlyList<FingerSnapshot> Snapshots => _snapshots;

    /// <summary>The world point under the finger at depth <paramref name="worldZ"/>.</summary>
    public Vector3 GetWorldPosition(Camera camera, float worldZ) => ToWorld(camera, ScreenPosition, worldZ);

    public Vector3 GetLastWorldPosition(Camera camera, float worldZ) => ToWorld(camera, LastScreenPosition, worldZ);

    public Vector3 GetStartWorldPosition(Camera camera, float worldZ) => ToWorld(camera, StartScreenPosition, worldZ);

    /// <summary>This frame's movement as a world vector at depth <paramref name="worldZ"/> (its z is 0).</summary>
    public Vector3 GetWorldDelta(Camera camera, float worldZ) =>
        GetWorldPosition(camera, worldZ) - GetLastWorldPosition(camera, worldZ);

    public override string ToString() => $"Finger {Index} at {ScreenPosition}";

    internal static Vector3 ToWorld(Camera camera, Vector2 screen, float worldZ)
    {
        ArgumentNullException.ThrowIfNull(camera);
        var depth = worldZ - camera.Transform.Position.Z;
        return camera.ScreenToWorldPoint(new Vector3(screen, depth));
    }

    internal void BeginFrame(float unscaledDelta)
    {
        LastScreenPosition = ScreenPosition;
        WentDown = false;
        Age += unscaledDelta;
    }

    internal void MoveTo(Vector2 screenPosition) => ScreenPosition = screenPosition;

    internal void Lift()
    {
        IsDown = false;
        WentUp = true;
    }

    internal void Retire()
    {
        IsDown = false;
        WentUp = false;
    }

    internal void Record(float threshold, float limit)
    {
        if (SwipeScreenDelta.Length() >= _swipeThreshold)
        {
            _strayed = true;
        }
        var last = _snapshots[^1];
        if (Vector2.Distance(last.ScreenPosition, ScreenPosition) >= Math.Max(threshold, 0) && last.Age < Age)
        {
            _snapshots.Add(new FingerSnapshot(Age, ScreenPosition));
        }
        if (limit > 0)
        {
            // keep the newest snapshot even when it is older than the limit: a still finger has a position
            var drop = 0;
            while (drop < _snapshots.Count - 1 && Age - _snapshots[drop].Age > limit)
            {
                drop++;
            }
            if (drop > 0)
            {
                _snapshots.RemoveRange(0, drop);
            }
        }
    }
}
