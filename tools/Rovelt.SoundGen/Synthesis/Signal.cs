namespace Rovelt.SoundGen.Synthesis;

/// <summary>
/// A mono buffer of samples in the range -1..1 at the one sample rate every sound uses.
/// Operations change the buffer in place and return it, so a sound reads as a chain.
/// </summary>
public sealed class Signal
{
    public const int SampleRate = 44100;

    public Signal(int length)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(length);
        Samples = new double[length];
    }

    public Signal(double[] samples) => Samples = samples;

    public double[] Samples { get; private set; }

    public int Length => Samples.Length;

    public double Duration => (double)Length / SampleRate;

    public double this[int index]
    {
        get => Samples[index];
        set => Samples[index] = value;
    }

    public static int ToSamples(double seconds) => (int)Math.Round(seconds * SampleRate, MidpointRounding.AwayFromZero);

    public static Signal OfDuration(double seconds) => new(ToSamples(seconds));

    public Signal Copy() => new((double[])Samples.Clone());

    /// <summary>Adds another signal starting at a time, growing this buffer when the other runs past its end.</summary>
    public Signal Mix(Signal other, double atSeconds = 0, double gain = 1)
    {
        var offset = ToSamples(atSeconds);
        ArgumentOutOfRangeException.ThrowIfNegative(offset, nameof(atSeconds));
        EnsureLength(offset + other.Length);
        var source = other.Samples;
        for (var i = 0; i < source.Length; i++)
        {
            Samples[offset + i] += source[i] * gain;
        }
        return this;
    }

    public Signal Gain(double gain)
    {
        for (var i = 0; i < Samples.Length; i++)
        {
            Samples[i] *= gain;
        }
        return this;
    }

    /// <summary>Appends silence so effects with a tail (echo, reverb) have room to ring out.</summary>
    public Signal Pad(double seconds)
    {
        EnsureLength(Length + ToSamples(seconds));
        return this;
    }

    /// <summary>Cuts the buffer to a length in samples (never grows it).</summary>
    public Signal Truncate(int length)
    {
        if (length < Length)
        {
            Samples = Samples[..length];
        }
        return this;
    }

    public double Peak()
    {
        var peak = 0.0;
        foreach (var s in Samples)
        {
            peak = Math.Max(peak, Math.Abs(s));
        }
        return peak;
    }

    private void EnsureLength(int length)
    {
        if (length > Samples.Length)
        {
            var grown = new double[length];
            Array.Copy(Samples, grown, Samples.Length);
            Samples = grown;
        }
    }
}
