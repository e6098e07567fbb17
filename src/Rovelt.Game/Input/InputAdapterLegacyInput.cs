/*
 * Polls the device in Update and turns what it finds into command events or calls on the touch
 * interfaces of the object hit. Order matters, because several steps return early: a pointer over
 * the user interface ends the frame after the orientation check, and a handled pinch keeps the
 * touches from being delivered singly. SetupTouchObject finds the target with RaycastObject, and
 * Deliver calls its components. State kept between frames ties a press to its later moves: the
 * object a touch began on, the last drag position, the swipe routine and the empty-touch flag.
 */
using System.Numerics;
using Rovelt.Core;
using Rovelt.Engine.Core;
using Rovelt.Engine.Input;
using Rovelt.Engine.Physics;
using Rovelt.Engine.Rendering;
using Rovelt.Engine.Routines;

namespace Rovelt.Input;

/// <summary>
/// The adapter over the device's touches. Each frame, in order: orientation changes (reported
/// a second late, later still while the phone shakes), the user-interface guard, camera drags
/// that begin on empty space, the swipe watcher, shakes, two-finger pinches, and the touches
/// themselves, which go to the object under each finger or end as a Click on empty space.
/// </summary>
public sealed class InputAdapterLegacyInput : InputAdapter
{
    /// <summary>
    /// Compared with the squared length of the acceleration, which spares a square root; it matches
    /// a length of about 3.6.
    /// </summary>
    private const float ShakeThresholdSquared = 12.959999f;
    private const float UiGuardSeconds = 0.1f;
    private const float ShakeIntervalSeconds = 0.2f;
    private const float SwipeSeconds = 0.5f;
    private const float SwipeDistance = 400f;

    /// <summary>
    /// Keyed by the touch's index in the current input, not by a finger's own id; holds the object
    /// on which that touch began.
    /// </summary>
    private readonly Dictionary<int, Transform> _touchTransforms = new();
    private readonly List<ITouchBegan> _began = new();
    private readonly List<ITouchMoved> _moved = new();
    private readonly List<ITouchStationary> _stationary = new();
    private readonly List<ITouchEnded> _ended = new();
    private readonly List<ITouchCanceled> _canceled = new();
    private readonly List<ITouchRotation> _rotation = new();

    private Camera? _mainCamera;
    private float _touchesPrevPosDiff;
    private float _touchesCurPosDiff;
    private float _zoomModifier;
    private Vector2 _firstTouchPrevPos;
    private Vector2 _secondTouchPrevPos;
    private float _sqrShakeDetectionThreshold = ShakeThresholdSquared;

    // "never" rather than 0, so a level that takes input in its first tenth of a second works
    private double _timeSinceLastShake = double.NegativeInfinity;
    private double _lastUiClickTime = double.NegativeInfinity;
    private Routine? _swipeCoroutine;
    /// <summary>
    /// The pointer position of the previous drag step, or null when the last single-finger press
    /// hit an object and so must not move the camera.
    /// </summary>
    private Vector3? _previewScreenPosition;
    /// <summary>
    /// Set once a frame's touches concern no object; until the primary release, touches are then
    /// not offered to objects, even if the finger slides onto one.
    /// </summary>
    private bool _isEmptyTouchStarted;
    private DeviceOrientation _lastDeviceOrientation;
    /// <summary>
    /// The clock time at which a changed orientation is reported; null when no report is scheduled.
    /// </summary>
    private double? _deviceOrientationCheckTime;

    public float TouchesPrevPosDiff => _touchesPrevPosDiff;

    public float TouchesCurPosDiff => _touchesCurPosDiff;

    public float ZoomModifier => _zoomModifier;

    protected override void Start()
    {
        _mainCamera = CurrentGame.MainCamera;
        World.Input.MultiTouchEnabled = true;
        _sqrShakeDetectionThreshold = ShakeThresholdSquared;
        // Taking the current orientation as already known keeps it from being reported as a change
        // at the start.
        _lastDeviceOrientation = World.Input.Orientation;
    }

