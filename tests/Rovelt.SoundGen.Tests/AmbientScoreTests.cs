/*
 * Checks the ambient score as note data, then the folding that lets its tail ring across the
 * loop's join. Timing is compared in beats with a tolerance of 1e-9 for rounding, and in samples
 * where the loop must come out whole.
 */
using Rovelt.SoundGen.Sounds;
using Rovelt.SoundGen.Synthesis;

namespace Rovelt.SoundGen.Tests;

public sealed class AmbientScoreTests
{
    /// <summary>
    /// Pitch classes counted from C = 0; MIDI note 65 gives 65 % 12 = 5, which is F.
    /// </summary>
    private static readonly int[] FMajor = [5, 7, 9, 10, 0, 2, 4];

    [Fact]
    public void Loop_IsAWholeNumberOfBeats_AndSamples()
    {
        Assert.Equal(31500, AmbientScore.SecondsPerBeat * Signal.SampleRate, 6);
        Assert.Equal(AmbientScore.LoopBeats * 31500, AmbientLoop.LoopSamples);
    }

    [Fact]
    public void EveryNote_StartsInsideTheLoop_AndStaysInTheKey()
    {
        var parts = new[] { AmbientScore.Melody(), AmbientScore.Pad(), AmbientScore.Bass(), AmbientScore.Arpeggio() };
        foreach (var part in parts)
        {
            var notes = part.ToList();
            Assert.NotEmpty(notes);
            Assert.All(notes, n => Assert.InRange(n.Beat, 0, AmbientScore.LoopBeats - 0.25));
            Assert.All(notes, n => Assert.True(n.Beat + n.Beats <= AmbientScore.LoopBeats + 1e-9, $"note {n} runs past the loop"));
            Assert.All(notes, n => Assert.Contains(n.Midi % 12, FMajor));
        }
    }

    [Fact]
    public void Melody_NotesNeverOverlap_AndEachBarHasItsChord()
    {
        // Once sorted by start, comparing neighbours is enough to rule out any overlap.
        var melody = AmbientScore.Melody().OrderBy(n => n.Beat).ToList();
        for (var i = 1; i < melody.Count; i++)
        {
            Assert.True(melody[i].Beat >= melody[i - 1].Beat + melody[i - 1].Beats - 1e-9, $"{melody[i - 1]} overlaps {melody[i]}");
        }
        Assert.Equal(AmbientScore.Bars, AmbientScore.Chords.Length);
        // The pad sounds a chord through every beat of the loop, with no hole before the join.
        for (var beat = 0.0; beat < AmbientScore.LoopBeats; beat += 0.5)
        {
            // The end is exclusive, so where one chord stops and the next starts on the same beat,
            // three notes count, not six.
            Assert.Equal(3, AmbientScore.Pad().Count(n => n.Beat <= beat && beat < n.Beat + n.Beats));
        }
    }

    [Fact]
    public void Fold_AddsWhatRingsPastTheEndOntoTheStart()
    {
        var s = new Signal(25);
        for (var i = 0; i < 25; i++)
        {
            s[i] = i;
        }
        // Samples 10 apart are summed: index 4 gets 4, 14 and 24, but index 9 only 9 and 19, as
        // the signal ends at 24.
        var folded = AmbientLoop.Fold(s, 10);
        Assert.Equal(10, folded.Length);
        Assert.Equal(0 + 10 + 20, folded[0]);
        Assert.Equal(4 + 14 + 24, folded[4]);
        Assert.Equal(9 + 19, folded[9]);
    }
}
