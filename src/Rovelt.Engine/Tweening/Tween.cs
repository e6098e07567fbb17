using Rovelt.Engine.Core;

namespace Rovelt.Engine.Tweening;

/// <summary>
/// One running change of a value over time, owned by a <see cref="TweenRunner"/> and advanced by
/// it once per frame with the world clock's scaled delta (or the unscaled one, see
/// <see cref="SetUnscaled"/>).
/// <para>Timeline: a tween first advances in the first frame step that begins after it was made
/// (so making one in the middle of a frame never counts time that had already passed). It waits
/// <see cref="Delay"/> seconds, then takes its start value (unless given one) and plays
/// <see cref="Loops"/> passes of <see cref="Duration"/> seconds; time left over in a frame carries
/// into the next pass. After the last pass the end value is set exactly and the completion
/// callbacks run, once.</para>
/// <para>A tween whose <see cref="Target"/> object is destroyed stops silently: no more values, no
/// callbacks. An exception from a setter or a callback is reported to the world's log and stops
/// that tween only.</para>
/// </summary>
public abstract class Tween
{
    /// <summary>Timed ends finish within this margin, so sixty frames of 1/60 s make one second.</summary>
    private const double TimeEpsilon = 1e-5;

    private Action? _onComplete;
    private Action? _onUpdate;
    private Func<float, float>? _customEase;
    private double _time;
    private bool _killed;

    private protected Tween(TweenRunner runner, float duration, SceneObject? target)
    {
        if (float.IsNaN(duration) || duration < 0)
        {
            throw new ArgumentOutOfRangeException(nameof(duration), "A tween's duration must be 0 or more seconds.");
        }
        Runner = runner;
        Duration = duration;
        Target = target;
        CreatedFrame = runner.World.Clock.FrameCount;
    }

    public TweenRunner Runner { get; }

    /// <summary>The object the tween changes; when it is destroyed the tween stops silently.</summary>
    public SceneObject? Target { get; private set; }

    /// <summary>Seconds of one pass.</summary>
    public float Duration { get; }

    public float Delay { get; private set; }

    public Ease Ease { get; private set; } = Ease.Linear;

    /// <summary>Number of passes; -1 repeats for ever.</summary>
    public int Loops { get; private set; } = 1;

    public LoopType LoopType { get; private set; } = LoopType.Restart;

    public bool UsesUnscaledTime { get; private set; }

    /// <summary>The delay is over and the start value has been taken.</summary>
    public bool IsStarted { get; private set; }

    /// <summary>The tween reached its end (or was killed with completion).</summary>
    public bool IsComplete { get; private set; }

    /// <summary>Still to be advanced: neither complete nor killed.</summary>
    public bool IsAlive => !_killed && !IsComplete;

    /// <summary>Seconds played since the delay ended.</summary>
    public double Elapsed => Math.Max(0, _time - Delay);

    internal long CreatedFrame { get; }

    public Tween SetEase(Ease ease)
    {
        Ease = ease;
        _customEase = null;
        return this;
    }

    /// <summary>Shapes progress with a function of 0..1 (an animation curve's Evaluate, for one).</summary>
    public Tween SetEase(Func<float, float> ease)
    {
        _customEase = ease ?? throw new ArgumentNullException(nameof(ease));
        return this;
    }

    public Tween SetDelay(float seconds)
    {
        Delay = float.IsNaN(seconds) || seconds < 0 ? 0 : seconds;
        return this;
    }

    /// <summary>Plays <paramref name="loops"/> passes (-1: for ever; 0 counts as 1).</summary>
    public Tween SetLoops(int loops, LoopType type = LoopType.Restart)
    {
        Loops = loops < 0 ? -1 : Math.Max(1, loops);
        LoopType = type;
        return this;
    }

    /// <summary>Runs on unscaled time, so a time scale of 0 does not hold it.</summary>
    public Tween SetUnscaled(bool unscaled = true)
    {
        UsesUnscaledTime = unscaled;
        return this;
    }

    public Tween SetTarget(SceneObject? target)
    {
        Target = target;
        return this;
    }

