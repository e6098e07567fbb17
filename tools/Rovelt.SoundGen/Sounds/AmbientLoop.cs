using Rovelt.SoundGen.Synthesis;

namespace Rovelt.SoundGen.Sounds;

/// <summary>
/// Renders the score as a stereo loop that joins itself without a seam. Every note, echo and
/// reverb tail that rings past the loop's end is folded back onto its start, which is exactly
/// what the player hears when the loop plays again; so the first bar already carries the last
/// bar's echoes, and there is no fade at either end. Everything before the fold is linear and
/// everything after it works sample by sample, so the fold stays exact.
/// </summary>
internal static class AmbientLoop
{
    /// <summary>Room after the loop for notes and tails to ring out before they are folded back.</summary>
    private const double TailSeconds = 6;

    public static int LoopSamples => AmbientScore.LoopBeats * Signal.ToSamples(AmbientScore.SecondsPerBeat);

    public static Signal[] Render()
    {
        var loop = LoopSamples;
        var room = loop + Signal.ToSamples(TailSeconds);
        var left = new Signal(room);
        var right = new Signal(room);
        var reverbSend = new Signal(room);

        var melody = Melody(room);
        var echoes = new Echo(0.75 * AmbientScore.SecondsPerBeat, 0.3, 0.22, 2500).Wet(melody);
        Pan(left, right, melody, 0, 1);
        Pan(left, right, echoes, -0.4, 0.7);
        Pan(left, right, echoes, 0.4, 0.7);
        reverbSend.Mix(melody, 0, 0.35);

        var (padLeft, padRight) = Pad(room);
        left.Mix(padLeft);
        right.Mix(padRight);
        reverbSend.Mix(padLeft, 0, 0.2).Mix(padRight, 0, 0.2);

        var bass = Bass(room);
        Pan(left, right, bass, 0, 1);

        var arpeggio = Arpeggio(room);
        Pan(left, right, arpeggio, 0.3, 1);
        reverbSend.Mix(arpeggio, 0, 0.4);

        var hall = new Reverb(2.2, 0.5, 0.02, 1.15);
        left.Mix(hall.Wet(reverbSend), 0, 0.5);
        right.Mix(hall.Wet(reverbSend, 23), 0, 0.5);

        var channels = new[] { left, right }.Select(c => Fold(Biquad.HighPass(35).Process(c), loop)).ToArray();
        return Mastering.Normalise(channels, SoundLimits.MusicLufs);
    }

    /// <summary>Adds everything past the loop length back onto the start, as many times round as it reaches.</summary>
    public static Signal Fold(Signal signal, int loopSamples)
    {
        var folded = new double[loopSamples];
        var s = signal.Samples;
        for (var i = 0; i < s.Length; i++)
        {
            folded[i % loopSamples] += s[i];
        }
        return new Signal(folded);
    }

    private static double BeatSeconds(double beat) => beat * AmbientScore.SecondsPerBeat;

    /// <summary>A soft electric-piano voice with a slow vibrato that waits for long notes.</summary>
    private static Signal Melody(int room)
    {
        var bus = new Signal(room);
        foreach (var note in AmbientScore.Melody())
        {
            var hz = Note.Midi(note.Midi);
            var tone = new Tone(PitchPath.Steady(hz), BeatSeconds(note.Beats) * 0.92, new Adsr(0.012, 0.9, 0.3, 0.35))
            {
                Fm = new FmSettings(1, 1.0, 0.25, 0.2),
                Vibrato = new Vibrato(5, 8, 0.3, 0.3),
                Amplitude = 0.38,
            }.Render();
            var air = new Tone(PitchPath.Steady(hz * 2), BeatSeconds(note.Beats) * 0.5, Adsr.Pluck(0.01, 0.4)) { Amplitude = 0.03 }.Render();
            bus.Mix(tone.Mix(air), BeatSeconds(note.Beat));
        }
        return Biquad.LowPass(3500).Process(bus);
    }

    /// <summary>Two detuned triangles per note, one on each side, behind a dark low-pass: a warm bed.</summary>
    private static (Signal Left, Signal Right) Pad(int room)
    {
        var left = new Signal(room);
        var right = new Signal(room);
        var phases = new NoiseSource(NoiseSource.SeedOf("pad"));
        foreach (var note in AmbientScore.Pad())
        {
            var hz = Note.Midi(note.Midi);
            var envelope = new Adsr(0.6, 0.8, 0.8, 1.2);
            foreach (var (side, cents) in new[] { (left, -6.0), (right, 6.0) })
            {
                var tone = new Tone(PitchPath.Steady(Note.Cents(hz, cents)), BeatSeconds(note.Beats), envelope)
                {
                    Wave = Waveform.Triangle,
                    Amplitude = 0.055,
                    StartPhase = phases.NextUnit() * Oscillator.TwoPi,
                }.Render();
                side.Mix(tone, BeatSeconds(note.Beat));
            }
        }
        return (Biquad.LowPass(1100).Process(left), Biquad.LowPass(1100).Process(right));
    }

    private static Signal Bass(int room)
    {
        var bus = new Signal(room);
        foreach (var note in AmbientScore.Bass())
        {
            var hz = Note.Midi(note.Midi);
            var level = note.Beat % AmbientScore.BeatsPerBar == 0 ? 0.15 : 0.1;
            var envelope = new Adsr(0.012, 0.6, 0.6, 0.3);
            var gate = BeatSeconds(note.Beats);
            var body = new Tone(PitchPath.Steady(hz), gate, envelope) { Amplitude = level }.Render();
            var edge = new Tone(PitchPath.Steady(hz), gate, envelope) { Wave = Waveform.Triangle, Amplitude = level * 0.3 }.Render();
            bus.Mix(body.Mix(edge), BeatSeconds(note.Beat));
        }
        return Biquad.LowPass(600).Process(bus);
    }

    /// <summary>A music-box pluck, its loudness varying a little from note to note as a hand's would.</summary>
    private static Signal Arpeggio(int room)
    {
        var bus = new Signal(room);
        var touch = new NoiseSource(NoiseSource.SeedOf("arpeggio"));
        foreach (var note in AmbientScore.Arpeggio())
        {
            var hz = Note.Midi(note.Midi);
            var tone = new Tone(PitchPath.Steady(hz), 0.45, Adsr.Pluck(0.003, 0.447))
            {
                Fm = new FmSettings(4, 0.8, 0.05, 0.05),
                Amplitude = 0.14 * touch.Between(0.75, 1),
            }.Render();
            bus.Mix(tone, BeatSeconds(note.Beat));
        }
        return Biquad.LowPass(3000).Process(bus);
    }

    /// <summary>Constant-power pan: -1 left, 0 centre, 1 right.</summary>
    private static void Pan(Signal left, Signal right, Signal source, double pan, double gain)
    {
        var angle = (pan + 1) * Math.PI / 4;
        left.Mix(source, 0, gain * Math.Cos(angle));
        right.Mix(source, 0, gain * Math.Sin(angle));
    }
}
