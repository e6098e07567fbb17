namespace Rovelt.ArtGen.Raster;

/// <summary>
/// A float RGBA picture, y down from the top-left, kept premultiplied while painting so that
/// layering partial coverage stays exact; turned into straight-alpha bytes only at the end.
/// </summary>
public sealed class Canvas
{
    // How far colour is spread into the transparent margin, so that a renderer that filters
    // without premultiplying shows no dark fringe around the outline.
    private const int BleedPasses = 4;

    private readonly float[] _pixels;

    public Canvas(int width, int height)
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), "A canvas needs a positive size.");
        }
        Width = width;
        Height = height;
        _pixels = new float[width * height * 4];
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Lays a colour over the pixel with a coverage of 0..1 (source-over).</summary>
    public void Blend(int x, int y, Rgba color, float coverage)
    {
        var a = color.A * coverage;
        if (a <= 0f)
        {
            return;
        }
        var i = (y * Width + x) * 4;
        var keep = 1f - a;
        _pixels[i] = color.R * a + _pixels[i] * keep;
        _pixels[i + 1] = color.G * a + _pixels[i + 1] * keep;
        _pixels[i + 2] = color.B * a + _pixels[i + 2] * keep;
        _pixels[i + 3] = a + _pixels[i + 3] * keep;
    }

    /// <summary>The straight colour of a pixel (transparent black where nothing was painted).</summary>
    public Rgba GetPixel(int x, int y)
    {
        var i = (y * Width + x) * 4;
        var a = _pixels[i + 3];
        return a <= 0f ? new Rgba(0f, 0f, 0f, 0f) : new Rgba(_pixels[i] / a, _pixels[i + 1] / a, _pixels[i + 2] / a, a);
    }

    /// <summary>
    /// Straight-alpha RGBA bytes, rows from the top. Fully transparent pixels next to the
    /// picture take the average colour of their painted neighbours; the rest take the fallback.
    /// </summary>
    public byte[] ToStraightRgba(Rgba fallback)
    {
        var bytes = new byte[Width * Height * 4];
        var filled = new bool[Width * Height];
        for (var p = 0; p < Width * Height; p++)
        {
            var a = _pixels[p * 4 + 3];
            var alphaByte = ToByte(a);
            if (alphaByte == 0)
            {
                continue;
            }
            bytes[p * 4] = ToByte(_pixels[p * 4] / a);
            bytes[p * 4 + 1] = ToByte(_pixels[p * 4 + 1] / a);
            bytes[p * 4 + 2] = ToByte(_pixels[p * 4 + 2] / a);
            bytes[p * 4 + 3] = alphaByte;
            filled[p] = true;
        }
        Bleed(bytes, filled);
        var fr = ToByte(fallback.R);
        var fg = ToByte(fallback.G);
        var fb = ToByte(fallback.B);
        for (var p = 0; p < Width * Height; p++)
        {
            if (!filled[p])
            {
                bytes[p * 4] = fr;
                bytes[p * 4 + 1] = fg;
                bytes[p * 4 + 2] = fb;
            }
        }
        return bytes;
    }

    private void Bleed(byte[] bytes, bool[] filled)
    {
        var next = new List<(int Index, byte R, byte G, byte B)>();
        for (var pass = 0; pass < BleedPasses; pass++)
        {
            next.Clear();
            for (var y = 0; y < Height; y++)
            {
                for (var x = 0; x < Width; x++)
                {
                    var p = y * Width + x;
                    if (filled[p])
                    {
                        continue;
                    }
                    int r = 0, g = 0, b = 0, n = 0;
                    for (var dy = -1; dy <= 1; dy++)
                    {
                        for (var dx = -1; dx <= 1; dx++)
                        {
                            int nx = x + dx, ny = y + dy;
                            if ((dx == 0 && dy == 0) || nx < 0 || ny < 0 || nx >= Width || ny >= Height || !filled[ny * Width + nx])
                            {
                                continue;
                            }
                            var q = (ny * Width + nx) * 4;
                            r += bytes[q];
                            g += bytes[q + 1];
                            b += bytes[q + 2];
                            n++;
                        }
                    }
                    if (n > 0)
                    {
                        next.Add((p, (byte)((r + n / 2) / n), (byte)((g + n / 2) / n), (byte)((b + n / 2) / n)));
                    }
                }
            }
            if (next.Count == 0)
            {
                return;
            }
            foreach (var (index, r, g, b) in next)
            {
                bytes[index * 4] = r;
                bytes[index * 4 + 1] = g;
                bytes[index * 4 + 2] = b;
                filled[index] = true;
            }
        }
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
