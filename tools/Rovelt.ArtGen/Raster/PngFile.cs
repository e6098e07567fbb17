using StbImageWriteSharp;

namespace Rovelt.ArtGen.Raster;

/// <summary>PNG encoding of straight-alpha RGBA; the encoder has no clock or random input, so equal pixels give equal bytes.</summary>
public static class PngFile
{
    public static byte[] Encode(byte[] rgba, int width, int height)
    {
        if (rgba.Length != width * height * 4)
        {
            throw new ArgumentException("Pixel data does not match the image size.", nameof(rgba));
        }
        using var stream = new MemoryStream();
        new ImageWriter().WritePng(rgba, width, height, ColorComponents.RedGreenBlueAlpha, stream);
        return stream.ToArray();
    }

    public static byte[] Encode(Canvas canvas) => Encode(canvas.ToStraightRgba(Painter.Ink), canvas.Width, canvas.Height);
}
