using System.Buffers.Binary;
using Rovelt.ArtGen.Raster;

namespace Rovelt.ArtGen.Icons;

/// <summary>
/// The icon files the desktop builds carry, all from one rendering: PNGs at the sizes desktops
/// ask for, a Windows .ico, a macOS .icns and the window's icon as a 32-bit BMP (the form the
/// window library reads from the executable's resources).
/// </summary>
public static class IconSet
{
    public static readonly int[] PngSizes = [16, 24, 32, 48, 64, 128, 256, 512];

    public const int WindowIconSize = 128;

    // .ico entries since Windows Vista may be PNG; 256 is the largest an .ico holds
    private static readonly int[] IcoSizes = [16, 24, 32, 48, 64, 128, 256];

    // macOS reads these PNG-carrying chunk types: 16, 32, 64, 128, 256, 512 and 1024 pixels
    private static readonly (string Type, int Size)[] IcnsChunks =
        [("icp4", 16), ("icp5", 32), ("icp6", 64), ("ic07", 128), ("ic08", 256), ("ic09", 512), ("ic10", 1024)];

    /// <summary>Writes rovelt-N.png for each size, rovelt.ico, rovelt.icns and window.bmp into the folder; answers the file names.</summary>
    public static IReadOnlyList<string> Write(Canvas icon, string folder)
    {
        Directory.CreateDirectory(folder);
        var written = new List<string>();
        var scaled = new Dictionary<int, byte[]>();
        byte[] PixelsAt(int size) =>
            scaled.TryGetValue(size, out var rgba) ? rgba : scaled[size] = Downscale(icon.ToStraightRgba(Painter.Ink), icon.Width, size);
        byte[] PngAt(int size) => PngFile.Encode(PixelsAt(size), size, size);

        foreach (var size in PngSizes)
        {
            Save(folder, $"rovelt-{size}.png", PngAt(size), written);
        }
        Save(folder, "rovelt.ico", Ico(IcoSizes.Select(s => (s, PngAt(s))).ToList()), written);
        Save(folder, "rovelt.icns", Icns(IcnsChunks.Select(c => (c.Type, PngAt(c.Size))).ToList()), written);
        Save(folder, "window.bmp", Bmp(PixelsAt(WindowIconSize), WindowIconSize), written);
        return written;
    }

    private static void Save(string folder, string name, byte[] bytes, List<string> written)
    {
        File.WriteAllBytes(Path.Combine(folder, name), bytes);
        written.Add(name);
    }

    /// <summary>Area-average shrink of a square straight-alpha picture, weighted by alpha so the transparent corners leave no dark fringe.</summary>
    public static byte[] Downscale(byte[] rgba, int from, int to)
    {
        if (to == from)
        {
            return rgba;
        }
        var result = new byte[to * to * 4];
        var step = from / (double)to;
        for (var y = 0; y < to; y++)
        {
            var y0 = y * step;
            var y1 = y0 + step;
            for (var x = 0; x < to; x++)
            {
                var x0 = x * step;
                var x1 = x0 + step;
                double r = 0, g = 0, b = 0, a = 0, area = 0;
                for (var sy = (int)y0; sy < Math.Min(from, (int)Math.Ceiling(y1)); sy++)
                {
                    var wy = Math.Min(y1, sy + 1) - Math.Max(y0, sy);
                    for (var sx = (int)x0; sx < Math.Min(from, (int)Math.Ceiling(x1)); sx++)
                    {
                        var w = wy * (Math.Min(x1, sx + 1) - Math.Max(x0, sx));
                        var i = (sy * from + sx) * 4;
                        var alpha = rgba[i + 3] / 255.0;
                        r += rgba[i] * alpha * w;
                        g += rgba[i + 1] * alpha * w;
                        b += rgba[i + 2] * alpha * w;
                        a += alpha * w;
                        area += w;
                    }
                }
                var o = (y * to + x) * 4;
                if (a > 0)
                {
                    result[o] = (byte)Math.Clamp(Math.Round(r / a), 0, 255);
                    result[o + 1] = (byte)Math.Clamp(Math.Round(g / a), 0, 255);
                    result[o + 2] = (byte)Math.Clamp(Math.Round(b / a), 0, 255);
                }
                result[o + 3] = (byte)Math.Clamp(Math.Round(a / area * 255), 0, 255);
            }
        }
        return result;
    }

