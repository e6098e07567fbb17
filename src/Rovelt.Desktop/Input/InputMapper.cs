using System.Numerics;
using Rovelt.Desktop.Rendering;
using Rovelt.Engine.Input;

namespace Rovelt.Desktop.Input;

/// <summary>
/// Turns the mouse into the touches a phone would report. The left button is one finger. The
/// right button is a second finger for turning an object: the first finger stays where the right
/// press began and the second follows the mouse. The wheel is a pinch: two fingers around the
/// pointer that spread (wheel up) or close (wheel down) over a few frames. As on a phone, the
/// pointer and the primary button follow the first finger while any finger is down.
/// </summary>
public sealed class InputMapper
{
    /// <summary>Finger distance at the start of a wheel pinch, as a share of the viewport width.</summary>
    public const float PinchStartShare = 0.1f;

    /// <summary>How much one wheel notch spreads (or, inverted, closes) the fingers.</summary>
    public const float PinchFactorPerNotch = 1.25f;

    /// <summary>Fastest change of the finger distance per frame, as a share of the viewport width.</summary>
    public const float PinchStepShare = 0.01f;

    public const float PinchMinShare = 0.03f;
    public const float PinchMaxShare = 0.6f;

    /// <summary>
    /// The phone the window stands for: the field's width is this many pixels at
    /// <see cref="ReferenceDpi"/>, so distances the game sets for a phone (a swipe's length)
    /// keep their share of the window at any window size.
    /// </summary>
    public const float ReferenceWidth = 1080f;

    public const float ReferenceDpi = 300f;

    /// <summary>The dots per inch the window reports: a phone's, for a field of <paramref name="width"/> pixels.</summary>
    public static float DpiFor(int width) => width > 0 ? ReferenceDpi * width / ReferenceWidth : 0;

    /// <summary>Frames without wheel motion after which the pinch fingers lift.</summary>
    public const int PinchIdleFrames = 6;

    private readonly List<Touch> _touches = new(2);
    private Gesture _gesture;
    private Vector2 _first;
    private Vector2 _second;
    private float _pinchDistance;
    private float _pinchTarget;
    private Vector2 _pinchCentre;
    private int _pinchIdle;

    private enum Gesture
    {
        None,
        Finger,
        SecondFinger,
        Pinch,
    }

    /// <summary>Writes this frame's screen size, touches, pointer and wheel into the input.</summary>
    public void Apply(InputState input, ViewportRect viewport, in PointerSample sample)
    {
        input.ScreenWidth = viewport.Width;
        input.ScreenHeight = viewport.Height;
        input.Dpi = DpiFor(viewport.Width);
        input.Scroll = sample.WheelNotches;

        var pos = ToViewport(sample.WindowPosition, viewport);
        _touches.Clear();
        switch (_gesture)
        {
            case Gesture.None:
                Begin(pos, sample, viewport);
                break;
            case Gesture.Finger:
                if (sample.LeftDown)
                {
                    _touches.Add(Follow(0, ref _first, pos, TouchPhase.Moved));
                }
                else
                {
                    _touches.Add(Follow(0, ref _first, pos, TouchPhase.Ended));
                    _gesture = Gesture.None;
                }
                break;
            case Gesture.SecondFinger:
                if (sample.RightDown)
                {
                    _touches.Add(new Touch(0, _first, Vector2.Zero, TouchPhase.Stationary));
                    _touches.Add(Follow(1, ref _second, pos, TouchPhase.Moved));
                }
                else
                {
                    _touches.Add(new Touch(0, _first, Vector2.Zero, TouchPhase.Ended));
                    _touches.Add(Follow(1, ref _second, pos, TouchPhase.Ended));
                    _gesture = Gesture.None;
                }
                break;
            case Gesture.Pinch:
                StepPinch(sample, viewport);
                break;
        }
        input.SetTouches(_touches);

        if (_touches.Count > 0)
        {
            var lead = _touches[0];
            input.PointerPosition = lead.Position;
            input.PrimaryPressed = lead.Phase == TouchPhase.Began;
            input.PrimaryReleased = lead.Phase == TouchPhase.Ended;
            input.PrimaryHeld = lead.Phase != TouchPhase.Ended;
        }
        else
        {
            input.PointerPosition = pos;
            input.PrimaryPressed = false;
            input.PrimaryReleased = false;
            input.PrimaryHeld = false;
        }
    }

