/*
 * Converts between decibels and amplitude gain, so -60 dB is 0.001.
 */
namespace Rovelt.SoundGen.Synthesis;

public static class Decibels
{
    public static double ToGain(double decibels) => Math.Pow(10, decibels / 20);

    public static double FromGain(double gain) => gain <= 0 ? double.NegativeInfinity : 20 * Math.Log10(gain);
}
