using Rovelt.ArtGen.Raster;
using Rovelt.ArtGen.Shapes;

namespace Rovelt.ArtGen.Art;

// Glassware for the kitchen-table levels: a glass too tall and narrow for a hand, and a jug of water.
public static partial class SpriteCatalog
{
    private static IReadOnlyList<SpriteSpec> GlasswareSprites =>
    [
        new("glass", 200, 360, SpriteKind.LevelObject, "tall narrow drinking glass, open at the top, see-through, empty", TallGlass),
        new("jug", 300, 300, SpriteKind.LevelObject, "glass jug two-thirds full of blue water, spout on the left, handle on the right", WaterJug),
    ];

    private static void TallGlass(Painter p)
    {
        // straight sides a little wider at the rim, a thick base; see-through like the jar
        var glass = Shape.Polygon((24f, 20f), (176f, 20f), (160f, 336f), (40f, 336f)).Rounded(6f);
        OutlinedGlass(p, glass);
        var inside = glass.Grow(-Painter.OutlineWidth);
        p.Fill(Shape.Rect(34f, 300f, 132f, 34f, 8f), Glass.WithAlpha(0.5f), inside);
        p.Fill(Shape.Rect(46f, 50f, 12f, 220f, 6f), Rgba.White.WithAlpha(0.18f), inside);
        // the rim seen a little from above
        p.Fill(Shape.Ellipse(100f, 20f, 76f, 9f).Ring(Painter.OutlineWidth), Painter.Ink);
    }

    private static void WaterJug(Painter p)
    {
        var body = Shape.Rect(70f, 60f, 160f, 220f, 18f, 18f, 50f, 50f);
        var spout = Shape.Polygon((30f, 44f), (110f, 60f), (100f, 120f));
        var jug = body.SmoothOr(spout, 14f);
        var handle = Shape.Arc(232f, 160f, 52f, -80f, 160f, 22f);
        p.Outlined(handle, Glass.WithAlpha(1f));
        OutlinedGlass(p, jug);
        var inside = jug.Grow(-Painter.OutlineWidth);
        var water = Shape.Rect(60f, 130f, 180f, 160f).And(inside);
        p.Fill(water, Water);
        p.Shade(water, Water.Darker(0.15f), 0f, -20f);
        p.Fill(Shape.Line(8f, (80f, 130f), (220f, 130f)), Rgba.White.WithAlpha(0.6f), inside);
        p.Fill(Shape.Rect(90f, 80f, 14f, 150f, 7f), Rgba.White.WithAlpha(0.2f), inside);
    }
}
