/*
 * Checks that Premultiply scales colour by alpha, for RGBA bytes and for a float tint, and leaves
 * alpha itself unscaled.
 */
using Rovelt.Desktop.Rendering;
using Rovelt.Engine.Rendering;

namespace Rovelt.Desktop.Tests.Rendering;

public class PremultiplyTests
{
    /// <summary>
    /// In the last case 200 × 51 / 255 = 40.
    /// </summary>
    [Theory]
    [InlineData(255, 128, 0, 255, 255, 128, 0)]
    [InlineData(255, 128, 10, 0, 0, 0, 0)]
    [InlineData(255, 255, 255, 128, 128, 128, 128)]
    [InlineData(200, 100, 50, 51, 40, 20, 10)]
    public void ColourIsScaledByAlphaAndRounded(byte r, byte g, byte b, byte a, byte er, byte eg, byte eb)
    {
        var target = new byte[4];
        Premultiply.Rgba(new[] { r, g, b, a }, target);
        Assert.Equal(new[] { er, eg, eb, a }, target);
    }

    [Fact]
    public void TheSourceIsLeftAsItWas()
    {
        var source = new byte[] { 10, 20, 30, 40, 50, 60, 70, 80 };
        var copy = (byte[])source.Clone();
        Premultiply.Rgba(source, new byte[8]);
        Assert.Equal(copy, source);
    }

    [Fact]
    public void ATintIsPremultipliedAndClamped()
    {
        // Blue is clamped from 2 to 1 before scaling: 0.5 × 255 = 127.5 gives 128, where a late
        // clamp would give 255.
        var c = Premultiply.Color(new ColorRgba(1f, 0.5f, 2f, 0.5f));
        Assert.Equal((128, 64, 128, 128), (c.R, c.G, c.B, c.A));
    }
}
