using Rovelt.Engine.Rendering;

namespace Rovelt.Content;

/// <summary>
/// The game's one way from image bytes to pixels. A downloaded picture is checked once and kept as
/// the bytes that came; pixels are made only when a sprite is asked for.
/// </summary>
public interface IImageCodec
{
    /// <summary>
    /// Why the bytes are not a picture the game takes (they do not decode, or the image is larger
    /// than <see cref="ContentLimits.MaxImageSide"/> on a side), or null when they are.
    /// </summary>
    string? Check(byte[] bytes);

    /// <summary>The image, or null when <see cref="Check"/> refuses the bytes.</summary>
    TextureData? Decode(byte[] bytes);
}

/// <summary>A build without an image decoder: no bytes are a picture, so nothing is drawn and nothing downloaded is kept.</summary>
public sealed class NoImageCodec : IImageCodec
{
    public static NoImageCodec Instance { get; } = new();

    public string? Check(byte[] bytes) => "this build decodes no images";

    public TextureData? Decode(byte[] bytes) => null;
}
