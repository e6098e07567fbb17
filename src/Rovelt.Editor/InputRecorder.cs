using System.Globalization;
using System.Numerics;
using System.Text;
using Rovelt.Engine.Input;

namespace Rovelt.Editor;

/// <summary>
/// Turns what a play-test's input did, frame by frame, into lines of the runner's script format,
/// timed so that the script replays on the same frames: every script command takes a known number
/// of frames (tap 2, press, move and release 1, shake 18, a turn of the phone 61), and the frames
/// between two commands become a wait. Positions are field coordinates. A press lifted on the
/// next frame without moving is a tap; a run of moves along a straight line at an even pace is
/// one timed move; two fingers that begin apart are a pinch, two that begin together the turning
/// gesture (the first finger held, the second moving).
/// </summary>
public sealed class InputRecorder
{
    private const float FrameSeconds = 1f / 60f;
    private const float ShakeThreshold = 3f;
    private const int ShakeFrames = 18;
    private const int TurnFrames = 61;

    private readonly List<string> _lines = [];
    private readonly StringBuilder _typed = new();
    private long _frame;
    private long _cursor;
    private Pending? _press;
    private Vector2 _last;
    private MoveRun? _moves;
    private Pinch? _pinch;
    private int _shakeRun;
    private DeviceOrientation _orientation = DeviceOrientation.Portrait;

    public IReadOnlyList<string> Lines => _lines;

    /// <summary>The script so far, as the runner reads it.</summary>
    public string Script()
    {
        return string.Join("\n", Flushed()) + "\n";
    }

    /// <summary>
    /// One frame's input, as the game is about to read it. <paramref name="toField"/> turns a
    /// screen point into field coordinates; <paramref name="typing"/> says an answer field has the focus.
    /// </summary>
    public void Frame(InputState input, Func<Vector2, Vector2> toField, bool typing)
    {
        var f = _frame++;
        Touch? first = null;
        Touch? second = null;
        foreach (var t in input.Touches)
        {
            if (t.FingerId == 0)
            {
                first = t;
            }
            else if (t.FingerId == 1)
            {
                second = t;
            }
        }

        if (first is { Phase: TouchPhase.Began } a && second is { Phase: TouchPhase.Began } b && Vector2.Distance(a.Position, b.Position) >= 1f)
        {
            FlushPending();
            _pinch = new Pinch(f, (a.Position + b.Position) / 2, Vector2.Distance(a.Position, b.Position));
        }
        else if (_pinch is { } pinch)
        {
            if (first is { Phase: TouchPhase.Ended } pa && second is { } pb)
            {
                var factor = Vector2.Distance(pa.Position, pb.Position) / Math.Max(1f, pinch.StartDistance);
                var frames = Math.Max(1, (int)(f - pinch.Frame) - 1);
                Emit(pinch.Frame, $"pinch {P(toField(pinch.Centre))} {N(factor)} {N(frames * FrameSeconds)}", frames + 2);
                _pinch = null;
            }
        }
        else
        {
            if (first is { } one)
            {
                OneFinger(f, one, toField);
            }
            if (second is { } two)
            {
                SecondFinger(f, two, toField);
            }
        }

        Device(f, input);
        Typing(f, input, typing);
    }

    private void SecondFinger(long f, Touch t, Func<Vector2, Vector2> toField)
    {
        switch (t.Phase)
        {
            case TouchPhase.Began:
                FlushPending();
                Emit(f, $"second {P(toField(t.Position))}", 1);
                break;
            case TouchPhase.Moved:
                FlushPending();
                Emit(f, $"second-move {P(toField(t.Position))}", 1);
                break;
            case TouchPhase.Ended:
                FlushPending();
                Emit(f, "second-release", 1);
                break;
        }
    }

