namespace Rovelt.Engine.Routines;

/// <summary>
/// What a routine waits for before it resumes. Routines yield these; a yielded null is the
/// same as <see cref="Frame"/>.
/// </summary>
public sealed class Wait
{
    internal enum WaitKind
    {
        Frame,
        Seconds,
        Realtime,
        Until,
        Routine,
    }

    /// <summary>
    /// Timed waits finish when the elapsed time is within this margin of the target, so that
    /// sixty frames of 1/60 s make one second, as a designer expects.
    /// </summary>
    internal const double TimeEpsilon = 1e-5;

    /// <summary>The same margin, for components that keep their own deadlines in game time.</summary>
    public const double TimeEpsilonForTimers = TimeEpsilon;

    private static readonly Wait FrameInstance = new(WaitKind.Frame, 0, null, null);

    private Wait(WaitKind kind, double seconds, Func<bool>? condition, IEnumerator<Wait?>? routine)
    {
        Kind = kind;
        Duration = seconds;
        Condition = condition;
        Nested = routine;
    }

    internal WaitKind Kind { get; }

    internal double Duration { get; }

    internal Func<bool>? Condition { get; }

    internal IEnumerator<Wait?>? Nested { get; }

    /// <summary>Resume in the next frame's routine step.</summary>
    public static Wait Frame => FrameInstance;

    /// <summary>Resume once this many seconds of scaled time have passed (frozen while the time scale is 0).</summary>
    public static Wait Seconds(double seconds) => new(WaitKind.Seconds, seconds, null, null);

    /// <summary>Resume once this many seconds of unscaled time have passed.</summary>
    public static Wait Realtime(double seconds) => new(WaitKind.Realtime, seconds, null, null);

    /// <summary>Resume in the first frame step (from the next one on) in which the condition holds.</summary>
    public static Wait Until(Func<bool> condition) => new(WaitKind.Until, 0, condition ?? throw new ArgumentNullException(nameof(condition)), null);

    /// <summary>Run a nested routine at once, up to its first wait; resume when it has finished.</summary>
    public static Wait Routine(IEnumerator<Wait?> routine) => new(WaitKind.Routine, 0, null, routine ?? throw new ArgumentNullException(nameof(routine)));
}