    /// <summary>An .ico whose entries are PNGs: the 6-byte header, a 16-byte directory entry each, then the images.</summary>
    public static byte[] Ico(IReadOnlyList<(int Size, byte[] Png)> images)
    {
        using var stream = new MemoryStream();
        var header = new byte[6 + 16 * images.Count];
        BinaryPrimitives.WriteUInt16LittleEndian(header.AsSpan(2), 1);
        BinaryPrimitives.WriteUInt16LittleEndian(header.AsSpan(4), (ushort)images.Count);
        var offset = header.Length;
        for (var i = 0; i < images.Count; i++)
        {
            var (size, png) = images[i];
            var e = header.AsSpan(6 + 16 * i);
            e[0] = (byte)(size >= 256 ? 0 : size); // 0 stands for 256
            e[1] = (byte)(size >= 256 ? 0 : size);
            BinaryPrimitives.WriteUInt16LittleEndian(e[4..], 1);
            BinaryPrimitives.WriteUInt16LittleEndian(e[6..], 32);
            BinaryPrimitives.WriteUInt32LittleEndian(e[8..], (uint)png.Length);
            BinaryPrimitives.WriteUInt32LittleEndian(e[12..], (uint)offset);
            offset += png.Length;
        }
        stream.Write(header);
        foreach (var (_, png) in images)
        {
            stream.Write(png);
        }
        return stream.ToArray();
    }

    /// <summary>An .icns: "icns" and the file length, then per chunk its type, its length with the 8-byte head, and the PNG (all big-endian).</summary>
    public static byte[] Icns(IReadOnlyList<(string Type, byte[] Png)> chunks)
    {
        using var stream = new MemoryStream();
        var total = 8 + chunks.Sum(c => 8 + c.Png.Length);
        Span<byte> head = stackalloc byte[8];
        "icns"u8.CopyTo(head);
        BinaryPrimitives.WriteUInt32BigEndian(head[4..], (uint)total);
        stream.Write(head);
        foreach (var (type, png) in chunks)
        {
            System.Text.Encoding.ASCII.GetBytes(type).CopyTo(head);
            BinaryPrimitives.WriteUInt32BigEndian(head[4..], (uint)(8 + png.Length));
            stream.Write(head);
            stream.Write(png);
        }
        return stream.ToArray();
    }

    /// <summary>A top-down 32-bit BMP with a BITMAPV4 header and an alpha mask, which keeps the icon's transparent corners.</summary>
    public static byte[] Bmp(byte[] rgba, int size)
    {
        const int fileHeader = 14;
        const int infoHeader = 108;
        var pixels = size * size * 4;
        var bytes = new byte[fileHeader + infoHeader + pixels];
        var s = bytes.AsSpan();
        s[0] = (byte)'B';
        s[1] = (byte)'M';
        BinaryPrimitives.WriteUInt32LittleEndian(s[2..], (uint)bytes.Length);
        BinaryPrimitives.WriteUInt32LittleEndian(s[10..], fileHeader + infoHeader);
        var h = s[fileHeader..];
        BinaryPrimitives.WriteUInt32LittleEndian(h, infoHeader);
        BinaryPrimitives.WriteInt32LittleEndian(h[4..], size);
        BinaryPrimitives.WriteInt32LittleEndian(h[8..], -size); // negative: rows from the top
        BinaryPrimitives.WriteUInt16LittleEndian(h[12..], 1);
        BinaryPrimitives.WriteUInt16LittleEndian(h[14..], 32);
        BinaryPrimitives.WriteUInt32LittleEndian(h[16..], 3); // BI_BITFIELDS
        BinaryPrimitives.WriteUInt32LittleEndian(h[20..], (uint)pixels);
        BinaryPrimitives.WriteUInt32LittleEndian(h[24..], 2835);
        BinaryPrimitives.WriteUInt32LittleEndian(h[28..], 2835);
        BinaryPrimitives.WriteUInt32LittleEndian(h[40..], 0x00FF0000); // red
        BinaryPrimitives.WriteUInt32LittleEndian(h[44..], 0x0000FF00); // green
        BinaryPrimitives.WriteUInt32LittleEndian(h[48..], 0x000000FF); // blue
        BinaryPrimitives.WriteUInt32LittleEndian(h[52..], 0xFF000000); // alpha
        "BGRs"u8.CopyTo(h[56..]); // LCS_WINDOWS_COLOR_SPACE, stored little-endian as 'sRGB'
        var p = s[(fileHeader + infoHeader)..];
        for (var i = 0; i < size * size; i++)
        {
            p[i * 4] = rgba[i * 4 + 2];
            p[i * 4 + 1] = rgba[i * 4 + 1];
            p[i * 4 + 2] = rgba[i * 4];
            p[i * 4 + 3] = rgba[i * 4 + 3];
        }
        return bytes;
    }
}
