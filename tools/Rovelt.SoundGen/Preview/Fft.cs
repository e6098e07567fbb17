/*
 * Replaces the two arrays with their forward transform by reordering the samples and then merging
 * ever larger blocks. The result is not scaled: n ones give n in bin 0.
 */
namespace Rovelt.SoundGen.Preview;

/// <summary>An in-place radix-2 FFT, enough to draw a spectrogram.</summary>
public static class Fft
{
    public static void Transform(double[] re, double[] im)
    {
        var n = re.Length;
        // A power of two shares no bit with the number below it: 8 & 7 is 0, but 6 & 5 is 4.
        if (n != im.Length || n == 0 || (n & (n - 1)) != 0)
        {
            throw new ArgumentException("The FFT needs two arrays of the same power-of-two length.");
        }
        // Here j is i with its bits reversed; for n = 8, 1 pairs with 4 and 3 with 6. Testing i <
        // j swaps each pair once.
        for (int i = 1, j = 0; i < n; i++)
        {
            var bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1)
            {
                j ^= bit;
            }
            j ^= bit;
            if (i < j)
            {
                (re[i], re[j]) = (re[j], re[i]);
                (im[i], im[j]) = (im[j], im[i]);
            }
        }
        for (var size = 2; size <= n; size <<= 1)
        {
            var angle = -2 * Math.PI / size;
            for (var start = 0; start < n; start += size)
            {
                for (var k = 0; k < size / 2; k++)
                {
                    var wr = Math.Cos(angle * k);
                    var wi = Math.Sin(angle * k);
                    var a = start + k;
                    var b = a + size / 2;
                    var tr = re[b] * wr - im[b] * wi;
                    var ti = re[b] * wi + im[b] * wr;
                    // The b half goes first because it needs the old value at a.
                    re[b] = re[a] - tr;
                    im[b] = im[a] - ti;
                    re[a] += tr;
                    im[a] += ti;
                }
            }
        }
    }
}
