/*
 * Covers the last stage of a sound: scaling to a target loudness, limiting peaks, trimming or
 * cutting to length, and fading the edges. Normalise and Effect are tested on rendered tones by
 * measuring the result, while the limiter and the fades are also tested directly, sample by
 * sample.
 */
using Rovelt.SoundGen.Synthesis;

namespace Rovelt.SoundGen.Tests;

public sealed class MasteringTests
{
    /// <summary>
    /// The input runs from very quiet to far above full scale, and the target must be met after
    /// limiting, not just before it.
    /// </summary>
    [Theory]
    [InlineData(0.01, -18.0)]
    [InlineData(0.3, -18.0)]
    [InlineData(3.0, -18.0)]
    [InlineData(0.3, -10.0)]
    public void Normalise_HitsTheTarget_AndKeepsPeaksUnderTheCeiling(double amplitude, double target)
    {
        var tone = new Tone(PitchPath.Steady(600), 0.4, new Adsr(0.01, 0.1, 0.5, 0.1)) { Fm = new FmSettings(3.5, 2) }.Render().Gain(amplitude);
        var result = Mastering.Normalise([tone], target)[0];
        Assert.Equal(target, Loudness.Measure(result), 0.05);
        Assert.True(result.Peak() < SoftLimiter.Standard.Ceiling);
    }

    [Fact]
    public void Normalise_GivesBothChannelsOneGain()
    {
        var left = Measure.Sine(500, 0.5, 0.2);
        var right = Measure.Sine(500, 0.5, 0.1);
        var result = Mastering.Normalise([left, right], -20);
        // Separate gains would pull both channels to the same level and lose the stereo balance;
        // the input ratio of 0.2 to 0.1 has to survive.
        Assert.Equal(2, result[0].Peak() / result[1].Peak(), 3);
    }

    /// <summary>
    /// Silence measures as minus infinity, so no finite gain could reach the target.
    /// </summary>
    [Fact]
    public void Normalise_RefusesSilence() =>
        Assert.Throws<InvalidOperationException>(() => Mastering.Normalise([new Signal(100)], -18));

    [Fact]
    public void Effect_CutsTheSilentTail_AndEndsAtExactSilence()
    {
        var note = new Tone(PitchPath.Steady(700), 0.1, Adsr.Pluck(0.002, 0.098)).Render().Pad(1);
        var result = Mastering.Effect(note, -18, 2);
        // The note lasts 0.1 s and was padded with silence, so a length near 0.1 s shows that the
        // padding is gone.
        Assert.InRange(result.Duration, 0.09, 0.12);
        Assert.Equal(0, result[0]);
        Assert.Equal(0, result[^1]);
    }

    [Fact]
    public void Effect_TooLong_IsCutToTheLimitWithAFadeNotAChop()
    {
        var drone = new Tone(PitchPath.Steady(300), 2, new Adsr(0.01, 0, 1, 0.1)).Render();
        var result = Mastering.Effect(drone, -18, 0.5);
        Assert.Equal(Signal.ToSamples(0.5), result.Length);
        // Over the last twentieth of a second the level is already well down.
        var tail = Signal.ToSamples(0.01);
        // The last 10 ms must be at least 20 dB below the first half.
        Assert.True(Measure.Rms(result.Samples, result.Length - tail, tail) < 0.1 * Measure.Rms(result.Samples, 0, result.Length / 2));
        Assert.Equal(0, result[^1]);
    }

    [Fact]
    public void SoftLimiter_PassesQuietSamples_AndBendsLoudOnesUnderTheCeiling()
    {
        var limiter = SoftLimiter.Standard;
        Assert.Equal(0.3, limiter.Process(0.3));
        Assert.Equal(-0.5, limiter.Process(-0.5));
        Assert.True(limiter.Process(1e6) <= limiter.Ceiling);
        // Bending both signs alike keeps the limiter from adding a constant offset.
        Assert.Equal(-limiter.Process(0.8), limiter.Process(-0.8));
        var previous = 0.0;
        for (var x = 0.0; x < 3; x += 0.001)
        {
            var y = limiter.Process(x);
            Assert.True(y >= previous);
            // Output may rise no faster than input, 0.001 per step; the tiny extra absorbs
            // floating-point rounding.
            Assert.True(y - previous <= 0.001 + 1e-12, "the slope never steepens past the knee");
            previous = y;
        }
    }

    [Fact]
    public void SoftLimiter_RefusesACeilingUnderItsThreshold() =>
        Assert.Throws<ArgumentException>(() => new SoftLimiter(0.9, 0.5));

    [Fact]
    public void Fades_EndAtZeroAndLeaveTheMiddleAlone()
    {
        var s = Measure.Sine(440, 0.2, 0.5);
        // A sine already starts at zero, so without this the fade-in check would pass even if the
        // fade did nothing.
        s[0] = 0.5;
        Fades.In(s, 0.01);
        Fades.Out(s, 0.01);
        Assert.Equal(0, s[0]);
        Assert.Equal(0, s[^1]);
        // Sample 4410 is the middle of 0.2 s, well clear of both 10 ms fades, and must be exactly
        // unchanged.
        Assert.Equal(Measure.Sine(440, 0.2, 0.5)[4410], s[4410]);
    }
}
