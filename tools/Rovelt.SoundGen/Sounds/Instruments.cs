using Rovelt.SoundGen.Synthesis;

namespace Rovelt.SoundGen.Sounds;

/// <summary>The few voices the game's sounds are built from, so they sound like one family.</summary>
internal static class Instruments
{
    /// <summary>A warm struck tone (harmonic FM, like a soft electric piano or a marimba bar): bright at the strike, mellow as it rings.</summary>
    public static Signal Chime(double hz, double decay, double amplitude = 1, double brightness = 1.2) =>
        new Tone(PitchPath.Steady(hz), 0.003 + decay, Adsr.Pluck(0.003, decay))
        {
            Fm = new FmSettings(1, brightness, decay * 0.25, 0.05),
            Amplitude = amplitude,
        }.Render();

    /// <summary>A small glassy bell: an inharmonic partial that dies fast over a clean fundamental.</summary>
    public static Signal Bell(double hz, double decay, double amplitude = 1)
    {
        var body = new Tone(PitchPath.Steady(hz), 0.002 + decay, Adsr.Pluck(0.002, decay)) { Amplitude = 0.7 }.Render();
        var shine = new Tone(PitchPath.Steady(hz), 0.002 + decay * 0.5, Adsr.Pluck(0.002, decay * 0.5))
        {
            Fm = new FmSettings(3.5, 1.4, 0.05, 0.1),
            Amplitude = 0.35,
        }.Render();
        return body.Mix(shine).Gain(amplitude);
    }

    /// <summary>A plucked string-like note: a triangle behind a low-pass that closes as it decays.</summary>
    public static Signal Pluck(double hz, double decay, double amplitude = 1, Waveform wave = Waveform.Triangle)
    {
        var tone = new Tone(PitchPath.Steady(hz), 0.002 + decay, Adsr.Pluck(0.002, decay)) { Wave = wave, Amplitude = amplitude }.Render();
        return SweptFilter.LowPass(tone, t => hz * (1.5 + 5 * Math.Exp(-t / (decay * 0.3))));
    }

    /// <summary>A short band of noise: the tick of a click, the breath of a whoosh.</summary>
    public static Signal Noise(string seedName, double seconds, double centreHz, double q, Adsr envelope, double amplitude = 1)
    {
        var noise = new NoiseSource(NoiseSource.SeedOf(seedName)).White(envelope.Length(seconds));
        var shaped = Biquad.BandPass(centreHz, q).Process(noise);
        for (var i = 0; i < shaped.Length; i++)
        {
            shaped[i] *= envelope.Level((double)i / Signal.SampleRate, seconds) * amplitude;
        }
        return shaped;
    }

    /// <summary>Tiny high bell pings scattered over a time span, as glitter over a fanfare.</summary>
    public static Signal Sparkles(string seedName, int count, double span, double lowHz, double highHz, double amplitude)
    {
        var random = new NoiseSource(NoiseSource.SeedOf(seedName));
        var signal = new Signal(0);
        for (var i = 0; i < count; i++)
        {
            var at = span * (i + random.NextUnit() * 0.8) / count;
            var hz = lowHz * Math.Pow(highHz / lowHz, random.NextUnit());
            signal.Mix(Bell(hz, 0.12 + 0.1 * random.NextUnit(), amplitude * (0.6 + 0.4 * random.NextUnit())), at);
        }
        return signal;
    }
}
