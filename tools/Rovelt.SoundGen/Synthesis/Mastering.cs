namespace Rovelt.SoundGen.Synthesis;

/// <summary>The last steps every sound goes through: clean the low end, trim, fade, and set the loudness.</summary>
public static class Mastering
{
    /// <summary>Where the ringing tail of an effect is cut, under its own peak; far below hearing at playback levels.</summary>
    public const double TailFloorDb = -60;

    public const double FadeInSeconds = 0.0015;
    public const double FadeOutSeconds = 0.008;

    /// <summary>
    /// Makes a finished effect from a raw render: rumble and DC removed, the inaudible end of the tail
    /// cut, the length kept under <paramref name="maxSeconds"/> (the end fades out over its last
    /// tenth if the sound had to be cut short), both ends faded to exact silence, and the loudness
    /// set to <paramref name="targetLufs"/> under the soft limiter.
    /// </summary>
    public static Signal Effect(Signal raw, double targetLufs, double maxSeconds)
    {
        var signal = Biquad.HighPass(30).Process(raw.Copy());
        var peak = signal.Peak();
        if (peak <= 0)
        {
            throw new InvalidOperationException("The sound rendered to silence.");
        }
        var floor = peak * Decibels.ToGain(TailFloorDb);
        var last = Array.FindLastIndex(signal.Samples, s => Math.Abs(s) > floor);
        var length = Math.Min(last + 1 + Signal.ToSamples(0.003), signal.Length);
        var limit = Signal.ToSamples(maxSeconds);
        var fadeOut = FadeOutSeconds;
        if (length > limit)
        {
            length = limit;
            fadeOut = Math.Max(FadeOutSeconds, maxSeconds / 10);
        }
        signal.Truncate(length);
        Fades.In(signal, FadeInSeconds);
        Fades.Out(signal, Math.Min(fadeOut, signal.Duration / 4));
        return Normalise([signal], targetLufs)[0];
    }

    /// <summary>
    /// Finds one gain for all channels so that, after the soft limiter, they read the target loudness.
    /// The limiter shaves a little off loud peaks, so the gain is refined a few times.
    /// </summary>
    public static Signal[] Normalise(Signal[] channels, double targetLufs)
    {
        var measured = Loudness.Measure(channels);
        if (double.IsNegativeInfinity(measured))
        {
            throw new InvalidOperationException("Cannot set the loudness of silence.");
        }
        var gain = Decibels.ToGain(targetLufs - measured);
        Signal[] result = [];
        for (var pass = 0; pass < 8; pass++)
        {
            result = [.. channels.Select(c => SoftLimiter.Standard.Process(c.Copy().Gain(gain)))];
            var error = targetLufs - Loudness.Measure(result);
            if (Math.Abs(error) < 0.01)
            {
                break;
            }
            gain *= Decibels.ToGain(error);
        }
        return result;
    }
}
