/*
 * Checks the signed distance of shapes, in pixels: negative inside, zero on the edge, positive
 * outside. The theories name a shape by a string, because attributes take only constants, and Make
 * builds it afresh for each case. One theory compares distances at chosen points and another scans
 * a grid to see that Bounds holds the inside. The last two tests build their own shapes to check
 * tiling and corner rounding.
 */
using System.Numerics;
using Rovelt.ArtGen.Shapes;

namespace Rovelt.ArtGen.Tests;

public class ShapeDistanceTests
{
    /// <summary>
    /// An unknown name throws, so a typo in a test case fails instead of testing the wrong shape.
    /// Some entries are pairs that must measure alike: the two polygons list the same corners in
    /// opposite order, and the two arcs cover the same half circle, one by a sweep of 180 from 0,
    /// the other by -180 from 180.
    /// </summary>
    private static Shape Make(string name) => name switch
    {
        "circle" => Shape.Circle(0f, 0f, 10f),
        "ellipse" => Shape.Ellipse(0f, 0f, 20f, 10f),
        "square" => Shape.Rect(-10f, -10f, 20f, 20f),
        "rounded" => Shape.Rect(-10f, -10f, 20f, 20f, 4f),
        "polygon-cw" => Shape.Polygon((-10f, -10f), (10f, -10f), (10f, 10f), (-10f, 10f)),
        "polygon-ccw" => Shape.Polygon((-10f, -10f), (-10f, 10f), (10f, 10f), (10f, -10f)),
        "line" => Shape.Line(4f, (0f, 0f), (20f, 0f)),
        "arc-bottom" => Shape.Arc(0f, 0f, 10f, 0f, 180f, 2f),
        "arc-negative" => Shape.Arc(0f, 0f, 10f, 180f, -180f, 2f),
        "grow" => Shape.Circle(0f, 0f, 10f).Grow(5f),
        "ring" => Shape.Circle(0f, 0f, 10f).Ring(4f),
        "minus" => Shape.Circle(0f, 0f, 10f).Minus(Shape.Circle(0f, 0f, 5f)),
        "moved" => Shape.Circle(0f, 0f, 10f).Moved(30f, 0f),
        "rotated" => Shape.Rect(0f, -1f, 20f, 2f).Rotated(90f, Vector2.Zero),
        "scaled" => Shape.Circle(0f, 0f, 10f).Scaled(2f, Vector2.Zero),
        "heart" => Shape.Heart(0f, 0f, 100f),
        _ => throw new ArgumentException(name),
    };

    /// <summary>
    /// Some expected values worked out: the square at (13, 14) is 3 and 4 past its corner, so 5
    /// away. The rounded corner has its arc centre at (6, 6), so (10, 10) is 4 * 1.414 - 4 = 1.657
    /// outside. The line at (24, 3) is 5 from its end, less half the width of 4, so 3. The arc at
    /// (0, -10) is 14.142 from its nearest end, less 1. The heart's origin lies on its edge, with
    /// its body towards negative y.
    /// </summary>
    [Theory]
    [InlineData("circle", 0f, 0f, -10f)]
    [InlineData("circle", 13f, 0f, 3f)]
    [InlineData("circle", 0f, -7f, -3f)]
    [InlineData("ellipse", 20f, 0f, 0f)]
    [InlineData("ellipse", 0f, 10f, 0f)]
    [InlineData("ellipse", 23f, 0f, 3f)]
    [InlineData("ellipse", 0f, 12f, 2f)]
    [InlineData("square", 0f, 0f, -10f)]
    [InlineData("square", 13f, 0f, 3f)]
    [InlineData("square", 13f, 14f, 5f)]
    [InlineData("rounded", 10f, 10f, 1.6568542f)]
    [InlineData("rounded", 12f, 0f, 2f)]
    [InlineData("polygon-cw", 0f, 0f, -10f)]
    [InlineData("polygon-ccw", 0f, 0f, -10f)]
    [InlineData("polygon-cw", 13f, 14f, 5f)]
    [InlineData("polygon-ccw", 0f, 12f, 2f)]
    [InlineData("line", 10f, 0f, -2f)]
    [InlineData("line", 10f, 5f, 3f)]
    [InlineData("line", -3f, 0f, 1f)]
    [InlineData("line", 24f, 3f, 3f)]
    [InlineData("arc-bottom", 0f, 10f, -1f)]
    [InlineData("arc-bottom", 0f, -10f, 13.142136f)]
    [InlineData("arc-negative", 0f, 10f, -1f)]
    [InlineData("arc-negative", 0f, -10f, 13.142136f)]
    [InlineData("grow", 14f, 0f, -1f)]
    [InlineData("ring", 0f, 0f, 8f)]
    [InlineData("ring", 10f, 0f, -2f)]
    [InlineData("minus", 0f, 0f, 5f)]
    [InlineData("minus", 7.5f, 0f, -2.5f)]
    [InlineData("moved", 30f, 0f, -10f)]
    [InlineData("moved", 0f, 0f, 20f)]
    [InlineData("rotated", 0f, 10f, -1f)]
    [InlineData("rotated", 10f, 0f, 9f)]
    [InlineData("scaled", 20f, 0f, 0f)]
    [InlineData("scaled", 25f, 0f, 5f)]
    [InlineData("heart", 0f, 0f, 0f)]
    [InlineData("heart", 0f, -50f, -32.842712f)]
    public void Distance_IsSignedPixelsToTheEdge(string shape, float x, float y, float expected) =>
        Assert.Equal(expected, Make(shape).Distance(new Vector2(x, y)), 2);