    private void OneFinger(long f, Touch t, Func<Vector2, Vector2> toField)
    {
        switch (t.Phase)
        {
            case TouchPhase.Began:
                FlushPress();
                FlushMoves();
                _press = new Pending(f, toField(t.Position));
                _last = _press.At;
                break;
            case TouchPhase.Moved:
                FlushPress();
                var p = toField(t.Position);
                if (_moves is { } run && run.TryExtend(f, p))
                {
                    _last = p;
                    break;
                }
                FlushMoves();
                _moves = new MoveRun(f, _last, p);
                _last = p;
                break;
            case TouchPhase.Ended:
                if (_press is { } press && f == press.Frame + 1)
                {
                    _press = null;
                    Emit(press.Frame, $"tap {P(press.At)}", 2);
                    break;
                }
                FlushPress();
                FlushMoves();
                Emit(f, "release", 1);
                break;
        }
    }

    private void Device(long f, InputState input)
    {
        if (MathF.Abs(input.Acceleration.Y) > ShakeThreshold || MathF.Abs(input.Acceleration.X) > ShakeThreshold)
        {
            if (_shakeRun % ShakeFrames == 0)
            {
                FlushPending();
                Emit(f, "shake", ShakeFrames);
            }
            _shakeRun++;
        }
        else
        {
            _shakeRun = 0;
        }
        if (input.Orientation != _orientation)
        {
            _orientation = input.Orientation;
            FlushPending();
            Emit(f, "orientation " + (_orientation == DeviceOrientation.PortraitUpsideDown ? "upsidedown" : "portrait"), TurnFrames);
        }
    }

    private void Typing(long f, InputState input, bool typing)
    {
        if (!typing)
        {
            _typed.Clear();
            return;
        }
        _typed.Append(input.TypedText);
        if (input.KeysPressed.Contains("Backspace") && _typed.Length > 0)
        {
            _typed.Length--;
        }
        if (input.KeysPressed.Contains("Enter"))
        {
            FlushPending();
            Emit(f, "type " + _typed.ToString().Replace('\n', ' '), 2);
            _typed.Clear();
        }
    }

    private IEnumerable<string> Flushed()
    {
        FlushPending();
        // the play-test ran on after the last input: the level's own time counts too
        return _frame > _cursor ? _lines.Append("wait " + N((_frame - _cursor) * FrameSeconds)) : _lines;
    }

    private void FlushPending()
    {
        FlushPress();
        FlushMoves();
    }

    private void FlushPress()
    {
        if (_press is { } press)
        {
            _press = null;
            Emit(press.Frame, $"press {P(press.At)}", 1);
        }
    }

    private void FlushMoves()
    {
        if (_moves is { } run)
        {
            _moves = null;
            Emit(run.Start, run.Frames == 1 ? $"move {P(run.To)}" : $"move {P(run.To)} {N(run.Frames * FrameSeconds)}", run.Frames);
        }
    }

    private void Emit(long frame, string line, int frames)
    {
        if (frame > _cursor)
        {
            _lines.Add("wait " + N((frame - _cursor) * FrameSeconds));
            _cursor = frame;
        }
        _lines.Add(line);
        _cursor += frames;
    }

    private static string P(Vector2 p) => $"{N(p.X)} {N(p.Y)}";

    private static string N(float v) => Math.Round(v, 4).ToString("0.####", CultureInfo.InvariantCulture);

    private sealed record Pending(long Frame, Vector2 At);

    private sealed record Pinch(long Frame, Vector2 Centre, float StartDistance);

    /// <summary>Moves on consecutive frames along one line at one pace, which one timed move replays.</summary>
    private sealed class MoveRun(long start, Vector2 from, Vector2 to)
    {
        public long Start { get; } = start;

        public Vector2 From { get; } = from;

        public Vector2 To { get; private set; } = to;

        public int Frames { get; private set; } = 1;

        public bool TryExtend(long frame, Vector2 p)
        {
            if (frame != Start + Frames)
            {
                return false;
            }
            var expected = To + (To - From) / Frames;
            if (Vector2.Distance(expected, p) > 0.002f)
            {
                return false;
            }
            To = p;
            Frames++;
            return true;
        }
    }
}
