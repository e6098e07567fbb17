/*
 * Converts between per-channel sample arrays and the bytes of a 16-bit PCM WAV. Encode checks the
 * channels, writes the fixed header, then interleaves the samples through Quantise; Decode walks
 * the chunks in file order and returns at the first data chunk, split back into one array per
 * channel. Both directions scale by 32767, so decoded samples encode to the same 16-bit values
 * again. Rejected channels and NaN samples raise ArgumentException, rejected bytes
 * InvalidDataException.
 */
using System.Buffers.Binary;
using System.Text;

namespace Rovelt.SoundGen.Wav;

/// <summary>
/// 16-bit PCM WAV: a RIFF header, one "fmt " chunk and one "data" chunk, nothing else, so every
/// player and MonoGame's loader read it. Samples are rounded to the nearest step and clamped.
/// </summary>
public static class WavFile
{
    /// <summary>
    /// 12 bytes of RIFF/WAVE preamble, 8 + 16 for the fmt chunk and 8 for the data chunk's id and
    /// size; the offsets written in Encode depend on this sum.
    /// </summary>
    public const int HeaderBytes = 44;
    private const short PcmFormat = 1;
    private const short Bits = 16;

    public static byte[] Encode(int sampleRate, IReadOnlyList<double[]> channels)
    {
        if (channels.Count is < 1 or > 2)
        {
            throw new ArgumentException($"Mono or stereo only, got {channels.Count} channels.", nameof(channels));
        }
        var frames = channels[0].Length;
        if (channels.Any(c => c.Length != frames))
        {
            throw new ArgumentException("Every channel needs the same number of samples.", nameof(channels));
        }
        var blockAlign = channels.Count * Bits / 8;
        // Widened to long so the product cannot wrap before the check; the limit leaves room for
        // the header, which keeps the int casts below exact.
        var dataBytes = (long)frames * blockAlign;
        if (dataBytes > int.MaxValue - HeaderBytes)
        {
            throw new ArgumentException("Too long for a WAV file.", nameof(channels));
        }
        var bytes = new byte[HeaderBytes + dataBytes];
        var span = bytes.AsSpan();
        Encoding.ASCII.GetBytes("RIFF", span[0..4]);
        // The RIFF size leaves out its own id and size field, so it is 36 plus the data bytes.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], (int)(bytes.Length - 8));
        Encoding.ASCII.GetBytes("WAVE", span[8..12]);
        Encoding.ASCII.GetBytes("fmt ", span[12..16]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], PcmFormat);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], (short)channels.Count);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], sampleRate);
        // Bytes per second: 44100 Hz stereo gives 44100 * 4 = 176400.
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], sampleRate * blockAlign);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], (short)blockAlign);
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], Bits);
        Encoding.ASCII.GetBytes("data", span[36..40]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], (int)dataBytes);
        var offset = HeaderBytes;
        for (var i = 0; i < frames; i++)
        {
            foreach (var channel in channels)
            {
                BinaryPrimitives.WriteInt16LittleEndian(span[offset..], Quantise(channel[i]));
                offset += 2;
            }
        }
        return bytes;
    }

    /// <summary>
    /// Scales, rounds halves away from zero, then clamps: 0.5 becomes 16383.5 and so 16384, while
    /// 1.2 stops at 32767. NaN is refused first because Math.Clamp would let it through to the
    /// cast.
    /// </summary>
    public static short Quantise(double sample)
    {
        if (double.IsNaN(sample))
        {
            throw new ArgumentException("A sample is not a number.", nameof(sample));
        }
        return (short)Math.Clamp(Math.Round(sample * 32767, MidpointRounding.AwayFromZero), -32768, 32767);
    }

    /// <summary>Reads the WAV files this tool writes (and any plain 16-bit PCM file); chunks other than fmt and data are skipped.</summary>
    public static WavAudio Decode(ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length < 12 || !bytes[0..4].SequenceEqual("RIFF"u8) || !bytes[8..12].SequenceEqual("WAVE"u8))
        {
            throw new InvalidDataException("Not a RIFF/WAVE file.");
        }
        // These stay null until a fmt chunk is read, which is how the data branch detects a wrong
        // chunk order.
        int? channels = null, rate = null, bits = null;
        var offset = 12;
        while (offset + 8 <= bytes.Length)
        {
            var id = bytes.Slice(offset, 4);
            var size = BinaryPrimitives.ReadInt32LittleEndian(bytes[(offset + 4)..]);
            var body = offset + 8;
            if (size < 0 || body + size > bytes.Length)
            {
                throw new InvalidDataException($"Chunk '{Encoding.ASCII.GetString(id)}' runs past the end of the file.");
            }
            if (id.SequenceEqual("fmt "u8))
            {
                if (size < 16 || BinaryPrimitives.ReadInt16LittleEndian(bytes[body..]) != PcmFormat)
                {
                    throw new InvalidDataException("Only PCM WAV files are read.");
                }
                channels = BinaryPrimitives.ReadInt16LittleEndian(bytes[(body + 2)..]);
                rate = BinaryPrimitives.ReadInt32LittleEndian(bytes[(body + 4)..]);
                bits = BinaryPrimitives.ReadInt16LittleEndian(bytes[(body + 14)..]);
            }
            else if (id.SequenceEqual("data"u8))
            {
                if (channels is not { } count || rate is not { } sampleRate || bits != Bits || count < 1)
                {
                    throw new InvalidDataException("A 16-bit PCM fmt chunk must come before the data.");
                }
                // Integer division drops an incomplete last frame: 10 bytes of stereo give 2
                // frames.
                var frames = size / (2 * count);
                var result = new double[count][];
                for (var c = 0; c < count; c++)
                {
                    result[c] = new double[frames];
                }
                for (var i = 0; i < frames; i++)
                {
                    for (var c = 0; c < count; c++)
                    {
                        // Samples are interleaved, so channel 1 of stereo frame 3 sits (3 * 2 + 1)
                        // * 2 = 14 bytes into the body.
                        result[c][i] = BinaryPrimitives.ReadInt16LittleEndian(bytes[(body + (i * count + c) * 2)..]) / 32767.0;
                    }
                }
                return new WavAudio(sampleRate, Bits, result);
            }
            // Chunks start on even offsets and the pad byte is not counted in the size: a 5-byte
            // body advances 6.
            offset = body + size + (size & 1);
        }
        throw new InvalidDataException("The file has no data chunk.");
    }
}
