using System.Buffers.Binary;
using System.IO.Compression;

namespace Rovelt.Engine.Rendering;

/// <summary>
/// The one PNG writer of the house (the game's pictures, screenshots, test pictures, the sound
/// previews): RGBA textures with the runtime's zlib. Each row gets the filter whose output has the
/// smallest sum of magnitudes (the usual heuristic), then the rows are deflated; this takes about a
/// third of the time of a managed deflate and writes smaller files. Equal pixels give equal bytes.
/// </summary>
public static class PngEncoder
{
    private static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];
    private static readonly uint[] CrcTable = MakeCrcTable();

    public static byte[] Encode(TextureData texture, CompressionLevel level = CompressionLevel.Optimal)
    {
        ArgumentNullException.ThrowIfNull(texture);
        var width = texture.Width;
        var height = texture.Height;
        var stride = width * 4;
        var pixels = texture.Pixels;

        using var output = new MemoryStream(stride * height / 2 + 128);
        output.Write(Signature);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8; // bits per channel
        header[9] = 6; // red, green, blue, alpha
        WriteChunk(output, "IHDR"u8, header);

        using var deflated = new MemoryStream(stride * height / 2 + 64);
        using (var zlib = new ZLibStream(deflated, level, leaveOpen: true))
        {
            var candidate = new byte[stride + 1];
            var best = new byte[stride + 1];
            var none = new byte[stride];
            for (var y = 0; y < height; y++)
            {
                var row = pixels.AsSpan(y * stride, stride);
                var above = y == 0 ? none : pixels.AsSpan((y - 1) * stride, stride);
                var bestScore = long.MaxValue;
                for (byte filter = 0; filter <= 4; filter++)
                {
                    var score = Filter(filter, row, above, candidate);
                    if (score < bestScore)
                    {
                        bestScore = score;
                        (best, candidate) = (candidate, best);
                    }
                }
                zlib.Write(best);
            }
        }
        WriteChunk(output, "IDAT"u8, deflated.GetBuffer().AsSpan(0, (int)deflated.Length));
        WriteChunk(output, "IEND"u8, []);
        return output.ToArray();
    }

    /// <summary>Filters one row into <paramref name="line"/> (filter byte first); answers the sum of magnitudes.</summary>
    private static long Filter(byte filter, ReadOnlySpan<byte> row, ReadOnlySpan<byte> above, Span<byte> line)
    {
        line[0] = filter;
        var output = line[1..];
        var n = row.Length;
        switch (filter)
        {
            case 0:
                row.CopyTo(output);
                break;
            case 1:
                row[..Math.Min(4, n)].CopyTo(output);
                for (var i = 4; i < n; i++)
                {
                    output[i] = (byte)(row[i] - row[i - 4]);
                }
                break;
            case 2:
                for (var i = 0; i < n; i++)
                {
                    output[i] = (byte)(row[i] - above[i]);
                }
                break;
            case 3:
                for (var i = 0; i < n; i++)
                {
                    var left = i >= 4 ? row[i - 4] : 0;
                    output[i] = (byte)(row[i] - ((left + above[i]) >> 1));
                }
                break;
            default:
                for (var i = 0; i < n; i++)
                {
                    output[i] = i >= 4 ? (byte)(row[i] - Paeth(row[i - 4], above[i], above[i - 4])) : (byte)(row[i] - above[i]);
                }
                break;
        }
        long score = 0;
        foreach (var value in output)
        {
            score += value < 128 ? value : 256 - value;
        }
        return score;
    }

    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        var pa = Math.Abs(p - a);
        var pb = Math.Abs(p - b);
        var pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    private static void WriteChunk(Stream output, ReadOnlySpan<byte> type, ReadOnlySpan<byte> data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        output.Write(word);
        output.Write(type);
        output.Write(data);
        var crc = Crc(Crc(0xFFFFFFFFu, type), data) ^ 0xFFFFFFFFu;
        BinaryPrimitives.WriteUInt32BigEndian(word, crc);
        output.Write(word);
    }

    /// <summary>The CRC-32 a PNG chunk carries over its type and data, for readers that check it.</summary>
    public static uint ChunkCrc(ReadOnlySpan<byte> typeAndData) => Crc(0xFFFFFFFFu, typeAndData) ^ 0xFFFFFFFFu;

    private static uint Crc(uint crc, ReadOnlySpan<byte> bytes)
    {
        foreach (var b in bytes)
        {
            crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        }
        return crc;
    }

    private static uint[] MakeCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            var c = n;
            for (var k = 0; k < 8; k++)
            {
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            }
            table[n] = c;
        }
        return table;
    }
}