    protected override void Update()
    {
        var input = World.Input;
        var now = World.Clock.Time;
        if (_mainCamera is null || _mainCamera.IsDestroyed)
        {
            _mainCamera = CurrentGame.MainCamera;
        }

        var a = input.Acceleration;
        var m = a.LengthSquared();

        // Runs ahead of the interface guard, so a pointer resting on the interface does not hold
        // up an orientation report.
        CheckOrientation(input, now, m);

        if (World.IsPointerOverUi(input.PointerPosition))
        {
            _lastUiClickTime = now;
            return;
        }
        // Input stays blocked briefly after the pointer leaves the interface: last seen there at
        // 5.00, a frame at 5.05 is still skipped.
        if (now - _lastUiClickTime < UiGuardSeconds)
        {
            return;
        }

        if (input.PrimaryPressed && input.TouchCount == 1)
        {
            _previewScreenPosition = RaycastObject(input.PointerPosition) is null ? new Vector3(input.PointerPosition, 0) : null;
        }

        if (_previewScreenPosition is { } preview && input.PrimaryHeld && input.TouchCount == 1)
        {
            var pointer = new Vector3(input.PointerPosition, 0);
            SetScreenMoveCommand(preview - pointer);
            // The current position becomes the next base, so each command carries one step: moving
            // from x 300 to 310 sends -10, and a further move to 315 sends -5.
            _previewScreenPosition = pointer;
        }

        if (_swipeCoroutine is not null && !input.PrimaryHeld)
        {
            _swipeCoroutine.Stop();
            _swipeCoroutine = null;
        }
        else if (_swipeCoroutine is null && input.PrimaryPressed)
        {
            _swipeCoroutine = StartRoutine(SwipeWatcher());
            // If the watcher ended inside StartRoutine, the assignment above would have
            // overwritten the null it set itself, and the finished routine would stay here until
            // release.
            if (!_swipeCoroutine.IsRunning)
            {
                _swipeCoroutine = null;
            }
        }

        // The unscaled clock keeps the gap between shakes at 0.2 real seconds, whatever the speed
        // of game time.
        if (m >= _sqrShakeDetectionThreshold && World.Clock.UnscaledTime >= _timeSinceLastShake + ShakeIntervalSeconds)
        {
            _timeSinceLastShake = World.Clock.UnscaledTime;
            // The vector carries the x and y of the acceleration here, not a screen position.
            SetBaseCommand(InputCommand.Shake, new Vector2(a.X, a.Y));
        }

        // The count is tested first because Pinch reads touches 0 and 1. When it answers false,
        // both touches go on to normal delivery, which is how a two-finger turn reaches its
        // object.
        if (input.TouchCount == 2 && Pinch(input))
        {
            return;
        }

        if (input.TouchCount > 0)
        {
            if (!_isEmptyTouchStarted)
            {
                var anyOnObject = false;
                for (var i = 0; i < input.TouchCount; i++)
                {
                    var touch = input.GetTouch(i);
                    // Every touch is set up, even after one has hit, since each may have its own
                    // target.
                    if (SetupTouchObject(touch.Position, touch.Phase, i))
                    {
                        anyOnObject = true;
                    }
                }
                _isEmptyTouchStarted = !anyOnObject;
                if (anyOnObject)
                {
                    return;
                }
            }
            // Reached only when no touch concerned an object. The distance travelled is not
            // checked, so a camera drag over empty space ends in a Click too.
            if (input.PrimaryReleased)
            {
                _isEmptyTouchStarted = false;
                SetBaseCommand(InputCommand.Click, input.GetTouch(0).Position);
            }
        }
    }