    /// <summary>Lifts every finger at once (the window lost the mouse, or a script takes over).</summary>
    public void Reset() => _gesture = Gesture.None;

    /// <summary>A window point in engine screen pixels: from the viewport's bottom-left, y up, held inside the viewport.</summary>
    public static Vector2 ToViewport(Vector2 windowPoint, ViewportRect viewport)
    {
        var x = Math.Clamp(windowPoint.X - viewport.X, 0, viewport.Width);
        var y = Math.Clamp(viewport.Height - (windowPoint.Y - viewport.Y), 0, viewport.Height);
        return new Vector2(x, y);
    }

    private void Begin(Vector2 pos, in PointerSample sample, ViewportRect viewport)
    {
        if (sample.LeftDown)
        {
            _gesture = Gesture.Finger;
            _first = pos;
            _touches.Add(new Touch(0, pos, Vector2.Zero, TouchPhase.Began));
        }
        else if (sample.RightDown)
        {
            _gesture = Gesture.SecondFinger;
            _first = pos;
            _second = pos;
            _touches.Add(new Touch(0, pos, Vector2.Zero, TouchPhase.Began));
            _touches.Add(new Touch(1, pos, Vector2.Zero, TouchPhase.Began));
        }
        else if (sample.WheelNotches != 0)
        {
            _gesture = Gesture.Pinch;
            _pinchCentre = pos;
            _pinchDistance = PinchStartShare * viewport.Width;
            _pinchTarget = ClampDistance(_pinchDistance * MathF.Pow(PinchFactorPerNotch, sample.WheelNotches), viewport);
            _pinchIdle = 0;
            PinchFingers(viewport, out _first, out _second);
            _touches.Add(new Touch(0, _first, Vector2.Zero, TouchPhase.Began));
            _touches.Add(new Touch(1, _second, Vector2.Zero, TouchPhase.Began));
        }
    }

    private void StepPinch(in PointerSample sample, ViewportRect viewport)
    {
        if (sample.WheelNotches != 0)
        {
            _pinchTarget = ClampDistance(_pinchTarget * MathF.Pow(PinchFactorPerNotch, sample.WheelNotches), viewport);
            _pinchIdle = 0;
        }
        else
        {
            _pinchIdle++;
        }
        var remaining = _pinchTarget - _pinchDistance;
        // a button press ends the pinch at once so the click that follows is not lost in it
        var lift = sample.LeftDown || sample.RightDown || (MathF.Abs(remaining) < 0.5f && _pinchIdle >= PinchIdleFrames);
        if (lift)
        {
            _touches.Add(new Touch(0, _first, Vector2.Zero, TouchPhase.Ended));
            _touches.Add(new Touch(1, _second, Vector2.Zero, TouchPhase.Ended));
            _gesture = Gesture.None;
            return;
        }
        var maxStep = PinchStepShare * viewport.Width;
        _pinchDistance += Math.Clamp(remaining, -maxStep, maxStep);
        PinchFingers(viewport, out var first, out var second);
        _touches.Add(Follow(0, ref _first, first, TouchPhase.Moved));
        _touches.Add(Follow(1, ref _second, second, TouchPhase.Moved));
    }

    private void PinchFingers(ViewportRect viewport, out Vector2 first, out Vector2 second)
    {
        var half = new Vector2(_pinchDistance / 2, 0);
        first = Clamp(_pinchCentre - half, viewport);
        second = Clamp(_pinchCentre + half, viewport);
    }

    private static float ClampDistance(float distance, ViewportRect viewport) =>
        Math.Clamp(distance, PinchMinShare * viewport.Width, PinchMaxShare * viewport.Width);

    private static Vector2 Clamp(Vector2 p, ViewportRect viewport) =>
        new(Math.Clamp(p.X, 0, viewport.Width), Math.Clamp(p.Y, 0, viewport.Height));

    /// <summary>A finger that goes on: Moved when it moved (or the given end phase), Stationary when it did not.</summary>
    private static Touch Follow(int id, ref Vector2 last, Vector2 now, TouchPhase phase)
    {
        var delta = now - last;
        last = now;
        if (phase == TouchPhase.Moved && delta == Vector2.Zero)
        {
            phase = TouchPhase.Stationary;
        }
        return new Touch(id, now, delta, phase);
    }
}
