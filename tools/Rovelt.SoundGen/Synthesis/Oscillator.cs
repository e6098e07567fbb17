namespace Rovelt.SoundGen.Synthesis;

/// <summary>One period of each waveform as a function of phase in radians; every shape starts at 0 at phase 0.</summary>
public static class Oscillator
{
    public const double TwoPi = 2 * Math.PI;

    /// <summary>Steepness of the soft square: 1 is nearly a sine, 8 is nearly a square.</summary>
    public const double DefaultSquareness = 4;

    public static double Sine(double phase) => Math.Sin(phase);

    public static double Triangle(double phase)
    {
        var u = phase / TwoPi + 0.75;
        u -= Math.Floor(u);
        return 4 * Math.Abs(u - 0.5) - 1;
    }

    public static double SoftSquare(double phase, double squareness = DefaultSquareness) =>
        Math.Tanh(squareness * Math.Sin(phase)) / Math.Tanh(squareness);

    public static double Value(Waveform wave, double phase, double squareness = DefaultSquareness) => wave switch
    {
        Waveform.Sine => Sine(phase),
        Waveform.Triangle => Triangle(phase),
        Waveform.SoftSquare => SoftSquare(phase, squareness),
        _ => throw new ArgumentOutOfRangeException(nameof(wave), wave, "Noise has no phase; use NoiseSource."),
    };
}
