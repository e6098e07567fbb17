namespace Rovelt.Haptics;

/// <summary>The device's vibrator. A new vibration replaces the one under way.</summary>
public interface IVibrator
{
    bool HasVibrator { get; }

    void Vibrate(long milliseconds);

    /// <summary>
    /// Alternating off and on times in milliseconds, starting with an off time; with
    /// <paramref name="repeat"/> at an index of the pattern it goes on from there for ever, with -1 it runs once.
    /// </summary>
    void Vibrate(long[] pattern, int repeat);

    void Cancel();
}
