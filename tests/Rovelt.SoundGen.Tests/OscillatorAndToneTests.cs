/*
 * Checks the oscillator's wave shapes and then whole tones rendered from them: pitch, glide,
 * length, FM, noise and vibrato. Tones are judged by measurement, with Measure.Frequency for pitch
 * and Band for the energy near 1500 Hz. Times are in seconds, and Signal.ToSamples turns them into
 * sample indexes.
 */
using Rovelt.SoundGen.Synthesis;

namespace Rovelt.SoundGen.Tests;

public sealed class OscillatorAndToneTests
{
    [Theory]
    [InlineData(Waveform.Sine)]
    [InlineData(Waveform.Triangle)]
    [InlineData(Waveform.SoftSquare)]
    public void Waveforms_StartAtZero_PeakAtOne_AndRepeatEveryTurn(Waveform wave)
    {
        Assert.Equal(0, Oscillator.Value(wave, 0), 9);
        Assert.Equal(1, Oscillator.Value(wave, Math.PI / 2), 9);
        Assert.Equal(-1, Oscillator.Value(wave, 3 * Math.PI / 2), 9);
        var values = Enumerable.Range(0, 1000).Select(i => Oscillator.Value(wave, i * Oscillator.TwoPi / 1000)).ToList();
        Assert.All(values, v => Assert.InRange(v, -1 - 1e-12, 1 + 1e-12));
        for (var i = 0; i < 50; i++)
        {
            // Phases run up to 49 * 0.37 = 18.13, almost three turns, so repetition is checked
            // past the first turn as well.
            var phase = i * 0.37;
            Assert.Equal(Oscillator.Value(wave, phase), Oscillator.Value(wave, phase + Oscillator.TwoPi), 9);
        }
    }

    [Fact]
    public void SoftSquare_IsSquarerThanASine_ButHasNoStep()
    {
        // Near the quarter turn the soft square sits close to 1 where a sine has fallen away.
        Assert.True(Oscillator.SoftSquare(Math.PI / 4) > 0.95);
        // A hard square would jump by 2 between neighbours, while a sine moves at most about
        // 0.0063 in a thousandth of a turn. The limit of 0.05 allows steep flanks but no jump.
        var biggestStep = Enumerable.Range(0, 999)
            .Max(i => Math.Abs(Oscillator.SoftSquare((i + 1) * Oscillator.TwoPi / 1000) - Oscillator.SoftSquare(i * Oscillator.TwoPi / 1000)));
        Assert.True(biggestStep < 0.05, $"step {biggestStep}");
    }

    [Theory]
    [InlineData(Waveform.Sine, 440.0)]
    [InlineData(Waveform.Triangle, 261.63)]
    [InlineData(Waveform.SoftSquare, 98.0)]
    public void Tone_SoundsAtItsPitch(Waveform wave, double hz)
    {
        var tone = new Tone(PitchPath.Steady(hz), 0.5, new Adsr(0.01, 0.1, 0.8, 0.05)) { Wave = wave }.Render();
        // The span is the 0.5 s gate, which leaves the release out.
        Assert.Equal(hz, Measure.Frequency(tone.Samples, 0, Signal.ToSamples(0.5)), 0.5);
    }

    [Fact]
    public void Glide_StartsAtItsFirstPitch_AndLandsOnItsLast()
    {
        var tone = new Tone(PitchPath.Glide(300, 600, 0.2, 0.1), 0.6, new Adsr(0.005, 0, 1, 0.01)).Render();
        // The first span ends before the glide sets off and the second begins after it has landed,
        // so both hold one steady pitch.
        Assert.Equal(300, Measure.Frequency(tone.Samples, 0, Signal.ToSamples(0.09)), 1.5);
        Assert.Equal(600, Measure.Frequency(tone.Samples, Signal.ToSamples(0.35), Signal.ToSamples(0.2)), 1.5);
    }

    [Fact]
    public void Tone_LastsGatePlusRelease_AndEndsAtSilence()
    {
        var tone = new Tone(PitchPath.Steady(500), 0.3, new Adsr(0.01, 0.05, 0.5, 0.2)).Render();
        // The 0.3 s gate plus the 0.2 s release make 0.5 s; attack and decay run inside the gate
        // and add nothing.
        Assert.Equal(Signal.ToSamples(0.5), tone.Length);
        Assert.Equal(0, tone[0]);
        Assert.True(Math.Abs(tone[^1]) < 1e-3);
    }

    [Fact]
    public void Fm_AddsSidebandsThatFadeAsTheIndexFalls()
    {
        // The same tone without FM is the yardstick for what leaks into the band from the 500 Hz
        // carrier alone.
        var plain = new Tone(PitchPath.Steady(500), 1, new Adsr(0.005, 0, 1, 0.01)).Render();
        var bell = new Tone(PitchPath.Steady(500), 1, new Adsr(0.005, 0, 1, 0.01)) { Fm = new FmSettings(2, 3, 0.1) }.Render();
        // 1500 Hz (carrier + modulator) is strong while the index is high, and gone once it has fallen.
        Assert.True(Band(bell, 0.01) > 10 * Band(plain, 0.01));
        Assert.True(Band(bell, 0.01) > 10 * Band(bell, 0.8));
    }

    /// <summary>
    /// Gives the RMS near 1500 Hz over a 0.1 s slice starting at the given second. The filter
    /// starts from rest on the slice, so the first 0.03 s of its output are skipped.
    /// </summary>
    private static double Band(Signal s, double at)
    {
        var slice = new Signal(s.Samples[Signal.ToSamples(at)..Signal.ToSamples(at + 0.1)]);
        var filtered = Biquad.BandPass(1500, 30).Process(slice);
        return Measure.Rms(filtered.Samples, Signal.ToSamples(0.03), Signal.ToSamples(0.07));
    }

    [Fact]
    public void NoiseTone_FollowsItsEnvelope_AndIsTheSameForItsSeed()
    {
        // A new Tone for each render means that equal samples come from the seed and not from
        // shared state.
        Tone Noise(ulong seed) => new(PitchPath.Steady(1), 0.2, new Adsr(0.05, 0, 0.5, 0.05)) { Wave = Waveform.Noise, Seed = seed };
        var first = Noise(4).Render();
        Assert.Equal(first.Samples, Noise(4).Render().Samples);
        Assert.NotEqual(first.Samples, Noise(5).Render().Samples);
        Assert.Equal(0, first[0]);
        // White noise in [-1, 1) has an RMS of 1/sqrt(3); held at half level it reads half that.
        Assert.Equal(0.5 / Math.Sqrt(3), Measure.Rms(first.Samples, Signal.ToSamples(0.08), Signal.ToSamples(0.1)), 0.02);
    }

    [Fact]
    public void Vibrato_WaitsForItsDelay_ThenSwingsByItsDepth()
    {
        var vibrato = new Vibrato(5, 30, 0.2, 0.1);
        Assert.Equal(0, vibrato.CentsAt(0.1));
        // From 0.3 s the vibrato is at full depth. A thousand steps of 1 ms cover five turns at 5
        // Hz, fine enough to meet both extremes.
        var swing = Enumerable.Range(0, 1000).Select(i => vibrato.CentsAt(0.3 + i * 0.001)).ToList();
        Assert.Equal(30, swing.Max(), 0.5);
        Assert.Equal(-30, swing.Min(), 0.5);
    }
}
