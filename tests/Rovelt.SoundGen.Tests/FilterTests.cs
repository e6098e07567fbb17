/*
 * Measures filter gain by sending sines through the fixed biquad and the swept filter, then
 * compares the result in decibels with known slopes and with the gain computed from the biquad's
 * coefficients. The first theory establishes that GainAt agrees with real processing, and the
 * second relies on GainAt as its reference for the swept filter. A noise test covers a moving
 * cutoff, where no single gain figure applies.
 */
using Rovelt.SoundGen.Synthesis;

namespace Rovelt.SoundGen.Tests;

public sealed class FilterTests
{
    /// <summary>
    /// The filters fall 12 dB per octave, so a decade from the cutoff is about -40 dB; the low-pass
    /// range reaches lower because a digital low-pass steepens towards half the sample rate. A
    /// band-pass of Q 1 at four times its centre gives 1 / sqrt(1 + 3.75²), about -11.8 dB.
    /// </summary>
    [Theory]
    [InlineData(FilterMode.LowPass, 100.0, -0.5, 0.5)]
    [InlineData(FilterMode.LowPass, 1000.0, -3.5, -2.5)]
    [InlineData(FilterMode.LowPass, 10000.0, -50.0, -38.0)]
    [InlineData(FilterMode.HighPass, 10000.0, -0.5, 0.5)]
    [InlineData(FilterMode.HighPass, 1000.0, -3.5, -2.5)]
    [InlineData(FilterMode.HighPass, 100.0, -42.0, -38.0)]
    [InlineData(FilterMode.BandPass, 1000.0, -0.5, 0.5)]
    [InlineData(FilterMode.BandPass, 4000.0, -13.0, -10.0)]
    public void Biquad_ShapesASineAsDesigned(FilterMode mode, double hz, double lowDb, double highDb)
    {
        // Builds a new filter on each call, so no measurement can inherit state from another.
        Biquad Make() => mode switch
        {
            FilterMode.LowPass => Biquad.LowPass(1000),
            FilterMode.HighPass => Biquad.HighPass(1000),
            _ => Biquad.BandPass(1000, 1),
        };
        var measured = Decibels.FromGain(Measure.GainOf(s => Make().Process(s), hz));
        Assert.InRange(measured, lowDb, highDb);
        // The response worked out from the coefficients agrees with what the filter does to a sine.
        Assert.Equal(measured, Decibels.FromGain(Make().GainAt(hz)), 0.1);
    }

    [Theory]
    [InlineData(FilterMode.LowPass)]
    [InlineData(FilterMode.HighPass)]
    [InlineData(FilterMode.BandPass)]
    public void SweptFilter_AtASteadyCutoff_MatchesTheBiquad(FilterMode mode)
    {
        Biquad Make() => mode switch
        {
            FilterMode.LowPass => Biquad.LowPass(2000),
            FilterMode.HighPass => Biquad.HighPass(2000),
            _ => Biquad.BandPass(2000, Biquad.Butterworth),
        };
        // One frequency below the cutoff, one at it and one above.
        foreach (var hz in new[] { 300.0, 2000, 6000 })
        {
            var swept = Measure.GainOf(s => SweptFilter.Apply(s, mode, _ => 2000), hz);
            Assert.Equal(Decibels.FromGain(Make().GainAt(hz)), Decibels.FromGain(swept), 0.5);
        }
    }

    [Fact]
    public void SweptFilter_FollowsAMovingCutoffAndStaysBounded()
    {
        var noise = new NoiseSource(3).White(1);
        var swept = SweptFilter.LowPass(noise.Copy(), t => 200 + 8000 * t, 4);
        Assert.True(swept.Peak() < 10);
        // Darker at the start, where the cutoff is low, than at the end.
        double High(Signal s, double at) => Measure.Rms(Biquad.HighPass(3000).Process(new Signal(s.Samples[Signal.ToSamples(at)..Signal.ToSamples(at + 0.1)])).Samples, 2000, 2000);
        // The cutoff is roughly 600 to 1400 Hz in the first slice and 7000 to 7800 Hz in the
        // second. Skipping 2000 samples of each slice keeps the high-pass filter's own start-up
        // out of the figure.
        Assert.True(High(swept, 0.05) * 5 < High(swept, 0.85));
    }

    [Fact]
    public void Filters_RefuseFrequenciesTheyCannotReach()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => Biquad.LowPass(0));
        // 30000 Hz lies above 22050 Hz, half the 44100 Hz sample rate.
        Assert.Throws<ArgumentOutOfRangeException>(() => Biquad.LowPass(30000));
    }
}