    /// <summary>Adds a callback that runs once, after the end value is set.</summary>
    public Tween OnComplete(Action callback)
    {
        _onComplete += callback ?? throw new ArgumentNullException(nameof(callback));
        return this;
    }

    /// <summary>Adds a callback that runs after every value the tween sets.</summary>
    public Tween OnUpdate(Action callback)
    {
        _onUpdate += callback ?? throw new ArgumentNullException(nameof(callback));
        return this;
    }

    /// <summary>
    /// Stops the tween. With <paramref name="complete"/> it first jumps to where its last pass ends
    /// (for an endless tween, where the current pass ends) and runs the completion callbacks;
    /// without, the value stays where it is and no callback runs.
    /// </summary>
    public void Kill(bool complete = false)
    {
        if (!IsAlive)
        {
            return;
        }
        if (!complete || IsTargetGone)
        {
            _killed = true;
            return;
        }
        if (!IsStarted && !TryStart())
        {
            return;
        }
        var lastPass = Loops > 0 ? Loops - 1 : PassAt(Elapsed);
        Finish(lastPass);
    }

    /// <summary>Stops the tween and puts the value back to where it started (nothing to undo before it started).</summary>
    public void Rewind()
    {
        if (!IsAlive)
        {
            return;
        }
        _killed = true;
        if (IsStarted && !IsTargetGone)
        {
            Guard(ApplyStart);
        }
    }

    internal void Advance(float delta)
    {
        if (!IsAlive)
        {
            return;
        }
        if (IsTargetGone)
        {
            _killed = true;
            return;
        }
        _time += delta;
        if (_time + TimeEpsilon < Delay)
        {
            return;
        }
        if (!IsStarted && !TryStart())
        {
            return;
        }
        var played = Elapsed;
        if (Duration <= 0)
        {
            Finish(Loops > 0 ? Loops - 1 : 0);
            return;
        }
        if (Loops > 0 && played + TimeEpsilon >= (double)Loops * Duration)
        {
            Finish(Loops - 1);
            return;
        }
        var pass = PassAt(played);
        var u = Math.Clamp((float)((played - (double)pass * Duration) / Duration), 0f, 1f);
        if (Guard(() => ApplyProgress(pass, u)))
        {
            RunCallbacks(_onUpdate);
        }
    }

    internal void Drop() => _killed = true;

    /// <summary>Takes the start value (the getter, unless a start was given).</summary>
    private protected abstract void CaptureStart();

    /// <summary>Sets the value at eased progress <paramref name="eased"/> from start (0) to end (1), not clamped.</summary>
    private protected abstract void Apply(float eased);

    private protected abstract void ApplyStart();

    private bool IsTargetGone => Target is { IsDestroyed: true };

    private long PassAt(double played) => Duration <= 0 ? 0 : (long)Math.Floor(played / Duration + TimeEpsilon / Duration);

    private bool TryStart()
    {
        IsStarted = true;
        return Guard(CaptureStart);
    }

    private void ApplyProgress(long pass, float u)
    {
        var forward = LoopType == LoopType.Restart || pass % 2 == 0;
        Apply(Shape(forward ? u : 1 - u));
    }

    private void Finish(long lastPass)
    {
        IsComplete = true;
        if (!Guard(() => ApplyProgress(lastPass, 1)))
        {
            return;
        }
        RunCallbacks(_onUpdate);
        RunCallbacks(_onComplete);
    }

    private float Shape(float u) => _customEase is null ? Easing.Evaluate(Ease, u) : _customEase(u);

    private bool Guard(Action action)
    {
        try
        {
            action();
            return true;
        }
        catch (Exception e)
        {
            _killed = true;
            Report(e);
            return false;
        }
    }

    private void RunCallbacks(Action? callbacks)
    {
        if (callbacks is null)
        {
            return;
        }
        foreach (var d in Delegate.EnumerateInvocationList(callbacks))
        {
            try
            {
                d();
            }
            catch (Exception e)
            {
                Report(e);
            }
        }
    }

    private void Report(Exception e)
    {
        if (Runner.IsAttached)
        {
            Runner.World.ReportException(e, Runner);
        }
    }
}
