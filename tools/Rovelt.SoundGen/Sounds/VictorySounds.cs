using Rovelt.SoundGen.Synthesis;

namespace Rovelt.SoundGen.Sounds;

/// <summary>
/// Victory: a short fanfare in C with a cheer on top. The fanfare is the same in both languages;
/// the cheer is the language's own ("yay!" or "ура!").
/// </summary>
internal static class VictorySounds
{
    public const string English = "ENG";
    public const string Russian = "RU";

    private static readonly string[][] Runs = [["C5", "E5", "G5"], ["G4", "C5", "E5", "G5"], ["E5", "G5", "C6"]];
    private static readonly string[][] Chords = [["C5", "E5", "G5", "C6"], ["E5", "G5", "C6"], ["G5", "C6", "E6"]];
    private static readonly double[] Steps = [0.08, 0.07, 0.09];
    private static readonly double[] VoicePitches = [330, 350, 310];

    public static Signal Victory(int variation, string language)
    {
        var v = variation - 1;
        var mix = Fanfare(Runs[v], Steps[v], Chords[v], 0.85);
        var cheerAt = Runs[v].Length * Steps[v] + 0.04;
        mix.Mix(Cheer(language, VoicePitches[v], 1, $"victory{variation}{language}"), cheerAt, 0.55);
        return new Reverb(0.6, 0.45, 0.015).Apply(mix, 0.22);
    }

    /// <summary>The very first win: a longer run up, glitter, and a longer, higher cheer.</summary>
    public static Signal FirstVictory(string language)
    {
        var mix = Fanfare(["C5", "D5", "E5", "G5", "A5"], 0.045, ["C5", "E5", "G5", "C6", "E6"], 0.9);
        mix.Mix(Instruments.Sparkles("firstvictory", 9, 0.6, 2400, 5200, 0.12), 0.25);
        mix.Mix(Cheer(language, 380, 1.3, "firstvictory" + language), 0.27, 0.6);
        return new Reverb(0.6, 0.45, 0.015).Apply(mix, 0.22);
    }

    private static Signal Cheer(string language, double baseHz, double stretch, string seedName)
    {
        var line = language switch
        {
            English => CheerVoice.Yay(stretch),
            Russian => CheerVoice.Ura(stretch),
            _ => throw new ArgumentException($"No cheer for language '{language}'.", nameof(language)),
        };
        return Biquad.LowPass(6000).Process(CheerVoice.Render(line, baseHz, seedName));
    }

    /// <summary>Quick plucked notes up, then a ringing chord of bells and chimes.</summary>
    private static Signal Fanfare(string[] run, double step, string[] chord, double chordDecay)
    {
        var mix = new Signal(0);
        for (var i = 0; i < run.Length; i++)
        {
            mix.Mix(Instruments.Chime(Note.Of(run[i]), 0.2, 0.55, 1.0), i * step);
        }
        var chordAt = run.Length * step;
        foreach (var note in chord)
        {
            var hz = Note.Of(note);
            mix.Mix(Instruments.Chime(hz, chordDecay, 0.4, 1.2), chordAt);
            mix.Mix(Instruments.Bell(hz * 2, chordDecay * 0.5, 0.12), chordAt);
        }
        return Biquad.LowPass(8000).Process(mix);
    }
}
