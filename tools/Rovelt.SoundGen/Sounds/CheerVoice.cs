using Rovelt.SoundGen.Synthesis;

namespace Rovelt.SoundGen.Sounds;

/// <summary>
/// A wordless, voice-like cheer by formant synthesis: the harmonics of a sung pitch, each made as
/// loud as the moving vowel's resonances allow at its frequency, plus a breath of noise. It says
/// nothing, but its vowels and its tune are those of a cheer in one language.
/// </summary>
internal static class CheerVoice
{
    private const double TopHz = 5500;
    private static readonly double[] FormantGains = [1.0, 0.55, 0.25];
    private static readonly double[] FormantWidths = [90, 140, 220];

    /// <summary>English "yay!": one syllable gliding from a y into "ay", the pitch leaping up and falling away.</summary>
    public static CheerLine Yay(double stretch = 1) => new(
        [(0, Vowel.Ee), (0.07 * stretch, Vowel.Eh), (0.3 * stretch, Vowel.Eh), (0.48 * stretch, Vowel.Ih)],
        [(0, 0.85), (0.12 * stretch, 1.25), (0.32 * stretch, 1.18), (0.52 * stretch, 0.88)],
        [(0, 0), (0.05, 1), (0.36 * stretch, 0.9), (0.56 * stretch, 0)]);

    /// <summary>
    /// Russian "ура!": a short low unstressed "u", the tap of a rolled "r", then a long stressed "a"
    /// on a higher note that falls at the end: two syllables where English has one.
    /// </summary>
    public static CheerLine Ura(double stretch = 1) => new(
        [(0, Vowel.Oo), (0.12, Vowel.Oo), (0.16, Vowel.Tap), (0.2, Vowel.Tap), (0.24, Vowel.Ah)],
        [(0, 0.95), (0.12, 1.0), (0.22, 1.3), (0.22 + 0.2 * stretch, 1.24), (0.22 + 0.42 * stretch, 0.9)],
        [(0, 0), (0.04, 0.7), (0.13, 0.7), (0.155, 0.25), (0.17, 0.75), (0.185, 0.3), (0.21, 1.0), (0.21 + 0.25 * stretch, 0.9), (0.22 + 0.44 * stretch, 0)]);

    public static Signal Render(CheerLine line, double baseHz, string seedName)
    {
        var f1 = new Contour([.. line.Vowels.Select(v => (v.Time, v.Vowel.F1))]);
        var f2 = new Contour([.. line.Vowels.Select(v => (v.Time, v.Vowel.F2))]);
        var f3 = new Contour([.. line.Vowels.Select(v => (v.Time, v.Vowel.F3))]);
        var pitch = new PitchPath([.. line.Melody.Select(m => (m.Time, m.Ratio * baseHz))]);
        var level = new Contour(line.Levels);
        var vibrato = new Vibrato(5.5, 30, 0.15, 0.15);
        var signal = Signal.OfDuration(line.Length);
        var phase = 0.0;
        double[] formants = new double[3];
        for (var i = 0; i < signal.Length; i++)
        {
            var t = (double)i / Signal.SampleRate;
            var hz = Note.Cents(pitch.At(t), vibrato.CentsAt(t));
            formants[0] = f1.At(t);
            formants[1] = f2.At(t);
            formants[2] = f3.At(t);
            var sum = 0.0;
            for (var n = 1; n * hz < TopHz; n++)
            {
                sum += Math.Sin(n * phase) * Spectrum(n * hz, formants) / Math.Pow(n, 1.1);
            }
            signal[i] = sum * level.At(t);
            phase += Oscillator.TwoPi * hz / Signal.SampleRate;
            if (phase > Oscillator.TwoPi)
            {
                phase -= Oscillator.TwoPi;
            }
        }
        var breath = new NoiseSource(NoiseSource.SeedOf(seedName)).White(line.Length, 0.05);
        breath = SweptFilter.BandPass(breath, f2.At, 4);
        for (var i = 0; i < breath.Length; i++)
        {
            breath[i] *= level.At((double)i / Signal.SampleRate);
        }
        return signal.Mix(breath);
    }

    /// <summary>How loud the vowel lets a harmonic through: three resonance peaks over a small floor.</summary>
    private static double Spectrum(double hz, double[] formants)
    {
        var gain = 0.02;
        for (var k = 0; k < formants.Length; k++)
        {
            var d = (hz - formants[k]) / (FormantWidths[k] / 2);
            gain += FormantGains[k] / Math.Sqrt(1 + d * d);
        }
        return gain;
    }
}
