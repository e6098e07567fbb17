using Rovelt.Engine.Rendering;

namespace Rovelt.Content;

/// <summary>A codec made of a decoder and, optionally, a PNG encoder (without one, encoding fails).</summary>
public sealed class DelegateImageCodec : IImageCodec
{
    private readonly Func<byte[], TextureData?> _decode;
    private readonly Func<TextureData, byte[]>? _encode;

    public DelegateImageCodec(Func<byte[], TextureData?> decode, Func<TextureData, byte[]>? encode = null)
    {
        _decode = decode ?? throw new ArgumentNullException(nameof(decode));
        _encode = encode;
    }

    public TextureData? Decode(byte[] bytes) => _decode(bytes);

    public byte[] EncodePng(TextureData texture) =>
        _encode is null ? throw new NotSupportedException("This game has no PNG encoder.") : _encode(texture);
}
