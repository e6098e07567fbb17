namespace Rovelt.SoundGen.Wav;

/// <summary>Decoded PCM: one array per channel, samples scaled to -1..1.</summary>
public sealed record WavAudio(int SampleRate, int BitsPerSample, IReadOnlyList<double[]> Channels)
{
    public int ChannelCount => Channels.Count;

    public int FrameCount => Channels.Count == 0 ? 0 : Channels[0].Length;

    public double Duration => (double)FrameCount / SampleRate;
}
