namespace Rovelt.SoundGen.Synthesis;

/// <summary>
/// Loudness in LUFS after ITU-R BS.1770: K-weighting (a high shelf for the head and a high-pass
/// for the ear), channel powers summed, then gated block by block (blocks quieter than -70 LUFS,
/// then those 10 dB under the mean, are dropped). Our blocks are 50 ms with 50 % overlap instead
/// of the standard's 400 ms, because a click is shorter than one standard block; on a steady
/// sound both give the same figure. The gate keeps a ringing tail from pulling a short sound's
/// reading down, so a short click and a long chime at the same reading sound about as loud.
/// </summary>
public static class Loudness
{
    public const double BlockSeconds = 0.05;
    private const double AbsoluteGate = -70;
    private const double RelativeGate = -10;

    public static double Measure(params Signal[] channels)
    {
        if (channels.Length == 0)
        {
            throw new ArgumentException("Loudness needs at least one channel.", nameof(channels));
        }
        var length = channels.Max(c => c.Length);
        var block = Signal.ToSamples(BlockSeconds);
        var hop = block / 2;
        // Whole blocks only, as the standard counts them; a sound shorter than one block is one block.
        var blocks = length <= block ? 1 : 1 + (length - block) / hop;
        var powers = new double[blocks];
        foreach (var channel in channels)
        {
            var weighted = KWeighted(channel.Samples);
            // A running sum of squares makes every block a subtraction.
            var sums = new double[length + 1];
            for (var i = 0; i < length; i++)
            {
                var x = i < weighted.Length ? weighted[i] : 0;
                sums[i + 1] = sums[i] + x * x;
            }
            for (var b = 0; b < blocks; b++)
            {
                var start = b * hop;
                var end = Math.Min(length, start + block);
                powers[b] += (sums[end] - sums[start]) / block;
            }
        }
        var kept = powers.Where(p => ToLufs(p) > AbsoluteGate).ToList();
        if (kept.Count == 0)
        {
            return double.NegativeInfinity;
        }
        var gate = ToLufs(kept.Average()) + RelativeGate;
        return ToLufs(kept.Where(p => ToLufs(p) > gate).Average());
    }

    /// <summary>
    /// The two K-weighting stages. The standard gives coefficients for 48 kHz only; these are the
    /// analogue prototypes behind them (as libebur128 derives them), re-sampled for our rate.
    /// </summary>
    public static double[] KWeighted(double[] samples)
    {
        var shelf = Shelf(1681.974450955533, 3.999843853973347, 0.7071752369554196);
        var highPass = HighPass(38.13547087602444, 0.5003270373238773);
        var output = new double[samples.Length];
        for (var i = 0; i < samples.Length; i++)
        {
            output[i] = highPass.Process(shelf.Process(samples[i]));
        }
        return output;
    }

    private static Biquad Shelf(double hz, double gainDb, double q)
    {
        var k = Math.Tan(Math.PI * hz / Signal.SampleRate);
        var vh = Math.Pow(10, gainDb / 20);
        var vb = Math.Pow(vh, 0.4996667741545416);
        return Biquad.FromCoefficients(vh + vb * k / q + k * k, 2 * (k * k - vh), vh - vb * k / q + k * k, 1 + k / q + k * k, 2 * (k * k - 1), 1 - k / q + k * k);
    }

    private static Biquad HighPass(double hz, double q)
    {
        var k = Math.Tan(Math.PI * hz / Signal.SampleRate);
        return Biquad.FromCoefficients(1, -2, 1, 1 + k / q + k * k, 2 * (k * k - 1), 1 - k / q + k * k);
    }

    private static double ToLufs(double power) => power <= 0 ? double.NegativeInfinity : -0.691 + 10 * Math.Log10(power);
}
