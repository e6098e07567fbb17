using Rovelt.Content;
using Rovelt.Engine.Rendering;
using StbImageSharp;

namespace Rovelt.Platform.Images;

/// <summary>
/// The game's image codec, on the CPU with StbImageSharp (RGBA, straight alpha, rows from the
/// top). The size is read from the header first, so an image beyond
/// <see cref="ContentLimits.MaxImageSide"/> on a side is refused before any pixels are allocated.
/// The game keeps downloaded pictures as they came; <see cref="PngEncoder"/> writes images.
/// </summary>
public sealed class PngCodec : IImageCodec
{
    public static PngCodec Instance { get; } = new();

    string? IImageCodec.Check(byte[] bytes) => Check(bytes);

    TextureData? IImageCodec.Decode(byte[] bytes) => Decode(bytes);

    /// <summary>Decodes PNG (or JPEG) bytes; null when they are no image the game takes.</summary>
    public static TextureData? Decode(byte[] bytes) => Decode(bytes, out _);

    /// <summary>Decodes with the reason when it cannot.</summary>
    public static TextureData? Decode(byte[] bytes, out string? error)
    {
        error = CheckHeader(bytes);
        if (error is not null)
        {
            return null;
        }
        try
        {
            var image = ImageResult.FromMemory(bytes, StbImageSharp.ColorComponents.RedGreenBlueAlpha);
            return new TextureData(image.Width, image.Height, image.Data);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            error = "the image does not decode";
            return null;
        }
    }

    /// <summary>
    /// Why the bytes are not a picture the game takes, or null when they are. A PNG is checked
    /// whole without making pixels: every chunk's length and checksum, the end chunk, and image
    /// data that inflates to exactly the rows its header announces; any other image is decoded.
    /// </summary>
    public static string? Check(byte[]? bytes)
    {
        if (CheckHeader(bytes) is { } refused)
        {
            return refused;
        }
        if (!bytes.AsSpan().StartsWith(PngSignature))
        {
            Decode(bytes!, out var error);
            return error;
        }
        return CheckPng(bytes!);
    }

    private static readonly byte[] PngSignature = [137, 80, 78, 71, 13, 10, 26, 10];

    private static string? CheckPng(byte[] bytes)
    {
        var at = PngSignature.Length;
        long expected = -1;
        using var data = new MemoryStream();
        while (true)
        {
            if (at + 12 > bytes.Length)
            {
                return "the image does not decode: it ends before its last chunk";
            }
            var length = System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(at));
            if (length < 0 || at + 12L + length > bytes.Length)
            {
                return "the image does not decode: a chunk runs past its end";
            }
            var typeAndData = bytes.AsSpan(at + 4, 4 + length);
            var crc = System.Buffers.Binary.BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan(at + 8 + length));
            if (PngEncoder.ChunkCrc(typeAndData) != crc)
            {
                return "the image does not decode: a chunk is damaged";
            }
            var type = typeAndData[..4];
            var body = typeAndData[4..];
            if (type.SequenceEqual("IHDR"u8) && body.Length >= 13)
            {
                expected = RawLength(body);
            }
            else if (type.SequenceEqual("IDAT"u8))
            {
                data.Write(body);
            }
            else if (type.SequenceEqual("IEND"u8))
            {
                break;
            }
            at += 12 + length;
        }
        try
        {
            data.Position = 0;
            using var inflate = new System.IO.Compression.ZLibStream(data, System.IO.Compression.CompressionMode.Decompress);
            var buffer = new byte[64 * 1024];
            long total = 0;
            int read;
            while ((read = inflate.Read(buffer)) > 0)
            {
                total += read;
                if (expected >= 0 && total > expected)
                {
                    break;
                }
            }
            return expected < 0 || total == expected ? null : "the image does not decode: its pixel data has the wrong length";
        }
        catch (InvalidDataException)
        {
            return "the image does not decode: its pixel data is damaged";
        }
    }

    // bytes of the filtered rows a non-interlaced image inflates to; -1 when that is not simply known
    private static long RawLength(ReadOnlySpan<byte> header)
    {
        var width = System.Buffers.Binary.BinaryPrimitives.ReadUInt32BigEndian(header);
        var height = System.Buffers.Binary.BinaryPrimitives.ReadUInt32BigEndian(header[4..]);
        int depth = header[8];
        var channels = header[9] switch { 0 => 1, 2 => 3, 3 => 1, 4 => 2, 6 => 4, _ => 0 };
        if (channels == 0 || header[12] != 0)
        {
            return -1;
        }
        var rowBits = (long)width * channels * depth;
        return height * (1 + (rowBits + 7) / 8);
    }

    /// <summary>Why the header refuses the bytes, or null; no pixels are decoded.</summary>
    public static string? CheckHeader(byte[]? bytes)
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
}
