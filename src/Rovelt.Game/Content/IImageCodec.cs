using Rovelt.Engine.Rendering;

namespace Rovelt.Content;

/// <summary>Image bytes to CPU textures and back.</summary>
public interface IImageCodec
{
    /// <summary>The image, or null when the bytes are no image or it is larger than <see cref="ContentLimits.MaxImageSide"/>.</summary>
    TextureData? Decode(byte[] bytes);

    byte[] EncodePng(TextureData texture);
}
