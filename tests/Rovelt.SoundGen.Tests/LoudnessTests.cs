/*
 * Checks the loudness meter against sines whose readings are known, then its frequency weighting,
 * its handling of two channels and its treatment of silence. Mastering sets levels by this meter,
 * so a shift here moves the level of finished sounds.
 */
using Rovelt.SoundGen.Synthesis;

namespace Rovelt.SoundGen.Tests;

public sealed class LoudnessTests
{
    /// <summary>
    /// Halving the amplitude takes off 6.02 dB: -3.01 becomes -9.03.
    /// </summary>
    [Theory]
    [InlineData(1.0, -3.01)]
    [InlineData(0.5, -9.03)]
    [InlineData(0.1, -23.01)]
    public void A997HzSine_ReadsAsTheStandardSays(double amplitude, double lufs) =>
        Assert.Equal(lufs, Loudness.Measure(Measure.Sine(997, 2, amplitude)), 0.05);

    [Fact]
    public void TwoEqualChannels_ReadThreeDecibelsLouderThanOne()
    {
        var sine = Measure.Sine(997, 1, 0.3);
        // Channel powers add up, and doubling the power is 10 × log10(2), or 3.01 dB.
        Assert.Equal(Loudness.Measure(sine) + 3.01, Loudness.Measure(sine, sine.Copy()), 0.02);
    }

    [Fact]
    public void KWeighting_HearsLowBassAsQuieter_AndPresenceAsLouder()
    {
        var middle = Loudness.Measure(Measure.Sine(1000, 1, 0.3));
        Assert.True(Loudness.Measure(Measure.Sine(30, 1, 0.3)) < middle - 3);
        Assert.InRange(Loudness.Measure(Measure.Sine(4000, 1, 0.3)) - middle, 2.5, 4.5);
    }

    [Fact]
    public void Silence_AfterASound_DoesNotLowerItsReading()
    {
        var burst = Measure.Sine(800, 0.3, 0.4);
        var withTail = burst.Copy().Pad(2);
        // Averaging the padding in would lower the reading by more than 8 dB, so quiet stretches
        // have to be left out.
        Assert.Equal(Loudness.Measure(burst), Loudness.Measure(withTail), 0.2);
    }

    [Fact]
    public void Silence_HasNoLoudness() => Assert.Equal(double.NegativeInfinity, Loudness.Measure(new Signal(1000)));
}
