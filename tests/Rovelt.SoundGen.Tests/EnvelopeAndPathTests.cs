/*
 * Pins down the curves that steer a sound over time, namely the envelope, the pitch path and the
 * eased contour, along with the parsing of note names into frequencies. The tests sample each
 * curve at chosen moments and compare with values worked out by hand. Assert.Throws accepts only
 * the exact exception type, so switching a refusal to a subclass such as
 * ArgumentOutOfRangeException would fail here.
 */
using Rovelt.SoundGen.Synthesis;

namespace Rovelt.SoundGen.Tests;

public sealed class EnvelopeAndPathTests
{
    /// <summary>
    /// Attack 0.1 s, decay 0.2 s, sustain level 0.5, release 0.3 s. With the gate at 0.8 s the
    /// level peaks at 0.1, settles at 0.3, holds until 0.8 and reaches zero at 1.1.
    /// </summary>
    private static readonly Adsr Shape = new(0.1, 0.2, 0.5, 0.3);

    [Theory]
    [InlineData(0.0, 0.0)]
    [InlineData(0.1, 1.0)]
    [InlineData(0.3, 0.5)]
    [InlineData(0.5, 0.5)]
    [InlineData(0.8, 0.5)]
    [InlineData(1.1, 0.0)]
    [InlineData(5.0, 0.0)]
    public void Adsr_PassesThroughItsCorners(double time, double level) =>
        Assert.Equal(level, Shape.Level(time, 0.8), 9);

    [Theory]
    [InlineData(0.05)]
    [InlineData(0.15)]
    [InlineData(0.8)]
    public void Adsr_ReleaseStartsFromWhereverTheNoteHadGot(double gate)
    {
        // Releasing mid-attack or mid-decay must not jump; that would click.
        var before = Shape.Level(gate - 1e-6, gate);
        var after = Shape.Level(gate + 1e-6, gate);
        Assert.Equal(before, after, 4);
        // The release takes its full 0.3 s whatever level it starts from.
        Assert.Equal(0, Shape.Level(gate + Shape.Release, gate), 12);
    }

    [Fact]
    public void Adsr_RisesWithoutAStepAndNeverOvershoots()
    {
        var levels = Enumerable.Range(0, 1200).Select(i => Shape.Level(i * 0.001, 0.8)).ToList();
        Assert.All(levels, l => Assert.InRange(l, 0, 1));
        // A straight 0.1 s ramp would be at 0.01 after 1 ms, so the attack has to start more
        // gently than that.
        Assert.True(levels[1] < 0.01);
        for (var i = 1; i < 100; i++)
        {
            Assert.True(levels[i] >= levels[i - 1]);
        }
    }

    [Fact]
    public void PitchPath_HoldsOutsideItsPoints_AndMovesInMusicalSteps()
    {
        // The glide lasts 1 s and starts at 0.5 s, which puts its midpoint at 1 s.
        var path = PitchPath.Glide(220, 880, 1, 0.5);
        Assert.Equal(220, path.At(0));
        Assert.Equal(880, path.At(3));
        // Half way in time is half way in octaves: 440 Hz, not the 550 Hz of a straight line.
        Assert.Equal(440, path.At(1), 6);
    }

    [Fact]
    public void PitchPath_RefusesPointsOutOfOrderOrAtNoFrequency()
    {
        Assert.Throws<ArgumentException>(() => new PitchPath((0.5, 300), (0.2, 400)));
        Assert.Throws<ArgumentException>(() => new PitchPath((0, 0)));
        Assert.Throws<ArgumentException>(() => new PitchPath());
    }

    [Fact]
    public void Contour_EasesBetweenPoints()
    {
        var contour = new Contour((0, 0), (1, 10));
        Assert.Equal(5, contour.At(0.5), 9);
        // A straight line would give exactly 1 here; easing leaves the first point more slowly.
        Assert.True(contour.At(0.1) < 1);
        Assert.Equal(10, contour.At(2));
    }

    [Theory]
    [InlineData("A4", 440.0)]
    [InlineData("C4", 261.6256)]
    [InlineData("Bb3", 233.0819)]
    [InlineData("F#5", 739.9888)]
    [InlineData("C-1", 8.1758)]
    public void Note_NamesGiveEqualTemperedPitches(string name, double hz) => Assert.Equal(hz, Note.Of(name), 3);

    /// <summary>
    /// Covers an empty name, an unknown letter, a missing octave and an unknown accidental.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("H4")]
    [InlineData("C")]
    [InlineData("Cx4")]
    public void Note_RejectsWhatIsNotANoteName(string name) => Assert.Throws<ArgumentException>(() => Note.Of(name));
}
