/*
 * Checks the 16-bit PCM WAV writer and reader, against each other and against fixed places in the
 * file. Encode takes a sample rate and one array per channel, and Decode gives the channels back
 * as fractions of full scale. The offsets used here rest on the 44-byte header that Encode writes:
 * the data chunk begins at 36, its length stands at 40 and the samples start at 44.
 */
using System.Buffers.Binary;
using Rovelt.SoundGen.Wav;

namespace Rovelt.SoundGen.Tests;

public sealed class WavFileTests
{
    /// <summary>
    /// The scale is 32767 both ways, so 0.5 becomes 16383.5 and rounds to 16384. The clamp reaches
    /// one step further down: -1.0 gives -32767, while -2.0 stops at -32768.
    /// </summary>
    [Theory]
    [InlineData(0.0, 0)]
    [InlineData(1.0, 32767)]
    [InlineData(-1.0, -32767)]
    [InlineData(0.5, 16384)]
    [InlineData(-0.5, -16384)]
    [InlineData(1e-6, 0)]
    [InlineData(2.0, 32767)]
    [InlineData(-2.0, -32768)]
    public void Quantise_RoundsToTheNearestStepAndClamps(double sample, short expected) =>
        Assert.Equal(expected, WavFile.Quantise(sample));

    [Fact]
    public void Quantise_RefusesNaN() => Assert.Throws<ArgumentException>(() => WavFile.Quantise(double.NaN));

    [Fact]
    public void Stereo_IsInterleavedLeftThenRight_AndSizedByFrames()
    {
        var bytes = WavFile.Encode(44100, [[0.25, 0.5, 0.75], [-0.25, -0.5, -0.75]]);
        // Three frames of two channels at 2 bytes each make 12 bytes after the header.
        Assert.Equal(44 + 3 * 4, bytes.Length);
        Assert.Equal(12, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(40)));
        short[] expected = [8192, -8192, 16384, -16384, 24575, -24575];
        for (var i = 0; i < expected.Length; i++)
        {
            Assert.Equal(expected[i], BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(44 + 2 * i)));
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Decode_GivesBackWhatWasEncoded_WithinHalfAStep(int channels)
    {
        var random = new Synthesis.NoiseSource(7);
        var input = Enumerable.Range(0, channels).Select(_ => Enumerable.Range(0, 1000).Select(_ => random.NextSample() * 0.9).ToArray()).ToArray();
        var audio = WavFile.Decode(WavFile.Encode(22050, input));
        Assert.Equal((22050, 16, channels, 1000), (audio.SampleRate, audio.BitsPerSample, audio.ChannelCount, audio.FrameCount));
        for (var c = 0; c < channels; c++)
        {
            for (var i = 0; i < 1000; i++)
            {
                // Rounding moves a sample by at most half a step of 1/32767; the 1e-9 leaves room
                // for floating-point error.
                Assert.InRange(audio.Channels[c][i] - input[c][i], -0.5 / 32767 - 1e-9, 0.5 / 32767 + 1e-9);
            }
        }
    }

    [Fact]
    public void Decode_SkipsUnknownChunks()
    {
        var plain = WavFile.Encode(44100, [[0.5, -0.5]]);
        // A LIST chunk of odd length (padded to even) between fmt and data, as editors write them.
        byte[] list = [.. "LIST"u8, 3, 0, 0, 0, 1, 2, 3, 0];
        // Offset 36 follows the 12-byte RIFF header and the 24-byte fmt chunk. The RIFF length
        // keeps the value Encode wrote, so Decode must also cope with 12 bytes more than it
        // states.
        var bytes = plain[..36].Concat(list).Concat(plain[36..]).ToArray();
        var audio = WavFile.Decode(bytes);
        Assert.Equal(2, audio.FrameCount);
        Assert.Equal(16384 / 32767.0, audio.Channels[0][0], 1e-9);
    }

    [Theory]
    [InlineData("not a wav")]
    [InlineData("truncated")]
    [InlineData("no data")]
    [InlineData("not pcm")]
    public void Decode_RejectsBadFilesWithAClearError(string fault)
    {
        var bytes = WavFile.Encode(44100, [[0.1, 0.2, 0.3]]);
        switch (fault)
        {
            case "not a wav":
                bytes = "hello, this is text"u8.ToArray();
                break;
            case "truncated":
                // The data chunk still promises 6 bytes, but 4 are left.
                bytes = bytes[..(bytes.Length - 2)];
                break;
            case "no data":
                // This keeps a whole fmt chunk and cuts the file just before the data chunk.
                bytes = bytes[..36];
                break;
            default:
                // Offset 20 holds the format tag, where 1 is PCM and 3 is floating point.
                BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(20), 3);
                break;
        }
        Assert.Throws<InvalidDataException>(() => WavFile.Decode(bytes));
    }

    [Fact]
    public void Encode_RefusesChannelsOfDifferentLengthsOrMoreThanTwo()
    {
        Assert.Throws<ArgumentException>(() => WavFile.Encode(44100, [[0.1, 0.2], [0.1]]));
        Assert.Throws<ArgumentException>(() => WavFile.Encode(44100, [[0.1], [0.1], [0.1]]));
        // An empty channel list is refused as well.
        Assert.Throws<ArgumentException>(() => WavFile.Encode(44100, []));
    }
}
