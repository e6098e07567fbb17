using Rovelt.ArtGen.Raster;
using Rovelt.ArtGen.Shapes;

namespace Rovelt.ArtGen.Art;

// Household things for the levels set at home: a glass too tall and narrow for a hand, an empty jug,
// the empty cardboard box no cat can walk past, a compass, and a goldfish bowl.
public static partial class SpriteCatalog
{
    private static IReadOnlyList<SpriteSpec> HouseholdSprites =>
    [
        new("glass", 200, 360, SpriteKind.LevelObject, "tall narrow drinking glass, open at the top, see-through, empty", TallGlass),
        new("jug", 300, 300, SpriteKind.LevelObject, "empty glass jug, spout on the left, handle on the right: not a drop left", EmptyJug),
        new("compass", 300, 300, SpriteKind.LevelObject, "compass dial seen from above: white face, ink ring, four ticks and a red north mark at the top, no needle", CompassDial),
        new("goldfish_bowl", 300, 300, SpriteKind.LevelObject, "round glass goldfish bowl with a wide open mouth, water to near the top, empty of fish", GoldfishBowl),
        new("carton", 320, 260, SpriteKind.LevelObject, "empty open cardboard box, its flaps folded out to the sides", Carton),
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

    // the jug is drawn see-through like the jar, so one look shows there is nothing in it
    private static Shape JugGlass(Painter p)
    {
        var body = Shape.Rect(70f, 60f, 160f, 220f, 18f, 18f, 50f, 50f);
        var spout = Shape.Polygon((30f, 44f), (110f, 60f), (100f, 120f));
        var jug = body.SmoothOr(spout, 14f);
        var handle = Shape.Arc(232f, 160f, 52f, -80f, 160f, 22f);
        p.Outlined(handle, Glass.WithAlpha(1f));
        OutlinedGlass(p, jug);
        return jug.Grow(-Painter.OutlineWidth);
    }

    private static void EmptyJug(Painter p)
    {
        var inside = JugGlass(p);
        p.Fill(Shape.Rect(90f, 80f, 14f, 150f, 7f), Rgba.White.WithAlpha(0.2f), inside);
        p.Fill(Shape.Rect(190f, 210f, 12f, 40f, 6f), Rgba.White.WithAlpha(0.2f), inside);
    }

    private static void Carton(Painter p)
    {
        var cardboard = Rgba.Hex("#D9A066");
        // the inside shows dark above the front face, between the flaps folded out
        p.Outlined(Shape.Polygon((60f, 70f), (260f, 70f), (250f, 110f), (70f, 110f)), cardboard.Darker(0.45f));
        p.Outlined(Shape.Polygon((60f, 72f), (14f, 40f), (24f, 118f), (66f, 112f)), cardboard.Darker(0.1f));
        p.Outlined(Shape.Polygon((260f, 72f), (306f, 40f), (296f, 118f), (254f, 112f)), cardboard.Darker(0.1f));
        var front = Shape.Rect(60f, 100f, 200f, 140f, 6f);
        p.Outlined(front, cardboard);
        p.Shade(front, cardboard.Darker(0.18f), 0f, -16f);
        p.Fill(Shape.Rect(140f, 100f, 40f, 60f), Rgba.Hex("#E8C08A"), front.Grow(-Painter.OutlineWidth));
    }

    private static void CompassDial(Painter p)
    {
        var face = Shape.Circle(150f, 150f, 128f);
        p.Outlined(face, Rgba.Hex("#9AA5B8"));
        p.Outlined(Shape.Circle(150f, 150f, 108f), Palette.Panel);
        foreach (var (x, y, w, h) in new[] { (144f, 48f, 12f, 26f), (144f, 226f, 12f, 26f), (48f, 144f, 26f, 12f), (226f, 144f, 26f, 12f) })
        {
            p.Fill(Shape.Rect(x, y, w, h, 4f), Painter.Ink);
        }
        // north is marked red, the way every compass is, so the needle's resting direction reads at a glance
        p.Fill(Shape.Polygon((150f, 24f), (166f, 50f), (134f, 50f)).Rounded(3f), Palette.Error);
        p.Fill(Shape.Circle(150f, 150f, 10f), Painter.Ink);
    }

    private static void GoldfishBowl(Painter p)
    {
        var bowl = Shape.Circle(150f, 160f, 126f).Minus(Shape.Rect(0f, 0f, 300f, 58f)).Or(Shape.Rect(70f, 52f, 160f, 14f, 6f));
        OutlinedGlass(p, bowl);
        var inside = bowl.Grow(-Painter.OutlineWidth);
        var water = Shape.Rect(0f, 92f, 300f, 220f).And(inside);
        p.Fill(water, Water.WithAlpha(0.55f));
        p.Fill(Shape.Line(8f, (36f, 92f), (264f, 92f)), Rgba.White.WithAlpha(0.6f), inside);
        p.Fill(Shape.Rect(56f, 120f, 14f, 100f, 7f), Rgba.White.WithAlpha(0.25f), inside);
    }
}
