namespace Rovelt.Engine.Rendering;

/// <summary>
/// A CPU-side RGBA texture: 4 bytes per pixel, not premultiplied, rows from the top of the
/// image down. Whoever changes <see cref="Pixels"/> calls <see cref="MarkChanged"/>; the host
/// re-uploads a texture whose <see cref="Version"/> moved.
/// </summary>
public sealed class TextureData
{
    public TextureData(int width, int height, byte[]? pixels = null, string name = "")
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), "A texture needs a positive size.");
        }
        if (pixels is not null && pixels.Length != width * height * 4)
        {
            throw new ArgumentException("Pixel data does not match the texture size.", nameof(pixels));
        }
        Width = width;
        Height = height;
        Pixels = pixels ?? new byte[width * height * 4];
        Name = name;
    }

    public int Width { get; }

    public int Height { get; }

    public byte[] Pixels { get; }

    public string Name { get; set; }

    public int Version { get; private set; }

    public void MarkChanged() => Version++;

    public ColorRgba GetPixel(int x, int y)
    {
        var i = (y * Width + x) * 4;
        return new ColorRgba(Pixels[i] / 255f, Pixels[i + 1] / 255f, Pixels[i + 2] / 255f, Pixels[i + 3] / 255f);
    }

    /// <summary>Sets one pixel; call <see cref="MarkChanged"/> once after a batch of changes.</summary>
    public void SetPixel(int x, int y, ColorRgba c)
    {
        var i = (y * Width + x) * 4;
        Pixels[i] = ToByte(c.R);
        Pixels[i + 1] = ToByte(c.G);
        Pixels[i + 2] = ToByte(c.B);
        Pixels[i + 3] = ToByte(c.A);
    }

    public TextureData Clone(string? name = null) => new(Width, Height, (byte[])Pixels.Clone(), name ?? Name);

    public static TextureData Solid(int width, int height, ColorRgba color, string name = "")
    {
        var t = new TextureData(width, height, null, name);
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                t.SetPixel(x, y, color);
            }
        }
        return t;
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
