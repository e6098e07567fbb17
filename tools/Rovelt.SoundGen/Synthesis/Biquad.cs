/*
 * Filters audio one sample at a time through a two-pole, two-zero difference equation. The design
 * methods turn a frequency and a Q into raw coefficients, using the cosine and bandwidth term from
 * Prewarp, and the private constructor scales them. Process then runs the recurrence over the last
 * two inputs and outputs, which start at zero, while GainAt reads the coefficients alone and
 * leaves that history untouched. Two channels or two separate sounds need an instance each, or the
 * end of one leaks into the start of the next.
 */
namespace Rovelt.SoundGen.Synthesis;

/// <summary>
/// A second-order filter with the usual cookbook designs (R. Bristow-Johnson). State lives in the
/// instance, so one instance filters one stream from start to end.
/// </summary>
public sealed class Biquad
{
    private readonly double _b0;
    private readonly double _b1;
    private readonly double _b2;
    private readonly double _a1;
    private readonly double _a2;
    private double _x1;
    private double _x2;
    private double _y1;
    private double _y2;

    private Biquad(double b0, double b1, double b2, double a0, double a1, double a2)
    {
        // Dividing by a0 here makes the leading feedback coefficient 1, so Process and GainAt can
        // leave it out.
        _b0 = b0 / a0;
        _b1 = b1 / a0;
        _b2 = b2 / a0;
        _a1 = a1 / a0;
        _a2 = a2 / a0;
    }

    /// <summary>
    /// 1/√2, the Q that gives the flattest passband with no bump at the cutoff.
    /// </summary>
    public const double Butterworth = 0.7071067811865476;

    /// <summary>A filter from raw coefficients (normalised here by a0).</summary>
    public static Biquad FromCoefficients(double b0, double b1, double b2, double a0, double a1, double a2) =>
        new(b0, b1, b2, a0, a1, a2);

    public static Biquad LowPass(double cutoffHz, double q = Butterworth)
    {
        var (cos, alpha) = Prewarp(cutoffHz, q);
        // At 0 Hz numerator and denominator both sum to 2 * (1 - cos), so the lows pass at gain 1.
        return new Biquad((1 - cos) / 2, 1 - cos, (1 - cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    public static Biquad HighPass(double cutoffHz, double q = Butterworth)
    {
        var (cos, alpha) = Prewarp(cutoffHz, q);
        // The numerator sums to zero, so a constant offset is removed completely.
        return new Biquad((1 + cos) / 2, -(1 + cos), (1 + cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    /// <summary>Band-pass with 0 dB at the centre.</summary>
    public static Biquad BandPass(double centreHz, double q)
    {
        var (cos, alpha) = Prewarp(centreHz, q);
        return new Biquad(alpha, 0, -alpha, 1 + alpha, -2 * cos, 1 - alpha);
    }

    public static Biquad HighShelf(double cornerHz, double gainDb, double q = Butterworth)
    {
        // Dividing by 40 gives the square root of the shelf's amplitude gain; the formulas below
        // square it again, so +6 dB gives a ≈ 1.41 and highs about 2 times as loud.
        var a = Math.Pow(10, gainDb / 40);
        var (cos, alpha) = Prewarp(cornerHz, q);
        var root = 2 * Math.Sqrt(a) * alpha;
        return new Biquad(
            a * (a + 1 + (a - 1) * cos + root),
            -2 * a * (a - 1 + (a + 1) * cos),
            a * (a + 1 + (a - 1) * cos - root),
            a + 1 - (a - 1) * cos + root,
            2 * (a - 1 - (a + 1) * cos),
            a + 1 - (a - 1) * cos - root);
    }

    public double Process(double x)
    {
        var y = _b0 * x + _b1 * _x1 + _b2 * _x2 - _a1 * _y1 - _a2 * _y2;
        // The older value must move along before the newer one overwrites it.
        _x2 = _x1;
        _x1 = x;
        _y2 = _y1;
        _y1 = y;
        return y;
    }

    /// <summary>
    /// Overwrites the samples of the signal passed in and returns that same object, so a caller who
    /// still needs the unfiltered sound must copy it first.
    /// </summary>
    public Signal Process(Signal signal)
    {
        var s = signal.Samples;
        for (var i = 0; i < s.Length; i++)
        {
            s[i] = Process(s[i]);
        }
        return signal;
    }

    /// <summary>The filter's gain at a frequency, from its coefficients (used to check the designs).</summary>
    public double GainAt(double hz)
    {
        var w = Oscillator.TwoPi * hz / Signal.SampleRate;
        var z1 = new System.Numerics.Complex(Math.Cos(-w), Math.Sin(-w));
        var z2 = z1 * z1;
        var h = (_b0 + _b1 * z1 + _b2 * z2) / (1 + _a1 * z1 + _a2 * z2);
        return h.Magnitude;
    }

    private static (double Cos, double Alpha) Prewarp(double hz, double q)
    {
        if (hz <= 0 || hz >= Signal.SampleRate / 2.0)
        {
            throw new ArgumentOutOfRangeException(nameof(hz), hz, "A filter frequency must lie between 0 and half the sample rate.");
        }
        // The angle the frequency advances per sample, which stays strictly between 0 and π after
        // the check above.
        var w = Oscillator.TwoPi * hz / Signal.SampleRate;
        return (Math.Cos(w), Math.Sin(w) / (2 * q));
    }
}
