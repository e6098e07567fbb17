namespace Rovelt.SoundGen.Synthesis;

/// <summary>
/// A memoryless soft knee: samples below <see cref="Threshold"/> pass untouched, louder ones bend
/// smoothly (tanh, same slope at the knee) towards <see cref="Ceiling"/> and never reach it. Being
/// memoryless it keeps a looping track seamless: the same input sample always gives the same output.
/// </summary>
public sealed record SoftLimiter
{
    public SoftLimiter(double threshold = 0.5, double ceiling = 0.89)
    {
        if (!(threshold > 0 && ceiling > threshold))
        {
            throw new ArgumentException($"A limiter needs 0 < threshold < ceiling; got {threshold} and {ceiling}.");
        }
        Threshold = threshold;
        Ceiling = ceiling;
    }

    public double Threshold { get; }

    public double Ceiling { get; }

    /// <summary>The limiter every finished sound goes through: untouched up to -6 dBFS, never past -1 dBFS.</summary>
    public static SoftLimiter Standard { get; } = new();

    public double Process(double x)
    {
        var magnitude = Math.Abs(x);
        if (magnitude <= Threshold)
        {
            return x;
        }
        var room = Ceiling - Threshold;
        return Math.Sign(x) * (Threshold + room * Math.Tanh((magnitude - Threshold) / room));
    }

    public Signal Process(Signal signal)
    {
        var s = signal.Samples;
        for (var i = 0; i < s.Length; i++)
        {
            s[i] = Process(s[i]);
        }
        return signal;
    }
}
