/*
 * Draws signals into a fixed-width picture, where each column stands for an equal share of the
 * sound's length. Draw stacks one waveform strip per channel and puts the spectrogram below them;
 * DrawJoin first builds a short signal around the loop point and hands it to Draw.
 */
using Rovelt.SoundGen.Synthesis;

namespace Rovelt.SoundGen.Preview;

/// <summary>
/// A look at a sound: each channel's waveform (min and max per column, with the limiter's ceiling
/// marked) over a spectrogram of the first channel (40 Hz to 16 kHz on a log scale, -100 to 0 dB). Enough to see a
/// click at an edge, a clipped peak, a tail cut short or a harsh band of noise.
/// </summary>
public static class SoundPicture
{
    private const int Width = 1000;
    private const int WaveHeight = 160;
    private const int SpectrumHeight = 320;
    private const int FftSize = 2048;
    private const double BottomHz = 40;
    private const double TopHz = 16000;

    private static readonly (byte, byte, byte) Paper = (250, 250, 252);
    private static readonly (byte, byte, byte) Ink = (43, 45, 66);
    private static readonly (byte, byte, byte) Rule = (200, 204, 214);
    private static readonly (byte, byte, byte) Ceiling = (239, 71, 111);

    /// <summary>The last and the first second of a loop side by side, to see that the end runs into the start.</summary>
    public static RgbImage DrawJoin(Signal[] channels, double seconds = 1)
    {
        // A loop shorter than the requested time is used whole. The span comes from the first
        // channel, so the others must be at least as long.
        var span = Math.Min(Signal.ToSamples(seconds), channels[0].Length);
        var joined = channels.Select(c =>
        {
            var s = new double[span * 2];
            // The end is copied before the start, which puts the loop point in the middle of the
            // picture.
            Array.Copy(c.Samples, c.Length - span, s, 0, span);
            Array.Copy(c.Samples, 0, s, span, span);
            return new Signal(s);
        }).ToArray();
        return Draw(joined);
    }

    public static RgbImage Draw(Signal[] channels)
    {
        // A stereo sound gives 2 * 160 + 320 = 640 rows.
        var image = new RgbImage(Width, WaveHeight * channels.Length + SpectrumHeight);
        image.Fill(0, 0, Width, image.Height, Paper);
        for (var c = 0; c < channels.Length; c++)
        {
            DrawWave(image, channels[c], c * WaveHeight);
        }
        DrawSpectrum(image, channels[0], WaveHeight * channels.Length);
        return image;
    }

    private static void DrawWave(RgbImage image, Signal signal, int top)
    {
        var middle = top + WaveHeight / 2;
        // Full scale reaches 76 rows from the middle, leaving a small gap between strips.
        var half = WaveHeight / 2 - 4;
        var ceiling = SoftLimiter.Standard.Ceiling;
        for (var x = 0; x < Width; x++)
        {
            image.Set(x, middle, Rule);
            image.Set(x, middle - (int)(ceiling * half), Ceiling);
            image.Set(x, middle + (int)(ceiling * half), Ceiling);
            image.Set(x, top + WaveHeight - 1, Rule);
            // The product is taken as long because 999 times 3 million samples would overflow an
            // int.
            var from = (int)((long)x * signal.Length / Width);
            // Every column gets at least one sample, even if the sound has fewer samples than the
            // picture has columns.
            var to = Math.Max(from + 1, (int)((long)(x + 1) * signal.Length / Width));
            // Starting both at zero ties each bar to the middle line, and an empty signal draws
            // just that line.
            double low = 0, high = 0;
            for (var i = from; i < Math.Min(to, signal.Length); i++)
            {
                low = Math.Min(low, signal[i]);
                high = Math.Max(high, signal[i]);
            }
            // Rows count downwards, so the highest sample gives the smallest y.
            for (var y = middle - (int)Math.Round(high * half); y <= middle - (int)Math.Round(low * half); y++)
            {
                image.Set(x, y, Ink);
            }
        }
    }

    private static void DrawSpectrum(RgbImage image, Signal signal, int top)
    {
        var window = new double[FftSize];
        for (var i = 0; i < FftSize; i++)
        {
            // A Hann window fades the block's ends to zero, so cutting the sound there does not
            // smear energy across the spectrum.
            window[i] = 0.5 - 0.5 * Math.Cos(2 * Math.PI * i / FftSize);
        }
        var re = new double[FftSize];
        var im = new double[FftSize];
        for (var x = 0; x < Width; x++)
        {
            var centre = (long)x * signal.Length / Width;
            for (var i = 0; i < FftSize; i++)
            {
                var at = centre - FftSize / 2 + i;
                // Positions before the start or past the end count as silence, so the outer
                // columns see a partly empty block.
                re[i] = at >= 0 && at < signal.Length ? signal[(int)at] * window[i] : 0;
                // The transform overwrote both arrays for the previous column, so the imaginary
                // part must be cleared again.
                im[i] = 0;
            }
            Fft.Transform(re, im);
            for (var y = 0; y < SpectrumHeight; y++)
            {
                // Equal steps in y are equal ratios in pitch: the top row is 16 kHz, the bottom
                // row 40 Hz and halfway lies 800 Hz.
                var hz = BottomHz * Math.Pow(TopHz / BottomHz, (double)(SpectrumHeight - 1 - y) / (SpectrumHeight - 1));
                // TopHz must stay below half the sample rate, above which the bins mirror the
                // lower ones.
                var bin = (int)Math.Round(hz / Signal.SampleRate * FftSize);
                // A full-scale sine centred on a bin reaches FftSize / 2, and the window halves
                // that, so dividing by 512 makes it 1, or 0 dB.
                var magnitude = Math.Sqrt(re[bin] * re[bin] + im[bin] * im[bin]) / (FftSize / 4.0);
                var db = Decibels.FromGain(magnitude);
                image.Set(x, top + y, Heat(Math.Clamp((db + 100) / 100, 0, 1)));
            }
        }
    }

    /// <summary>Black through purple and orange to pale yellow.</summary>
    private static (byte, byte, byte) Heat(double u)
    {
        (double R, double G, double B)[] stops = [(0, 0, 4), (80, 18, 123), (230, 90, 40), (252, 255, 164)];
        var scaled = u * (stops.Length - 1);
        // At u = 1 the limit keeps i at 2 with f = 1, giving the last colour without reading past
        // the stops. At u = 0.5 the result lies halfway between the second and third stops: (155,
        // 54, 81).
        var i = Math.Min((int)scaled, stops.Length - 2);
        var f = scaled - i;
        var (r0, g0, b0) = stops[i];
        var (r1, g1, b1) = stops[i + 1];
        return ((byte)(r0 + (r1 - r0) * f), (byte)(g0 + (g1 - g0) * f), (byte)(b0 + (b1 - b0) * f));
    }
}
