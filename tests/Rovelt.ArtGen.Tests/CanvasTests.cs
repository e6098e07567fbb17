/*
 * Checks the drawing surface and colour parsing in memory, without files. The Canvas tests read
 * the straight-alpha output as four bytes a pixel, red, green, blue and alpha, to see which colour
 * transparent pixels carry. The Rgba tests cover the accepted hex forms and the rejected ones.
 */
using Rovelt.ArtGen.Raster;

namespace Rovelt.ArtGen.Tests;

public class CanvasTests
{
    [Fact]
    public void NothingPainted_IsFullyTransparentInTheFallbackColour()
    {
        var bytes = new Canvas(3, 2).ToStraightRgba(Rgba.Hex("#102030"));
        // 3 x 2 pixels make 24 bytes, so this visits six pixels.
        for (var i = 0; i < bytes.Length; i += 4)
        {
            Assert.Equal(new byte[] { 0x10, 0x20, 0x30, 0 }, bytes[i..(i + 4)]);
        }
    }

    [Fact]
    public void TransparentNeighbours_TakeThePaintedColourButStayTransparent()
    {
        var canvas = new Canvas(20, 1);
        canvas.Blend(0, 0, Rgba.Hex("#FF8000"), 1f);
        var bytes = canvas.ToStraightRgba(Rgba.Hex("#000000"));
        // Bled a few pixels out so a filter that ignores alpha sees no dark fringe...
        Assert.Equal(new byte[] { 0xFF, 0x80, 0x00, 0 }, bytes[4..8]);
        // Pixel n starts at byte 4n: bytes 4 to 7 are the painted pixel's neighbour, these are
        // pixel 4, and the last four are pixel 19, beyond the bleed's reach.
        Assert.Equal(new byte[] { 0xFF, 0x80, 0x00, 0 }, bytes[16..20]);
        // ...and the far end keeps the fallback.
        Assert.Equal(new byte[] { 0, 0, 0, 0 }, bytes[^4..]);
    }

    [Theory]
    [InlineData(0, 5)]
    [InlineData(5, 0)]
    [InlineData(-1, 5)]
    public void Canvas_NeedsAPositiveSize(int width, int height) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new Canvas(width, height));

    /// <summary>
    /// The leading '#' is optional, and six digits mean full alpha.
    /// </summary>
    [Theory]
    [InlineData("#E8F4FF", 0xE8, 0xF4, 0xFF, 0xFF)]
    [InlineData("2B2D42", 0x2B, 0x2D, 0x42, 0xFF)]
    [InlineData("#3A86FF80", 0x3A, 0x86, 0xFF, 0x80)]
    public void Hex_ReadsRgbAndRgba(string hex, int r, int g, int b, int a)
    {
        var c = Rgba.Hex(hex);
        Assert.Equal(r / 255f, c.R, 4);
        Assert.Equal(g / 255f, c.G, 4);
        Assert.Equal(b / 255f, c.B, 4);
        Assert.Equal(a / 255f, c.A, 4);
    }

    [Theory]
    [InlineData("#FFF")]
    [InlineData("#GG0000")]
    [InlineData("")]
    public void Hex_RejectsMalformedColours(string hex) => Assert.Throws<FormatException>(() => Rgba.Hex(hex));
}
