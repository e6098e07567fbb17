/*
 * Holds a picture as packed bytes that the drawing code fills through Set and Fill, and widens it
 * to RGBA for export.
 */
using Rovelt.Engine.Rendering;

namespace Rovelt.SoundGen.Preview;

/// <summary>An 8-bit RGB picture, rows top to bottom.</summary>
public sealed class RgbImage(int width, int height)
{
    public int Width { get; } = width;

    public int Height { get; } = height;

    public byte[] Pixels { get; } = new byte[width * height * 3];

    public void Set(int x, int y, (byte R, byte G, byte B) colour)
    {
        // Points outside are dropped, so callers need not clip. Without the test, x = Width would
        // colour the first pixel of the next row.
        if (x < 0 || y < 0 || x >= Width || y >= Height)
        {
            return;
        }
        // At width 1000, the pixel (2, 1) starts at byte 3006.
        var i = (y * Width + x) * 3;
        Pixels[i] = colour.R;
        Pixels[i + 1] = colour.G;
        Pixels[i + 2] = colour.B;
    }

    /// <summary>
    /// The end coordinates are exclusive, so (0, 0, Width, Height) covers the whole picture.
    /// </summary>
    public void Fill(int x0, int y0, int x1, int y1, (byte R, byte G, byte B) colour)
    {
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                Set(x, y, colour);
            }
        }
    }

    /// <summary>The picture as an opaque texture, for the house's PNG writer.</summary>
    public TextureData ToTexture()
    {
        var rgba = new byte[Width * Height * 4];
        for (int i = 0, j = 0; i < Pixels.Length; i += 3, j += 4)
        {
            rgba[j] = Pixels[i];
            rgba[j + 1] = Pixels[i + 1];
            rgba[j + 2] = Pixels[i + 2];
            rgba[j + 3] = 255;
        }
        return new TextureData(Width, Height, rgba);
    }
}
