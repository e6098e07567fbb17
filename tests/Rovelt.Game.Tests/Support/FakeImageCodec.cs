using Rovelt.Content;
using Rovelt.Engine.Rendering;

namespace Rovelt.Game.Tests.Support;

/// <summary>Pictures made up from their bytes, so a test tells files apart without a real codec; empty bytes are no picture.</summary>
public sealed class FakeImageCodec(Func<byte[], TextureData?> decode) : IImageCodec
{
    public string? Check(byte[] bytes) => decode(bytes) is null ? "the body is not an image" : null;

    public TextureData? Decode(byte[] bytes) => decode(bytes);
}