    /// <summary>
    /// The check goes one way: a box that is too small fails, while one larger than needed passes.
    /// </summary>
    [Theory]
    [InlineData("circle")]
    [InlineData("ellipse")]
    [InlineData("rounded")]
    [InlineData("line")]
    [InlineData("arc-bottom")]
    [InlineData("grow")]
    [InlineData("moved")]
    [InlineData("rotated")]
    [InlineData("scaled")]
    [InlineData("heart")]
    public void Bounds_HoldEveryInsidePoint(string name)
    {
        var shape = Make(name);
        var box = shape.Bounds;
        // Steps of 0.5 are exact in a float, so the scan gathers no rounding error and does reach
        // 80.
        for (var y = -80f; y <= 80f; y += 0.5f)
        {
            for (var x = -80f; x <= 80f; x += 0.5f)
            {
                // Points exactly on the edge are left out, so the box is held only to points
                // strictly inside.
                if (shape.Distance(new Vector2(x, y)) < 0f)
                {
                    Assert.InRange(x, box.MinX, box.MaxX);
                    Assert.InRange(y, box.MinY, box.MaxY);
                }
            }
        }
    }

    [Fact]
    public void Wrapped_RepeatsThePatternAcrossTileEdges()
    {
        // A dot centred on the tile corner must show up whole at every corner.
        var dot = Shape.Circle(0f, 0f, 6f).Wrapped(64f, 64f);
        // The last corner lies two tiles to the left and three down, which shows that the pattern
        // repeats beyond the first tile and for negative coordinates.
        foreach (var corner in new[] { new Vector2(0f, 0f), new Vector2(64f, 0f), new Vector2(0f, 64f), new Vector2(64f, 64f), new Vector2(-128f, 192f) })
        {
            Assert.Equal(-6f, dot.Distance(corner), 3);
            Assert.Equal(-3f, dot.Distance(corner + new Vector2(-3f, 0f)), 3);
        }
        // Halfway between two corners the nearest dots are 32 away on either side, less the radius
        // of 6.
        Assert.Equal(26f, dot.Distance(new Vector2(32f, 0f)), 3);
    }

    [Fact]
    public void Rounded_RoundsCornersAndKeepsStraightEdges()
    {
        var square = Shape.Polygon((-10f, -10f), (10f, -10f), (10f, 10f), (-10f, 10f)).Rounded(4f);
        // The sides and the depth at the centre must stay as they were: rounding may only cut
        // corners, not shrink or grow the square.
        Assert.Equal(3f, square.Distance(new Vector2(13f, 0f)), 3);
        Assert.Equal(-10f, square.Distance(Vector2.Zero), 3);
        // The corner itself now lies outside: the arc of radius 4 cuts it off.
        Assert.Equal(4f * MathF.Sqrt(2f) - 4f, square.Distance(new Vector2(10f, 10f)), 3);
        // Either winding rounds the same way, and a concave corner stays sharp.
        var counter = Shape.Polygon((-10f, -10f), (-10f, 10f), (10f, 10f), (10f, -10f)).Rounded(4f);
        // The arc of radius 4 is centred at (6, 6) for this winding too, so the old corner lies
        // about 1.657 outside.
        Assert.Equal(4f * MathF.Sqrt(2f) - 4f, counter.Distance(new Vector2(10f, 10f)), 3);
        var notch = Shape.Polygon((0f, 0f), (20f, 0f), (20f, 20f), (10f, 10f), (0f, 20f)).Rounded(2f);
        // Zero means that the inner corner is still on the edge; had it been filled by an arc,
        // this point would be inside and negative.
        Assert.Equal(0f, notch.Distance(new Vector2(10f, 10f)), 2);
    }
}
