using Rovelt.Content;
using Rovelt.Engine.Rendering;
using Rovelt.Platform.Images;
using StbImageSharp;

namespace Rovelt.Platform.Content;

/// <summary>
/// Images decoded on the CPU with StbImageSharp and re-encoded as PNG by <see cref="PngEncoder"/>. The size is
/// read from the header first, so an image beyond <see cref="ContentLimits.MaxImageSide"/> on a
/// side is refused before any pixels are allocated.
/// </summary>
public sealed class PngImageCodec : IImageCodec
{
    public static PngImageCodec Instance { get; } = new();

    public TextureData? Decode(byte[] bytes) => Check(bytes) is null ? PngCodec.Decode(bytes) : null;

    public byte[] EncodePng(TextureData texture) => PngEncoder.Encode(texture);

    /// <summary>Why the bytes are not an image the game takes, or null when they are.</summary>
    public static string? Check(byte[]? bytes)
    {
        if (bytes is null || bytes.Length == 0)
        {
            return "the body is empty";
        }
        ImageInfo? info;
        try
        {
            using var stream = new MemoryStream(bytes, writable: false);
            info = ImageInfo.FromStream(stream);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            info = null;
        }
        if (info is not { } header)
        {
            return "the body is not an image";
        }
        if (header.Width <= 0 || header.Height <= 0)
        {
            return "the image has no pixels";
        }
        if (header.Width > ContentLimits.MaxImageSide || header.Height > ContentLimits.MaxImageSide)
        {
            return $"the image is {header.Width} x {header.Height}, larger than {ContentLimits.MaxImageSide} x {ContentLimits.MaxImageSide}";
        }
        return null;
    }

    /// <summary>Decodes with the reason when it cannot.</summary>
    public static TextureData? Decode(byte[] bytes, out string? error)
    {
        error = Check(bytes);
        if (error is not null)
        {
            return null;
        }
        var texture = PngCodec.Decode(bytes);
        if (texture is null)
        {
            error = "the image does not decode";
        }
        return texture;
    }
}