    private void CheckOrientation(InputState input, double now, float m)
    {
        var orientation = input.Orientation;
        if (orientation == _lastDeviceOrientation)
        {
            return;
        }
        if (_deviceOrientationCheckTime is null)
        {
            _deviceOrientationCheckTime = now + 1.0;
            return;
        }
        if (m > 2)
        {
            // Moving the deadline along by the frame's time keeps the remaining wait from
            // shrinking while the phone shakes.
            _deviceOrientationCheckTime += World.Clock.DeltaTime;
        }
        if (now + Wait.TimeEpsilonForTimers >= _deviceOrientationCheckTime)
        {
            if (orientation == DeviceOrientation.Portrait)
            {
                SetBaseCommand(InputCommand.ScreenOrientation, new Vector2(0, 1));
            }
            else if (orientation == DeviceOrientation.PortraitUpsideDown)
            {
                SetBaseCommand(InputCommand.ScreenOrientation, new Vector2(0, -1));
            }
            // Orientations other than the two portrait ones send no command but are still
            // recorded, so they are not examined again.
            _lastDeviceOrientation = orientation;
            _deviceOrientationCheckTime = null;
        }
    }

    private bool Pinch(InputState input)
    {
        var t0 = input.GetTouch(0);
        var t1 = input.GetTouch(1);
        var h0 = RaycastObject(t0.Position);
        var h1 = RaycastObject(t1.Position);
        // The fingers must share a target; one on an object and one on empty space is no pinch
        // either.
        if (h0 != h1)
        {
            return false;
        }
        _firstTouchPrevPos = t0.Position - t0.DeltaPosition;
        _secondTouchPrevPos = t1.Position - t1.DeltaPosition;
        _touchesPrevPosDiff = Vector2.Distance(_firstTouchPrevPos, _secondTouchPrevPos);
        _touchesCurPosDiff = Vector2.Distance(t0.Position, t1.Position);
        // Fingers moving apart by 10 each give deltas differing by 20, hence a modifier of 2. This
        // is only a size; the sign comes from comparing the two distances below.
        _zoomModifier = (t0.DeltaPosition - t1.DeltaPosition).Length() * 0.1f;
        if (h0 is null)
        {
            return false;
        }
        var zoomed = h0.GetComponent<ITouchZoomed>();
        // two fingers on a thing that turns and does not zoom are turning it, not pinching it
        if (zoomed is null && h0.GetComponent<ITouchRotation>() is not null)
        {
            return false;
        }
        // An object that neither zooms nor turns gets no call, yet the answer is still true and
        // its touches go no further this frame.
        zoomed?.OnTouchZoom(_touchesCurPosDiff < _touchesPrevPosDiff ? -_zoomModifier : _zoomModifier);
        return true;
    }

    /// <summary>Answers whether the touch concerned an object.</summary>
    private bool SetupTouchObject(Vector2 screenPosition, TouchPhase touchPhase, int touchId)
    {
        if (_mainCamera is null)
        {
            return false;
        }
        var world = _mainCamera.ScreenToWorldPoint(new Vector3(screenPosition, 0));
        var w = new Vector3(world.X, world.Y, -1);
        var hit = RaycastObject(screenPosition);
        _touchTransforms.TryGetValue(touchId, out var remembered);
        if (remembered is not null && remembered.Object.IsDestroyed)
        {
            remembered = null;
        }
        if (hit is null)
        {
            // A moving finger that has outrun its object keeps dragging it, because the object
            // remembered from the start of the touch still gets the move.
            if (touchPhase == TouchPhase.Moved && remembered is not null)
            {
                Deliver(remembered.Object, _moved, c => c.OnTouchMoved(w));
                return true;
            }
            return false;
        }
        switch (touchPhase)
        {
            case TouchPhase.Began:
                _touchTransforms[touchId] = hit.Transform;
                Deliver(hit, _began, c => c.OnTouchBegan(w));
                break;
            case TouchPhase.Moved:
                RotationStep(hit);
                // The remembered object goes before the one now under the finger, so a drag across
                // another object stays with the first; the rotation step uses the hit.
                Deliver((remembered?.Object) ?? hit, _moved, c => c.OnTouchMoved(w));
                break;
            case TouchPhase.Stationary:
                RotationStep(hit);
                Deliver(hit, _stationary, c => c.OnTouchStationary(w));
                break;
            case TouchPhase.Ended:
                // Set before delivery, so that handlers of the ended touch can already read it.
                LastClickPosition = World.Input.PointerPosition;
                _touchTransforms.Remove(touchId);
                Deliver(hit, _ended, c => c.OnTouchEnded(w));
                break;
            case TouchPhase.Canceled:
                LastClickPosition = World.Input.PointerPosition;
                Deliver(hit, _canceled, c => c.OnTouchCanceled(w));
                break;
        }
        return true;
    }

