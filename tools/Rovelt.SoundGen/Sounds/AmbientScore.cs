namespace Rovelt.SoundGen.Sounds;

/// <summary>
/// The menu and level music: sixteen bars in F major at a slow walking pace. Two eight-bar phrases
/// over I-vi-IV-V shapes; the last bar rests on the dominant (sus4 to C), which leads straight back
/// into the F of bar one, so the loop never seems to end or start.
/// </summary>
internal static class AmbientScore
{
    public const int BeatsPerMinute = 84;
    public const int BeatsPerBar = 4;
    public const int Bars = 16;

    /// <summary>Exactly 31 500 samples a beat at 84 bpm, so the loop has a whole number of samples.</summary>
    public const double SecondsPerBeat = 60.0 / BeatsPerMinute;

    public static int LoopBeats => Bars * BeatsPerBar;

    /// <summary>One chord per bar: the pad voicing (close, around middle C) and the bass root.</summary>
    public static readonly (int[] Pad, int Bass)[] Chords =
    [
        ([57, 60, 65], 41), // F
        ([57, 62, 65], 38), // Dm
        ([58, 62, 65], 46), // Bb
        ([55, 60, 64], 48), // C
        ([57, 60, 65], 41), // F
        ([57, 60, 64], 45), // Am
        ([58, 62, 65], 46), // Bb
        ([55, 60, 64], 48), // C
        ([57, 62, 65], 38), // Dm
        ([58, 62, 65], 46), // Bb
        ([57, 60, 65], 41), // F
        ([55, 60, 64], 48), // C
        ([57, 62, 65], 38), // Dm
        ([58, 62, 65], 46), // Bb
        ([58, 62, 65], 43), // Gm7 (Bb D F over G)
        ([55, 60, 65], 48), // Csus4, resolving to C halfway
    ];

    /// <summary>Csus4 of the last bar turns into C on beat three.</summary>
    public static readonly (int Bar, double Beat, int[] Pad) Resolution = (15, 2, [55, 60, 64]);

    /// <summary>The tune, bar by bar: (MIDI, beat in bar, beats). Rests are where no note is.</summary>
    private static readonly (int Midi, double Beat, double Beats)[][] MelodyBars =
    [
        [(69, 0, 1.5), (72, 1.5, 0.5), (77, 2, 1.5), (76, 3.5, 0.5)],
        [(74, 0, 2), (69, 2, 1)],
        [(70, 0, 1), (74, 1, 1), (77, 2, 1.5), (74, 3.5, 0.5)],
        [(72, 0, 3)],
        [(69, 0, 1), (72, 1, 1), (77, 2, 1), (79, 3, 1)],
        [(81, 0, 1.5), (79, 1.5, 0.5), (76, 2, 2)],
        [(74, 0, 1), (77, 1, 1), (74, 2, 1), (70, 3, 1)],
        [(72, 0, 1.5), (74, 1.5, 0.5), (76, 2, 2)],
        [(77, 0, 1.5), (76, 1.5, 0.5), (74, 2, 2)],
        [(74, 0, 1), (72, 1, 1), (70, 2, 1), (74, 3, 1)],
        [(72, 0, 2), (69, 2, 2)],
        [(67, 0, 1), (69, 1, 1), (70, 2, 1), (72, 3, 1)],
        [(74, 0, 1.5), (77, 1.5, 0.5), (81, 2, 2)],
        [(79, 0, 1), (77, 1, 1), (74, 2, 2)],
        [(77, 0, 1), (74, 1, 1), (70, 2, 1), (69, 3, 1)],
        [(67, 0, 2)],
    ];

    public static IEnumerable<ScoreNote> Melody() =>
        MelodyBars.SelectMany((notes, bar) => notes.Select(n => new ScoreNote(n.Midi, bar * BeatsPerBar + n.Beat, n.Beats)));

    public static IEnumerable<ScoreNote> Pad()
    {
        for (var bar = 0; bar < Bars; bar++)
        {
            var start = bar * BeatsPerBar;
            if (bar == Resolution.Bar)
            {
                foreach (var midi in Chords[bar].Pad)
                {
                    yield return new ScoreNote(midi, start, Resolution.Beat);
                }
                foreach (var midi in Resolution.Pad)
                {
                    yield return new ScoreNote(midi, start + Resolution.Beat, BeatsPerBar - Resolution.Beat);
                }
                continue;
            }
            foreach (var midi in Chords[bar].Pad)
            {
                yield return new ScoreNote(midi, start, BeatsPerBar);
            }
        }
    }

    /// <summary>The root held through most of the bar, and a lighter root again on beat four.</summary>
    public static IEnumerable<ScoreNote> Bass()
    {
        for (var bar = 0; bar < Bars; bar++)
        {
            var root = Chords[bar].Bass;
            yield return new ScoreNote(root, bar * BeatsPerBar, 2.6);
            yield return new ScoreNote(root, bar * BeatsPerBar + 3, 0.9);
        }
    }

    /// <summary>
    /// Broken chords an octave over the pad: quarter notes in the first phrase, eighths in the
    /// second, so the loop breathes out before it begins again.
    /// </summary>
    public static IEnumerable<ScoreNote> Arpeggio()
    {
        int[] quarters = [0, 1, 2, 1];
        int[] eighths = [0, 1, 2, 3, 2, 1, 2, 1];
        for (var bar = 0; bar < Bars; bar++)
        {
            var pattern = bar < Bars / 2 ? quarters : eighths;
            var step = (double)BeatsPerBar / pattern.Length;
            for (var i = 0; i < pattern.Length; i++)
            {
                var pad = bar == Resolution.Bar && i * step >= Resolution.Beat ? Resolution.Pad : Chords[bar].Pad;
                int[] tones = [pad[0] + 12, pad[1] + 12, pad[2] + 12, pad[0] + 24];
                yield return new ScoreNote(tones[pattern[i]], bar * BeatsPerBar + i * step, step);
            }
        }
    }
}
