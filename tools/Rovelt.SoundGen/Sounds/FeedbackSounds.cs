/*
 * Builds each answer sound by laying tones over one another at their start times, darkening the
 * result with a low-pass and adding a small reverb last. SoundCatalog reaches Right and Wrong with
 * take numbers that start at 1. Right reads its take from two parallel tables, while Wrong picks
 * one of three separate recipes. No final loudness is set here, because the catalogue's Effect
 * wrapper masters the returned signal.
 */
using Rovelt.SoundGen.Synthesis;

namespace Rovelt.SoundGen.Sounds;

/// <summary>Right and wrong answers: a short rising chime and a short low, soft "nope".</summary>
internal static class FeedbackSounds
{
    /// <summary>
    /// Row variation - 1 pairs with the same row of RightTimes, which needs one start time in
    /// seconds for each note here.
    /// </summary>
    private static readonly string[][] RightNotes = [["E5", "A5"], ["C5", "G5"], ["D5", "F#5", "A5"]];
    private static readonly double[][] RightTimes = [[0, 0.075], [0, 0.08], [0, 0.055, 0.11]];

    public static Signal Right(int variation)
    {
        var notes = RightNotes[variation - 1];
        var times = RightTimes[variation - 1];
        var mix = new Signal(0);
        for (var i = 0; i < notes.Length; i++)
        {
            var hz = Note.Of(notes[i]);
            var last = i == notes.Length - 1;
            mix.Mix(Instruments.Chime(hz, last ? 0.32 : 0.18, last ? 1 : 0.8, 1.1), times[i]);
            mix.Mix(new Tone(PitchPath.Steady(hz * 2), 0.12, Adsr.Pluck(0.003, 0.117)) { Amplitude = 0.12 }.Render(), times[i]);
        }
        return new Reverb(0.35, 0.45, 0.01).Apply(Biquad.LowPass(7000).Process(mix), 0.2);
    }

    /// <summary>
    /// Any number other than 1 and 2 gives UhOh, whereas Right throws outside 1 to 3.
    /// </summary>
    public static Signal Wrong(int variation) => variation switch
    {
        1 => TwoStepDown(),
        2 => Bonk(),
        _ => UhOh(),
    };

    /// <summary>Two soft square notes a minor third apart, falling, behind a closing low-pass.</summary>
    private static Signal TwoStepDown()
    {
        var envelope = new Adsr(0.006, 0.08, 0.6, 0.06);
        var first = new Tone(PitchPath.Steady(Note.Of("G3")), 0.09, envelope) { Wave = Waveform.SoftSquare, Squareness = 2.5 }.Render();
        var second = new Tone(PitchPath.Glide(Note.Of("Eb3"), Note.Of("Eb3") * 0.97, 0.15), 0.16, envelope) { Wave = Waveform.SoftSquare, Squareness = 2.5 }.Render();
        var mix = first.Mix(second, 0.13);
        // The cutoff falls from 1300 Hz to 500 Hz at half a second, and Min holds it there;
        // unclamped, it would reach zero near 0.81 s.
        return new Reverb(0.3, 0.6, 0.01).Apply(SweptFilter.LowPass(mix, t => 1300 - 1600 * Math.Min(t, 0.5)), 0.12);
    }

    /// <summary>One hollow low note that sags, with a sine an octave under it.</summary>
    private static Signal Bonk()
    {
        var envelope = new Adsr(0.005, 0.12, 0.5, 0.08);
        var body = new Tone(PitchPath.Glide(220, 165, 0.15), 0.16, envelope) { Wave = Waveform.Triangle }.Render();
        var sub = new Tone(PitchPath.Glide(110, 82.5, 0.15), 0.16, envelope) { Amplitude = 0.5 }.Render();
        return new Reverb(0.3, 0.6, 0.01).Apply(Biquad.LowPass(1800).Process(body.Mix(sub)), 0.12);
    }

    /// <summary>An "uh-oh": one held note sliding down a third, with a breath between the two syllables.</summary>
    private static Signal UhOh()
    {
        var pitch = new PitchPath((0, 262), (0.1, 262), (0.15, 196), (0.3, 188));
        var voice = new Tone(pitch, 0.27, new Adsr(0.008, 0.06, 0.75, 0.07))
        {
            Wave = Waveform.SoftSquare,
            Squareness = 1.8,
            Vibrato = new Vibrato(6, 15, 0.15, 0.1),
        }.Render();
        for (var i = 0; i < voice.Length; i++)
        {
            var t = (double)i / Signal.SampleRate;
            // A bell-shaped dip centred on 0.115 s, as the pitch starts down: the level drops to
            // 0.3 there and is back to about 0.74 at 0.025 s either side.
            var gap = (t - 0.115) / 0.025;
            voice[i] *= 1 - 0.7 * Math.Exp(-gap * gap);
        }
        return new Reverb(0.3, 0.6, 0.01).Apply(Biquad.LowPass(1400).Process(voice), 0.12);
    }
}