    /// <summary>
    /// Runs for each moved or stationary touch on an object, so two fingers on one object can
    /// report twice a frame. With a single finger the cancel is repeated too, even if no turn came
    /// before, and receivers must tolerate that.
    /// </summary>
    private void RotationStep(SceneObject hit)
    {
        var input = World.Input;
        if (input.TouchCount == 2)
        {
            var second = input.GetTouch(1).Position;
            var p = new Vector3(second.X, second.Y, 0);
            Deliver(hit, _rotation, c => c.OnTouchRotation(p));
        }
        else if (input.TouchCount == 1)
        {
            Deliver(hit, _rotation, c => c.OnRotationCanceled());
        }
    }

    private static void Deliver<T>(SceneObject target, List<T> buffer, Action<T> call) where T : class
    {
        buffer.Clear();
        target.GetComponents(buffer);
        foreach (var c in buffer)
        {
            // A handler called earlier in this loop may have destroyed a later component, so the
            // check is made just before each call.
            if (c is Component { IsDestroyed: true })
            {
                continue;
            }
            call(c);
        }
        buffer.Clear();
    }

    /// <summary>The object of the top-most enabled collider under the screen point, or null.</summary>
    private SceneObject? RaycastObject(Vector2 screenPoint)
    {
        if (_mainCamera is null)
        {
            return null;
        }
        var w = _mainCamera.ScreenToWorldPoint(new Vector3(screenPoint, 0));
        return World.Physics.OverlapPoint(new Vector2(w.X, w.Y))?.Object;
    }

    private IEnumerator<Wait> SwipeWatcher()
    {
        var input = World.Input;
        var start = input.PointerPosition;
        var deadline = World.Clock.Time + SwipeSeconds;
        // The distance grows with pixel density to stay the same on the glass: 400 pixels at 300
        // dpi, 800 at 600, and plain 400 when the density is unknown.
        var d = input.Dpi > 0 ? input.Dpi / 300f * SwipeDistance : SwipeDistance;
        yield return Wait.Frame;
        // A second finger, a release or the passing of half a second ends the watch without a
        // swipe.
        while (World.Clock.Time < deadline && input.PrimaryHeld && input.TouchCount == 1)
        {
            var p = input.PointerPosition;
            var dx = MathF.Abs(p.X - start.X);
            var dy = MathF.Abs(p.Y - start.Y);
            // One axis must pass d while the other stays under half of it: with d = 400, a move of
            // 450 by 150 is a swipe, 450 by 250 is not yet one.
            if (dx > d && dy < d / 2)
            {
                SetBaseCommand(p.X > start.X ? InputCommand.SwipeRight : InputCommand.SwipeLeft, p);
                break;
            }
            if (dy > d && dx < d / 2)
            {
                SetBaseCommand(p.Y > start.Y ? InputCommand.SwipeUp : InputCommand.SwipeDown, p);
                break;
            }
            yield return Wait.Frame;
        }
        // Lets Update start a new watcher at the next press; a watcher stopped from outside is
        // cleared there instead.
        _swipeCoroutine = null;
    }
}
