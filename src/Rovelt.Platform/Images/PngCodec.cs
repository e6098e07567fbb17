using Rovelt.Engine.Rendering;
using StbImageSharp;
using StbImageWriteSharp;

namespace Rovelt.Platform.Images;

/// <summary>Image files to CPU textures and back (RGBA, straight alpha, rows from the top).</summary>
public static class PngCodec
{
    /// <summary>Decodes PNG (or JPEG) bytes; null when they are no image.</summary>
    public static TextureData? Decode(byte[] bytes)
    {
        try
        {
            var image = ImageResult.FromMemory(bytes, StbImageSharp.ColorComponents.RedGreenBlueAlpha);
            return new TextureData(image.Width, image.Height, image.Data);
        }
        catch (Exception)
        {
            return null;
        }
    }

    public static byte[] Encode(TextureData texture)
    {
        using var stream = new MemoryStream();
        new ImageWriter().WritePng(texture.Pixels, texture.Width, texture.Height, StbImageWriteSharp.ColorComponents.RedGreenBlueAlpha, stream);
        return stream.ToArray();
    }
}
