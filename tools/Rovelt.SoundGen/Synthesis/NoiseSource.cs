namespace Rovelt.SoundGen.Synthesis;

/// <summary>
/// A seeded SplitMix64 generator, so every noise in every sound is the same on each run and on
/// every machine (System.Random's algorithm is not promised to stay the same between runtimes).
/// </summary>
public sealed class NoiseSource(ulong seed)
{
    private ulong _state = seed;

    /// <summary>A stable seed from a name (string.GetHashCode changes between processes).</summary>
    public static ulong SeedOf(string name)
    {
        var hash = 14695981039346656037UL;
        foreach (var c in name)
        {
            hash = (hash ^ c) * 1099511628211UL;
        }
        return hash;
    }

    public ulong NextBits()
    {
        var z = _state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    /// <summary>Uniform in [0, 1).</summary>
    public double NextUnit() => (NextBits() >> 11) * (1.0 / (1UL << 53));

    /// <summary>Uniform in [-1, 1).</summary>
    public double NextSample() => NextUnit() * 2 - 1;

    public double Between(double low, double high) => low + (high - low) * NextUnit();

    public Signal White(double seconds, double amplitude = 1)
    {
        var signal = Signal.OfDuration(seconds);
        for (var i = 0; i < signal.Length; i++)
        {
            signal[i] = NextSample() * amplitude;
        }
        return signal;
    }
}
