using Rovelt.SoundGen.Synthesis;

namespace Rovelt.SoundGen.Sounds;

/// <summary>Planes gained, spent, flying and collected; the skip, the hint and the welcome.</summary>
internal static class RewardSounds
{
    /// <summary>Planes land on the counter: a bright two-note "ka-ching" with a little glitter.</summary>
    public static Signal MoneyPlus()
    {
        var mix = new Signal(0)
            .Mix(Instruments.Bell(Note.Of("B5"), 0.25, 0.8))
            .Mix(Instruments.Bell(Note.Of("E6"), 0.45, 1), 0.07)
            .Mix(Instruments.Sparkles("moneyplus", 5, 0.3, 2500, 4200, 0.12), 0.09);
        return new Reverb(0.5, 0.4, 0.01).Apply(Biquad.LowPass(8000).Process(mix), 0.2);
    }

    /// <summary>Planes spent: two soft plucks stepping down, a fourth apart; calm, not a loss alarm.</summary>
    public static Signal MoneyMinus()
    {
        var mix = new Signal(0)
            .Mix(Instruments.Pluck(Note.Of("G5"), 0.14, 0.8))
            .Mix(Instruments.Pluck(Note.Of("D5"), 0.22, 0.9), 0.075);
        return new Reverb(0.35, 0.5, 0.01).Apply(mix, 0.15);
    }

    /// <summary>Skipping ahead: a breath of air sweeping up while a tone slides up an octave to a landing pluck.</summary>
    public static Signal Skip()
    {
        var air = Instruments.Noise("skip", 0.3, 1000, 0.7, new Adsr(0.12, 0.1, 0.5, 0.1), 0.5);
        air = SweptFilter.BandPass(air, t => 400 * Math.Pow(7.5, Math.Min(t / 0.35, 1)), 2);
        var slide = new Tone(PitchPath.Glide(Note.Of("C5"), Note.Of("C6"), 0.2, 0.03), 0.24, new Adsr(0.05, 0.1, 0.5, 0.05))
        {
            Wave = Waveform.Triangle,
            Amplitude = 0.35,
        }.Render();
        var mix = air.Mix(slide).Mix(Instruments.Chime(Note.Of("G5"), 0.3, 0.7, 0.9), 0.27);
        return new Reverb(0.4, 0.45, 0.01).Apply(mix, 0.18);
    }

    /// <summary>The hint: a quick rising sparkle of high bells with a few echoes, an idea lighting up.</summary>
    public static Signal HintUse()
    {
        var mix = new Signal(0);
        string[] notes = ["C6", "E6", "G6", "C7"];
        for (var i = 0; i < notes.Length; i++)
        {
            mix.Mix(Instruments.Bell(Note.Of(notes[i]), 0.18 + 0.08 * i, 0.6 + 0.1 * i), 0.04 * i);
        }
        var shimmer = new Tone(PitchPath.Glide(1500, 3000, 0.25), 0.25, new Adsr(0.08, 0.1, 0.4, 0.08)) { Amplitude = 0.08 }.Render();
        mix.Mix(shimmer, 0.02);
        return new Echo(0.09, 0.35, 0.3, 3000).Apply(Biquad.LowPass(9000).Process(mix));
    }

    /// <summary>
    /// A paper plane flying off: air through a band that opens and closes as it passes, loudest
    /// early and slowing down, as the flight eases out; a faint hum gives it a body.
    /// </summary>
    public static Signal PlaneWhoosh()
    {
        var air = Instruments.Noise("whoosh", 0.55, 1000, 0.7, new Adsr(0.15, 0.35, 0.25, 0.25), 0.9);
        var centre = new PitchPath((0, 500), (0.25, 2200), (0.8, 700));
        air = SweptFilter.BandPass(air, centre.At, 2.2);
        var hum = new Tone(PitchPath.Glide(330, 250, 0.7), 0.5, new Adsr(0.15, 0.2, 0.5, 0.25))
        {
            Wave = Waveform.Triangle,
            Amplitude = 0.025,
            Vibrato = new Vibrato(9, 20, 0, 0.1),
        }.Render();
        return air.Mix(Biquad.LowPass(1200).Process(hum));
    }

    /// <summary>Pressing a collect button: a soft pop and one bright bell, the reward taken.</summary>
    public static Signal PlaneCollect()
    {
        var pop = new Tone(PitchPath.Glide(300, 650, 0.02), 0.04, Adsr.Pluck(0.002, 0.038)) { Amplitude = 0.7 }.Render();
        var mix = pop
            .Mix(Instruments.Bell(Note.Of("E6"), 0.35, 0.9), 0.03)
            .Mix(Instruments.Bell(Note.Of("B6"), 0.2, 0.3), 0.05);
        return new Reverb(0.4, 0.4, 0.01).Apply(mix, 0.18);
    }

    /// <summary>The game is ready: a warm F major arpeggio over a soft chord, the key of the music that fades in with it.</summary>
    public static Signal Start()
    {
        var mix = new Signal(0);
        string[] chord = ["F3", "A3", "C4"];
        foreach (var note in chord)
        {
            mix.Mix(new Tone(PitchPath.Steady(Note.Of(note)), 0.8, new Adsr(0.15, 0.3, 0.6, 0.5))
            {
                Wave = Waveform.Triangle,
                Amplitude = 0.15,
            }.Render());
        }
        string[] arpeggio = ["F4", "A4", "C5", "F5"];
        for (var i = 0; i < arpeggio.Length; i++)
        {
            mix.Mix(Instruments.Chime(Note.Of(arpeggio[i]), 0.5 + 0.15 * i, 0.55, 0.9), 0.12 * i);
        }
        return new Reverb(1.0, 0.45, 0.015).Apply(Biquad.LowPass(6000).Process(mix), 0.3);
    }
}
