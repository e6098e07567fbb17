using Rovelt.Engine.Rendering;
using StbImageSharp;

namespace Rovelt.Platform.Images;

/// <summary>Image files to CPU textures (RGBA, straight alpha, rows from the top); <see cref="PngEncoder"/> writes them back.</summary>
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
}
