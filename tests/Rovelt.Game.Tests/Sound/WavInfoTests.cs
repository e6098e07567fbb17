/*
 * Checks how WavInfo.Read gets channels, rate and length from WAV bytes, and which input it
 * refuses. The files come from TestWav, and the harder cases are made by patching its 44-byte
 * header at fixed offsets, so a change to that layout breaks them.
 */
using System.Buffers.Binary;
using Rovelt.Engine.Audio;

namespace Rovelt.Game.Tests.Sound;

public sealed class WavInfoTests
{
    [Theory]
    [InlineData(0.5, 1)]
    [InlineData(2.0, 2)]
    public void The_length_comes_from_the_header(double seconds, int channels)
    {
        var info = WavInfo.Read(TestWav.Bytes(seconds, channels));

        Assert.Equal(channels, info.Channels);
        Assert.Equal(TestWav.SampleRate, info.SampleRate);
        Assert.Equal(seconds, info.Length, 6);
    }

    [Fact]
    public void Chunks_before_the_data_are_skipped_and_an_open_data_size_ends_at_the_file()
    {
        var plain = TestWav.Bytes(1.0);
        // A LIST chunk of odd size 3: its three bytes are followed by a pad byte that the size
        // doesn't count, so a reader must step over 12 bytes here.
        var extra = new byte[] { (byte)'L', (byte)'I', (byte)'S', (byte)'T', 3, 0, 0, 0, 1, 2, 3, 0 };
        var bytes = plain[..36].Concat(extra).Concat(plain[36..]).ToArray();
        // The data size field now sits at 36 + 12 + 4 = 52.
        BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(36 + extra.Length + 4), uint.MaxValue);

        Assert.Equal(1.0, WavInfo.Read(bytes).Length, 6);
    }

    public static TheoryData<string, byte[]> BadFiles()
    {
        // Each damaged file is a clone, so one patch can't leak into another case.
        var good = TestWav.Bytes(0.1);
        var float32 = (byte[])good.Clone();
        BinaryPrimitives.WriteInt16LittleEndian(float32.AsSpan(20), 3);
        var sixChannels = (byte[])good.Clone();
        BinaryPrimitives.WriteInt16LittleEndian(sixChannels.AsSpan(22), 6);
        return new()
        {
            { "no RIFF/WAVE header", "OggS plus some more bytes"u8.ToArray() },
            { "no RIFF/WAVE header", [] },
            { "not PCM", float32 },
            { "1 or 2 channels", sixChannels },
            { "no data chunk", good[..36] },
        };
    }

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void What_is_no_playable_WAV_is_refused_saying_why(string why, byte[] bytes)
    {
        var e = Assert.Throws<InvalidDataException>(() => WavInfo.Read(bytes));

        Assert.Contains(why, e.Message, StringComparison.Ordinal);
    }
}
