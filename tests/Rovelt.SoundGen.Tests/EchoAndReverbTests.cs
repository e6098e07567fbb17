/*
 * Feeds a one-sample click or a burst of noise through the echo and the reverb and measures what
 * comes out over time. A click shows the bare response: each echo repeat stands alone, and the
 * reverb's level can be read directly as a decay curve. The noise test runs one reverb twice to
 * compare the tails meant for the two sides.
 */
using Rovelt.SoundGen.Synthesis;

namespace Rovelt.SoundGen.Tests;

public sealed class EchoAndReverbTests
{
    private static Signal Click()
    {
        var s = new Signal(Signal.ToSamples(0.01));
        s[0] = 1;
        return s;
    }

    [Fact]
    public void Echo_RepeatsAfterItsDelay_EachRepeatQuieter()
    {
        var echo = new Echo(0.1, 0.5, 1, 20000);
        var wet = echo.Wet(Click());
        var delay = Signal.ToSamples(0.1);
        Assert.All(wet.Samples[..(delay - 1)], s => Assert.Equal(0, s));
        // Each window opens 10 samples before a multiple of the delay and closes 200 after it, so
        // a repeat that is slightly early or smeared still counts.
        var repeats = Enumerable.Range(1, 4).Select(k => Measure.Peak(wet.Samples[(k * delay - 10)..(k * delay + 200)])).ToList();
        Assert.Equal(1, repeats[0], 6);
        for (var k = 1; k < repeats.Count; k++)
        {
            Assert.InRange(repeats[k] / repeats[k - 1], 0.3, 0.5);
        }
        Assert.True(wet.Duration >= echo.TailSeconds);
    }

    [Fact]
    public void Echo_ThatWouldNeverDieAway_IsRefused() =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new Echo(0.1, 1, 0.5).Wet(Click()));

    [Theory]
    [InlineData(0.4)]
    [InlineData(1.5)]
    public void Reverb_DecaysAbout60dBInItsDecayTime(double decay)
    {
        var reverb = new Reverb(decay, 0.2, 0);
        var wet = reverb.Wet(Click());
        Assert.True(wet.Duration >= decay);
        var window = Signal.ToSamples(0.05);
        var early = Measure.RmsDb(wet.Samples, Signal.ToSamples(0.05), window);
        var late = Measure.RmsDb(wet.Samples, Signal.ToSamples(decay) - window / 2, window);
        // An even fall of 60 dB per decay time, taken between the window centres, gives about 49
        // dB for 0.4 s (0.325 / 0.4 × 60) and 57 dB for 1.5 s.
        Assert.InRange(early - late, 45, 75);
    }

    [Fact]
    public void Reverb_Spread_DecorrelatesTheTwoSides()
    {
        var noise = new NoiseSource(9).White(0.3);
        var reverb = new Reverb(1.0);
        var left = reverb.Wet(noise).Samples;
        var right = reverb.Wet(noise, 23).Samples;
        double dot = 0, l2 = 0, r2 = 0;
        // The noise stops at 0.3 s, so starting at 0.35 s compares the reverb tails alone.
        for (var i = Signal.ToSamples(0.35); i < Math.Min(left.Length, right.Length); i++)
        {
            dot += left[i] * right[i];
            l2 += left[i] * left[i];
            r2 += right[i] * right[i];
        }
        // This is the normalised correlation: 1 would mean identical sides, 0 unrelated ones.
        Assert.InRange(dot / Math.Sqrt(l2 * r2), -0.5, 0.5);
    }
}
