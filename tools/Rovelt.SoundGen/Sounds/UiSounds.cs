using Rovelt.SoundGen.Synthesis;

namespace Rovelt.SoundGen.Sounds;

/// <summary>Button clicks and popups: the sounds heard most often, so the softest and shortest.</summary>
internal static class UiSounds
{
    private static readonly double[] ClickPitches = [1250, 1450, 1100];

    /// <summary>A soft wooden "tock": a pitch that drops into its note, a hollow body under it and a breath of a tick.</summary>
    public static Signal Click(int variation)
    {
        var hz = ClickPitches[variation - 1];
        var top = new Tone(PitchPath.Glide(hz * 1.5, hz, 0.008), 0.042, Adsr.Pluck(0.0015, 0.04)).Render();
        var body = new Tone(PitchPath.Glide(hz * 0.6, hz * 0.5, 0.01), 0.03, Adsr.Pluck(0.001, 0.029))
        {
            Wave = Waveform.Triangle,
            Amplitude = 0.35,
        }.Render();
        var tick = Instruments.Noise($"click{variation}", 0.006, 3500 + 400 * variation, 1.2, Adsr.Pluck(0.0005, 0.0055), 0.5);
        var mix = top.Mix(body).Mix(tick);
        return Biquad.LowPass(6000).Process(mix);
    }

    /// <summary>A bubble rising into a fifth above: something arrives.</summary>
    public static Signal PopupOpen()
    {
        var bloop = new Tone(PitchPath.Glide(420, 880, 0.09), 0.13, Adsr.Pluck(0.004, 0.126)) { Wave = Waveform.Triangle }.Render();
        var answer = Instruments.Chime(1320, 0.09, 0.35, 0.8);
        var mix = Biquad.LowPass(5000).Process(bloop.Mix(answer, 0.055));
        return new Reverb(0.25, 0.5, 0.005).Apply(mix, 0.15);
    }

    /// <summary>The opening bubble falling back: something leaves.</summary>
    public static Signal PopupClose()
    {
        var bloop = new Tone(PitchPath.Glide(820, 400, 0.09), 0.11, Adsr.Pluck(0.003, 0.107)) { Wave = Waveform.Triangle }.Render();
        var thump = new Tone(PitchPath.Glide(320, 240, 0.04), 0.05, Adsr.Pluck(0.002, 0.048)) { Amplitude = 0.4 }.Render();
        var mix = Biquad.LowPass(4500).Process(bloop.Mix(thump, 0.05));
        return new Reverb(0.2, 0.5, 0.005).Apply(mix, 0.12);
    }
}
