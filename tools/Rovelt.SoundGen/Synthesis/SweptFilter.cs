namespace Rovelt.SoundGen.Synthesis;

/// <summary>
/// A state-variable filter (the trapezoidal form by Zavalishin) whose cutoff may move every
/// sample without clicks or blowing up: for whooshes, and for tones that grow darker as they fade.
/// The band-pass output is scaled to 0 dB at the centre.
/// </summary>
public static class SweptFilter
{
    public static Signal Apply(Signal signal, FilterMode mode, Func<double, double> cutoffAt, double q = Biquad.Butterworth)
    {
        var s = signal.Samples;
        var k = 1 / q;
        double ic1 = 0, ic2 = 0;
        var nyquistGuard = Signal.SampleRate * 0.45;
        for (var i = 0; i < s.Length; i++)
        {
            var hz = Math.Clamp(cutoffAt((double)i / Signal.SampleRate), 10, nyquistGuard);
            var g = Math.Tan(Math.PI * hz / Signal.SampleRate);
            var a1 = 1 / (1 + g * (g + k));
            var a2 = g * a1;
            var a3 = g * a2;
            var v0 = s[i];
            var v3 = v0 - ic2;
            var v1 = a1 * ic1 + a2 * v3;
            var v2 = ic2 + a2 * ic1 + a3 * v3;
            ic1 = 2 * v1 - ic1;
            ic2 = 2 * v2 - ic2;
            s[i] = mode switch
            {
                FilterMode.LowPass => v2,
                FilterMode.BandPass => k * v1,
                _ => v0 - k * v1 - v2,
            };
        }
        return signal;
    }

    public static Signal LowPass(Signal signal, Func<double, double> cutoffAt, double q = Biquad.Butterworth) =>
        Apply(signal, FilterMode.LowPass, cutoffAt, q);

    public static Signal BandPass(Signal signal, Func<double, double> centreAt, double q) =>
        Apply(signal, FilterMode.BandPass, centreAt, q);
}
