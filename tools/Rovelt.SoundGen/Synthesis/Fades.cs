namespace Rovelt.SoundGen.Synthesis;

/// <summary>Raised-cosine fades: they start and end with zero slope, so neither end of a sound clicks.</summary>
public static class Fades
{
    public static Signal In(Signal signal, double seconds)
    {
        var n = Math.Min(signal.Length, Signal.ToSamples(seconds));
        for (var i = 0; i < n; i++)
        {
            signal[i] *= Shape((double)i / n);
        }
        return signal;
    }

    /// <summary>Fades the last seconds so the final sample is exactly zero.</summary>
    public static Signal Out(Signal signal, double seconds)
    {
        var n = Math.Min(signal.Length, Signal.ToSamples(seconds));
        for (var i = 0; i < n; i++)
        {
            signal[signal.Length - 1 - i] *= Shape((double)i / n);
        }
        return signal;
    }

    /// <summary>0 at 0, 1 at 1, flat at both ends.</summary>
    public static double Shape(double u) => u <= 0 ? 0 : u >= 1 ? 1 : 0.5 - 0.5 * Math.Cos(Math.PI * u);
}
