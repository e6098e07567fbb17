/*
 * Paints single shapes on small canvases and checks the pixels: how much of a pixel a shape
 * covers, how colours blend, and where ink, clip and highlight end. Each test makes its own
 * Canvas, paints through a Painter or straight through Canvas.Blend, and reads back with GetPixel
 * or ToStraightRgba. AlphaSum turns a canvas into a painted area, and AssertColor compares colours
 * loosely.
 */
using Rovelt.ArtGen.Raster;
using Rovelt.ArtGen.Shapes;

namespace Rovelt.ArtGen.Tests;

public class PainterTests
{
    private static readonly Rgba Red = Rgba.Hex("#FF0000");

    /// <summary>
    /// An opaque fill leaves each pixel's covered share in its alpha, so the sum is the painted
    /// area in square pixels; a half covered pixel adds 0.5.
    /// </summary>
    private static float AlphaSum(Canvas canvas)
    {
        var sum = 0f;
        for (var y = 0; y < canvas.Height; y++)
        {
            for (var x = 0; x < canvas.Width; x++)
            {
                sum += canvas.GetPixel(x, y).A;
            }
        }
        return sum;
    }

    [Theory]
    [InlineData(10f)]
    [InlineData(33.3f)]
    [InlineData(47f)]
    public void FilledCircle_CoversItsArea(float radius)
    {
        var canvas = new Canvas(100, 100);
        new Painter(canvas).Fill(Shape.Circle(50f, 50f, radius), Red);
        // The tolerance is 0.3% of the area: about 0.94 of 314.16 for radius 10. Radius 47 still
        // fits the canvas (3..97), so no area is cut off.
        Assert.Equal(MathF.PI * radius * radius, AlphaSum(canvas), MathF.PI * radius * radius * 0.003f);
    }

    [Theory]
    [InlineData(10f, 0f)]
    [InlineData(10.25f, 0.25f)]
    [InlineData(10.5f, 0.5f)]
    [InlineData(10.75f, 0.75f)]
    [InlineData(11f, 1f)]
    public void EdgePixel_IsCoveredByTheShareInside(float edge, float expectedAlpha)
    {
        // A rectangle whose right edge crosses pixel column 10, which spans x 10..11.
        var canvas = new Canvas(20, 4);
        // The width is edge + 5 because the rectangle starts at -5, which puts its right side
        // exactly at edge. It also runs past the top and bottom, so only that side decides the
        // coverage in row 1.
        new Painter(canvas).Fill(Shape.Rect(-5f, -5f, edge + 5f, 20f), Red);
        Assert.Equal(expectedAlpha, canvas.GetPixel(10, 1).A, 3);
        Assert.Equal(1f, canvas.GetPixel(9, 1).A, 3);
        Assert.Equal(0f, canvas.GetPixel(11, 1).A, 3);
    }

    [Fact]
    public void PartlyCoveredPixels_KeepTheirStraightColour()
    {
        var canvas = new Canvas(40, 40);
        new Painter(canvas).Fill(Shape.Circle(20f, 20f, 12.3f), Rgba.Hex("#3A86FF"));
        var bytes = canvas.ToStraightRgba(Painter.Ink);
        var partial = 0;
        for (var i = 0; i < bytes.Length; i += 4)
        {
            // Only the antialiased rim is of interest. Its colour must not be multiplied by alpha:
            // at half coverage that would turn red 0x3A into 0x1D.
            if (bytes[i + 3] is > 0 and < 255)
            {
                partial++;
                Assert.Equal(0x3A, bytes[i]);
                Assert.Equal(0x86, bytes[i + 1]);
                Assert.Equal(0xFF, bytes[i + 2]);
            }
        }
        // Without partly covered pixels the loop would check nothing and still pass.
        Assert.True(partial > 20);
    }

    [Fact]
    public void Outlined_PutsSixPixelsOfInkAroundTheFill()
    {
        var canvas = new Canvas(100, 20);
        var fill = Rgba.Hex("#2EC4B6");
        // The rectangle spans y -50..70, far beyond the canvas, so row 10 meets only the upright
        // sides. Six pixels of ink centred on x = 20 reach from 17 to 23.
        new Painter(canvas).Outlined(Shape.Rect(20f, -50f, 60f, 120f), fill);
        // The edge at x = 20 gets ink on 17..22 and the fill from 23 on.
        Assert.Equal(0f, canvas.GetPixel(16, 10).A, 3);
        for (var x = 17; x <= 22; x++)
        {
            AssertColor(Painter.Ink, canvas.GetPixel(x, 10));
        }
        AssertColor(fill, canvas.GetPixel(23, 10));
        AssertColor(fill, canvas.GetPixel(50, 10));
    }

    [Fact]
    public void Clip_KeepsPaintInsideTheClipShape()
    {
        var canvas = new Canvas(60, 60);
        var painter = new Painter(canvas);
        painter.Fill(Shape.Rect(0f, 0f, 60f, 60f), Red, Shape.Circle(30f, 30f, 10f));
        // Unclipped, the fill would sum to 3600; the clip circle of radius 10 leaves about 314.
        Assert.Equal(MathF.PI * 100f, AlphaSum(canvas), 2f);
        Assert.Equal(0f, canvas.GetPixel(5, 5).A);
    }

    [Fact]
    public void HalfTransparentLayers_CompositeSourceOver()
    {
        var canvas = new Canvas(2, 2);
        canvas.Blend(0, 0, Rgba.Hex("#FF0000").WithAlpha(0.5f), 1f);
        canvas.Blend(0, 0, Rgba.Hex("#0000FF").WithAlpha(0.5f), 1f);
        var c = canvas.GetPixel(0, 0);
        // Alpha is 0.5 + 0.5 * 0.5 = 0.75. Blue weighs 0.5 and the red beneath it 0.25; divided by
        // 0.75 they give the straight colours 2/3 and 1/3.
        Assert.Equal(0.75f, c.A, 3);
        Assert.Equal(1f / 3f, c.R, 3);
        Assert.Equal(2f / 3f, c.B, 3);
    }

    [Fact]
    public void TopHighlight_FadesDownwardsAndStaysOffTheOutline()
    {
        var canvas = new Canvas(100, 100);
        var painter = new Painter(canvas);
        var button = Shape.Rect(10f, 10f, 80f, 80f, 20f);
        painter.Outlined(button, Rgba.Hex("#3A86FF"));
        painter.TopHighlight(button, 0.5f, 0.5f);
        var high = canvas.GetPixel(50, 22);
        var low = canvas.GetPixel(50, 45);
        var bottom = canvas.GetPixel(50, 80);
        // Rows 22 and 45 both lie inside the fill, clear of the ink band at 7..13, so they differ
        // only by the highlight. Row 80 must still be plain fill and row 10 plain ink.
        Assert.True(high.R > low.R, "the highlight should be strongest at the top");
        AssertColor(Rgba.Hex("#3A86FF"), bottom);
        AssertColor(Painter.Ink, canvas.GetPixel(50, 10));
    }

    private static void AssertColor(Rgba expected, Rgba actual)
    {
        Assert.Equal(expected.R, actual.R, 2);
        Assert.Equal(expected.G, actual.G, 2);
        Assert.Equal(expected.B, actual.B, 2);
        Assert.Equal(expected.A, actual.A, 2);
    }
}
