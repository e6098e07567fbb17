/*
 * Measures the level, peak, loudness and pitch of sample arrays, and renders the sine waves that
 * filter tests feed in. Spans are a start index and a count in samples, which the caller keeps
 * inside the array. GainOf joins the parts: it renders a Sine, runs the filter over it and takes
 * the Rms of the settled part.
 */
using Rovelt.SoundGen.Synthesis;
using Rovelt.SoundGen.Wav;

namespace Rovelt.SoundGen.Tests;

/// <summary>Small measurements the tests make on decoded or rendered audio.</summary>
internal static class Measure
{
    public static double Rms(double[] samples, int start, int count)
    {
        var sum = 0.0;
        for (var i = start; i < start + count; i++)
        {
            sum += samples[i] * samples[i];
        }
        return Math.Sqrt(sum / count);
    }

    public static double RmsDb(double[] samples, int start, int count) => Decibels.FromGain(Rms(samples, start, count));

    public static double Peak(double[] samples) => samples.Max(Math.Abs);

    /// <summary>Frequency from upward zero crossings over a span, interpolated between samples.</summary>
    public static double Frequency(double[] samples, int start, int count)
    {
        var crossings = new List<double>();
        for (var i = start + 1; i < start + count; i++)
        {
            if (samples[i - 1] < 0 && samples[i] >= 0)
            {
                // The straight line between the two samples places the crossing: -0.25 followed by
                // 0.75 adds 0.25 to i - 1.
                crossings.Add(i - 1 + samples[i - 1] / (samples[i - 1] - samples[i]));
            }
        }
        // Two crossings bound one cycle, so the span must hold at least two: one gives NaN and
        // none throws.
        return (crossings.Count - 1) / ((crossings[^1] - crossings[0]) / Signal.SampleRate);
    }

    public static double Loudness(WavAudio audio) => Synthesis.Loudness.Measure([.. audio.Channels.Select(c => new Signal(c))]);

    public static Signal Sine(double hz, double seconds, double amplitude = 1)
    {
        var s = Signal.OfDuration(seconds);
        for (var i = 0; i < s.Length; i++)
        {
            s[i] = amplitude * Math.Sin(2 * Math.PI * hz * i / Signal.SampleRate);
        }
        return s;
    }

    /// <summary>The gain a filter applies to a steady sine, measured after it settles.</summary>
    public static double GainOf(Func<Signal, Signal> filter, double hz)
    {
        var output = filter(Sine(hz, 0.5)).Samples;
        var settled = Signal.ToSamples(0.25);
        // A sine of amplitude 1 has an RMS of sqrt(0.5), so the quotient is the gain.
        return Rms(output, settled, output.Length - settled) / Math.Sqrt(0.5);
    }
}
