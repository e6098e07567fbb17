/*
 * Builds the README as one string, mixing fixed prose with figures taken from the limits, the
 * catalogue and the rendered signals. No date or path of the machine goes in, so the same sounds
 * give the same text. The order of the rendered list is the order of the file list at the end.
 */
using System.Globalization;
using System.Text;
using Rovelt.SoundGen.Sounds;
using Rovelt.SoundGen.Synthesis;

namespace Rovelt.SoundGen.Cli;

/// <summary>The README of the sounds folder, written from what was rendered so it stays true.</summary>
public static class SoundReadme
{
    /// <summary>
    /// The command also compares an existing README's opening with this text to recognise its own
    /// folder, so nothing may be put before it.
    /// </summary>
    public const string Title = "# Built-in sounds\n";

    /// <summary>
    /// Expects the whole catalogue, because the file list and the names with several takes are
    /// drawn from what is passed in.
    /// </summary>
    public static string Text(IReadOnlyList<(SoundSpec Spec, Signal[] Channels)> rendered)
    {
        // Passed wherever a fractional number is formatted, so the text does not change with the
        // machine's language settings.
        var c = CultureInfo.InvariantCulture;
        var text = new StringBuilder();
        text.Append(Title).Append('\n');
        text.Append("Written by tools/Rovelt.SoundGen (`dotnet run --project tools/Rovelt.SoundGen`); edit the generator, not the WAVs.\n");
        text.Append("The run gives the same bytes every time. `--preview DIR` also draws a waveform and spectrogram of each sound.\n\n");
        text.Append("## Format and levels\n\n");
        text.Append(c, $"- 16-bit PCM WAV at {Signal.SampleRate} Hz; effects mono, the music stereo.\n");
        text.Append(c, $"- Effects are all set to {SoundLimits.EffectLufs:0} LUFS and the music to {SoundLimits.MusicLufs:0} LUFS, {SoundLimits.MusicUnderEffectsDb:0} dB under them ");
        text.Append("(BS.1770 K-weighted and gated loudness, measured in 50 ms blocks so a click is measured like a chime).\n");
        // The peak here and the lengths in the next line are plain text, unlike the loudness
        // figures above, so they have to be edited by hand when the limits change.
        text.Append("- A soft limiter keeps every peak under -1 dBFS. Effects start and end at exact silence (short raised-cosine fades).\n");
        text.Append("- Lengths: clicks under 80 ms, popups under 200 ms, victories under 1.5 s; the music loop is 30 to 60 s.\n");
        text.Append("- The music has no fades: it is rendered as a loop, with the echoes and reverb of its last bar folded onto its first, ");
        text.Append("so playing it on repeat has no seam. The game fades it in when it starts it.\n\n");
        text.Append("## The sound table\n\n");
        text.Append($"`{AudioInfoTable.FileName}` lists every sound for the sound manager: `Id` (the type's name, or the custom id for `AudioTarget` 0), ");
        text.Append("`AudioTarget` (the default sound type's number), `Volume`, and `ClipsInfo`, the clip sets by language. ");
        // Takes share a name and differ in Variation, so Distinct leaves one mention for each
        // sound.
        var withTakes = rendered.Where(r => r.Spec.Variation > 0).Select(r => r.Spec.Name).Distinct().ToList();
        text.Append($"Clip paths are relative to content/builtin. A sound with one take has one clip; {string.Join(", ", withTakes)} have {SoundCatalog.Takes} takes each, ");
        text.Append("so the game never plays the same take twice in a row. Sounds that are not language-bound have a single set, marked as the default, that every language falls back to.\n\n");
        text.Append("## Language-bound sounds\n\n");
        text.Append("`Victory` and `FirstVictory` end in a cheer, so they come in a set per language: `ENG/` (the default set) and `RU/`. ");
        text.Append("The fanfare under the cheer is the same in both; the cheer is a wordless, voice-like formant sound, not speech:\n\n");
        text.Append("- ENG, \"yay!\": one syllable, gliding from a \"y\" into \"ay\" (ee to eh to ih); the pitch leaps up at once and falls away at the end.\n");
        text.Append("- RU, \"ура!\": two syllables, a short, low, unstressed \"u\" (oo), the tap of a rolled \"r\", then a long stressed \"a\" (ah) on a higher note that falls at the end.\n\n");
        text.Append("## Files\n\n");
        foreach (var (spec, channels) in rendered)
        {
            // The first channel speaks for the whole sound, so each entry needs at least one
            // channel.
            var seconds = channels[0].Duration;
            // The unit is chosen before rounding: 0.0756 gives "76 ms" and 1.25 gives "1.25 s",
            // while 0.9996 gives "1000 ms".
            var length = seconds < 1 ? string.Create(c, $"{seconds * 1000:0} ms") : string.Create(c, $"{seconds:0.00} s");
            // Custom sounds are identified by name; the others show the enum name with its number,
            // which is what the table's `AudioTarget` holds.
            var target = spec.Target == AudioDefault.Custom ? $"custom id `{spec.Name}`" : $"`{spec.Target}` ({(int)spec.Target})";
            text.Append(c, $"- `{spec.RelativePath}` {length}, {target}: {spec.Description}\n");
        }
        return text.ToString();
    }
}
