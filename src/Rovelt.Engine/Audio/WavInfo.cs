/*
 * Walks the chunks of a RIFF WAV held in memory and gives back its format and sample byte count,
 * from which the playing time is computed. Read skips unknown chunks, takes the format from "fmt "
 * and returns at the first "data" chunk, so the format has to come first. Input it can't use ends
 * in InvalidDataException.
 */
using System.Buffers.Binary;

namespace Rovelt.Engine.Audio;

/// <summary>The format and length of a RIFF WAV file, read from its header without decoding it.</summary>
public readonly record struct WavInfo(int Channels, int SampleRate, int BitsPerSample, int DataBytes)
{
    /// <summary>
    /// Data bytes over bytes per second: 352800 bytes of 44100 Hz, 2 channels, 16 bits give 352800
    /// / 176400 = 2 seconds. A default value has zero fields and gives 0.
    /// </summary>
    public double Length => SampleRate <= 0 || Channels <= 0 || BitsPerSample <= 0
        ? 0
        : DataBytes / (double)(SampleRate * Channels * (BitsPerSample / 8));

    /// <summary>Reads the header; throws <see cref="InvalidDataException"/> saying what is wrong.</summary>
    public static WavInfo Read(ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length < 12 || !bytes[..4].SequenceEqual("RIFF"u8) || !bytes.Slice(8, 4).SequenceEqual("WAVE"u8))
        {
            throw new InvalidDataException("not a WAV file (no RIFF/WAVE header)");
        }
        // Null until a format chunk has been accepted, which the data branch checks.
        int? channels = null;
        var sampleRate = 0;
        var bits = 0;
        var position = 12;
        while (position + 8 <= bytes.Length)
        {
            var id = bytes.Slice(position, 4);
            var size = BinaryPrimitives.ReadUInt32LittleEndian(bytes.Slice(position + 4, 4));
            var body = position + 8;
            var available = bytes.Length - body;
            if (id.SequenceEqual("fmt "u8))
            {
                // Both the declared size and the bytes left must cover 16, as the reads below
                // reach body + 15.
                if (size < 16 || available < 16)
                {
                    throw new InvalidDataException("the WAV format chunk is too short");
                }
                var format = BinaryPrimitives.ReadUInt16LittleEndian(bytes.Slice(body, 2));
                // 1 is integer PCM; 0xFFFE wraps it with a channel mask
                if (format != 1 && format != 0xFFFE)
                {
                    throw new InvalidDataException($"the WAV holds format {format}, not PCM");
                }
                channels = BinaryPrimitives.ReadUInt16LittleEndian(bytes.Slice(body + 2, 2));
                sampleRate = BinaryPrimitives.ReadInt32LittleEndian(bytes.Slice(body + 4, 4));
                bits = BinaryPrimitives.ReadUInt16LittleEndian(bytes.Slice(body + 14, 2));
                if (channels is < 1 or > 2 || sampleRate <= 0 || (bits != 8 && bits != 16))
                {
                    throw new InvalidDataException($"the WAV is {channels} channels, {sampleRate} Hz, {bits} bits; 1 or 2 channels of 8 or 16 bits are played");
                }
            }
            else if (id.SequenceEqual("data"u8))
            {
                if (channels is null)
                {
                    throw new InvalidDataException("the WAV data comes before its format");
                }
                // a writer that streamed may leave the size open; the file's end is the end
                var data = (int)Math.Min(size, (uint)available);
                return new WavInfo(channels.Value, sampleRate, bits, data);
            }
            // Chunks are padded to even length: body 20 with size 17 leads to 38. The sum is a
            // long because a uint size can exceed an int.
            var next = body + (long)size + (size & 1);
            if (next > bytes.Length)
            {
                break;
            }
            position = (int)next;
        }
        throw new InvalidDataException("the WAV has no data chunk");
    }
}
