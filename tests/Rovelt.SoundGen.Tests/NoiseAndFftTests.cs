/*
 * Checks that seeded noise and the hash behind its seeds repeat exactly, and that the FFT agrees
 * with a transform summed straight from the definition.
 */
using Rovelt.SoundGen.Preview;
using Rovelt.SoundGen.Synthesis;

namespace Rovelt.SoundGen.Tests;

public sealed class NoiseAndFftTests
{
    [Fact]
    public void Noise_IsTheSameForTheSameSeed_AndOtherwiseDifferent()
    {
        var a = new NoiseSource(42).White(0.1).Samples;
        var b = new NoiseSource(42).White(0.1).Samples;
        var c = new NoiseSource(43).White(0.1).Samples;
        Assert.Equal(a, b);
        Assert.NotEqual(a, c);
        Assert.All(a, s => Assert.InRange(s, -1, 1));
        // An average near zero shows that the noise carries no constant offset.
        Assert.InRange(a.Average(), -0.03, 0.03);
    }

    [Fact]
    public void SeedOf_IsStableAcrossRuns()
    {
        // FNV-1a 64 of "a"; a hash that changed between processes would change every noise.
        Assert.Equal(0xaf63dc4c8601ec8cUL, NoiseSource.SeedOf("a"));
        Assert.NotEqual(NoiseSource.SeedOf("click1"), NoiseSource.SeedOf("click2"));
    }

    [Fact]
    public void Fft_MatchesAPlainDft()
    {
        var random = new NoiseSource(5);
        var input = Enumerable.Range(0, 64).Select(_ => random.NextSample()).ToArray();
        var re = (double[])input.Clone();
        var im = new double[64];
        // Transform works in place, so the sums below read input, which the clone has kept
        // unchanged.
        Fft.Transform(re, im);
        for (var k = 0; k < 64; k++)
        {
            double sr = 0, si = 0;
            for (var n = 0; n < 64; n++)
            {
                // The sums are not divided by 64, so Transform has to leave its result unscaled
                // too.
                sr += input[n] * Math.Cos(-2 * Math.PI * k * n / 64);
                si += input[n] * Math.Sin(-2 * Math.PI * k * n / 64);
            }
            Assert.Equal(sr, re[k], 9);
            Assert.Equal(si, im[k], 9);
        }
    }

    /// <summary>
    /// 100 is even and both arrays match in length, so neither a test for evenness nor one for
    /// equal lengths would be enough to refuse it.
    /// </summary>
    [Fact]
    public void Fft_RefusesLengthsThatAreNotPowersOfTwo() =>
        Assert.Throws<ArgumentException>(() => Fft.Transform(new double[100], new double[100]));
}
