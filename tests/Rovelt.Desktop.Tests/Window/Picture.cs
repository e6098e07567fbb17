/*
 * Decodes a PNG into a flat RGBA byte array and answers colour questions about it, so that window
 * tests can judge a screenshot by shares and counts and not by exact pixels. Load is the way in;
 * the box queries go through the indexer. Boxes include x0 and y0 but not x1 and y1.
 */
using StbImageSharp;

namespace Rovelt.Desktop.Tests.Window;

/// <summary>A PNG read back for checking what a player would see.</summary>
public sealed class Picture
{
    private readonly byte[] _rgba;

    private Picture(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        _rgba = rgba;
    }

    public int Width { get; }

    public int Height { get; }

    public static Picture Load(string path)
    {
        var image = ImageResult.FromMemory(File.ReadAllBytes(path), ColorComponents.RedGreenBlueAlpha);
        return new Picture(image.Width, image.Height, image.Data);
    }

    public (byte R, byte G, byte B) this[int x, int y]
    {
        get
        {
            // Rows lie one after another, four bytes a pixel: in a picture 720 wide, (10, 480)
            // starts at byte 1382440. An x past Width reads from the next row and does not throw
            // while the array lasts.
            var i = (y * Width + x) * 4;
            return (_rgba[i], _rgba[i + 1], _rgba[i + 2]);
        }
    }

    /// <summary>Share of the pixels in a rectangle that are within <paramref name="tolerance"/> of a colour on every channel.</summary>
    public double ShareNear((byte R, byte G, byte B) colour, int tolerance, int x0 = 0, int y0 = 0, int x1 = -1, int y1 = -1)
    {
        x1 = x1 < 0 ? Width : x1;
        y1 = y1 < 0 ? Height : y1;
        long near = 0;
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                var p = this[x, y];
                if (Math.Abs(p.R - colour.R) <= tolerance && Math.Abs(p.G - colour.G) <= tolerance && Math.Abs(p.B - colour.B) <= tolerance)
                {
                    near++;
                }
            }
        }
        // An empty box gives 0 / 0.0, which is NaN, so a comparison with a threshold is false.
        return near / (double)((x1 - x0) * (y1 - y0));
    }

    public int DistinctColours()
    {
        var seen = new HashSet<int>();
        for (var i = 0; i < _rgba.Length; i += 4)
        {
            // Red, green and blue are packed into one int; alpha does not count.
            seen.Add(_rgba[i] << 16 | _rgba[i + 1] << 8 | _rgba[i + 2]);
        }
        return seen.Count;
    }

    /// <summary>Distinct colours in the box [x0, x1) x [y0, y1).</summary>
    public int DistinctColours(int x0, int y0, int x1, int y1)
    {
        var seen = new HashSet<(byte, byte, byte)>();
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                seen.Add(this[x, y]);
            }
        }
        return seen.Count;
    }
}
