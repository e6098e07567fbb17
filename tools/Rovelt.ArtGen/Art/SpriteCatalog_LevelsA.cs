/*
 * Lists a group of level sprites and holds the methods that paint them. Each list entry names a
 * canvas size and hands over its drawing method without running it, so reading the list paints
 * nothing. Coordinates are canvas units with y growing downwards, so a size changed in the list
 * needs its drawing changed to match. Within a method later calls cover earlier ones, and the
 * third argument of Fill keeps a detail inside another shape.
 */
using System.Numerics;
using Rovelt.ArtGen.Raster;
using Rovelt.ArtGen.Shapes;

namespace Rovelt.ArtGen.Art;

public static partial class SpriteCatalog
{
    // glass a little over half alpha: what lies behind it shows through, and the picture still has one solid edge
    private static readonly Rgba Glass = Rgba.Hex("#BFE6FF").WithAlpha(0.55f);
    /// <summary>
    /// Shared by the jar, its shards and the float, so a new value recolours all three.
    /// </summary>
    private static readonly Rgba Lid = Rgba.Hex("#E05A47");
    private static readonly Rgba Water = Rgba.Hex("#5AA2F2");

    /// <summary>
    /// Built anew on each read, so it does not rest on the order in which the class's parts set up
    /// their static fields.
    /// </summary>
    private static IReadOnlyList<SpriteSpec> LevelsASprites =>
    [
        new("jar", 240, 300, SpriteKind.LevelObject, "empty glass jar with a red screw lid, see-through", GlassJar),
        new("jar_shards", 300, 160, SpriteKind.LevelObject, "the glass jar smashed: see-through shards and its red lid on the floor", JarShards),
        new("float", 160, 260, SpriteKind.LevelObject, "fishing float: red top and white belly split at the middle, thin antenna", FishingFloat),
        new("water", 400, 240, SpriteKind.LevelObject, "blue water with a wavy top and pale ripple lines", WaterBody),
        new("doorway", 240, 380, SpriteKind.LevelObject, "the door's frame standing open on a blue sky over a green hill", Doorway),
        new("bar", 300, 200, SpriteKind.LevelObject, "plain white rounded bar, tinted in levels for lines, shelves and floors", PlainBar),
    ];

    private static void GlassJar(Painter p)
    {
        var body = Shape.Rect(22f, 78f, 196f, 206f, 44f);
        var neck = Shape.Rect(60f, 58f, 120f, 32f, 8f);
        // The neck overlaps the body from y 78 to 90; joining them before outlining keeps ink from
        // crossing the shoulder.
        var glass = body.SmoothOr(neck, 18f);
        OutlinedGlass(p, glass);
        p.Fill(Shape.Rect(44f, 110f, 14f, 120f, 7f), Rgba.White.WithAlpha(0.12f), glass.Grow(-Painter.OutlineWidth));
        p.Fill(Shape.Rect(176f, 220f, 12f, 40f, 6f), Rgba.White.WithAlpha(0.12f), glass.Grow(-Painter.OutlineWidth));
        // The lid reaches down to y 64 and the neck starts at 58, so the lid must come after the
        // glass to cover the neck's top edge.
        var lid = Shape.Rect(50f, 18f, 140f, 46f, 10f);
        p.Outlined(lid, Lid);
        p.Shade(lid, Lid.Darker(0.25f), -10f, -8f);
        p.InkLine((70f, 30f), (70f, 54f));
        p.InkLine((100f, 30f), (100f, 54f));
        p.InkLine((130f, 30f), (130f, 54f));
        p.InkLine((160f, 30f), (160f, 54f));
    }

    // an ink ring round the glass, not under it, so the glass stays see-through
    private static void OutlinedGlass(Painter p, Shape glass)
    {
        // The ring is 6 wide, 3 to each side of the edge, and the glass starts where it ends.
        // Change both inner values together, or a gap or an overlap appears.
        p.Fill(glass.Grow(3f).Minus(glass.Grow(-3f)), Painter.Ink);
        p.Fill(glass.Grow(-3f), Glass);
    }

    private static void JarShards(Painter p)
    {
        var pieces = new[]
        {
            Shape.Polygon((12f, 146f), (50f, 70f), (108f, 96f), (98f, 150f)),
            Shape.Polygon((96f, 150f), (120f, 84f), (178f, 100f), (170f, 150f)),
            Shape.Polygon((172f, 150f), (196f, 96f), (252f, 82f), (290f, 148f)),
            Shape.Polygon((52f, 62f), (92f, 18f), (126f, 78f)),
            Shape.Polygon((206f, 80f), (246f, 26f), (280f, 98f)),
        };
        foreach (var piece in pieces)
        {
            // Growing by 4 and then by 3 for the ring puts the ink 7 beyond the points: the
            // lowest, at y 150, reach about 157 on a canvas 160 high.
            OutlinedGlass(p, piece.Grow(4f));
        }
        var lid = Shape.Rect(118f, 30f, 110f, 42f, 10f).Rotated(18f, new Vector2(173f, 51f));
        p.Outlined(lid, Lid);
        p.Shade(lid, Lid.Darker(0.25f), -8f, -8f);
    }

    private static void FishingFloat(Painter p)
    {
        // Drawn before the body, whose top is at y 58, so the antenna's lower end at 80 is hidden.
        p.OutlinedLine(Lid, 14f, (80f, 20f), (80f, 80f));
        var body = Shape.Ellipse(80f, 150f, 62f, 92f);
        p.Outlined(body, Rgba.White);
        // the waterline is the middle of the picture: set on the water's edge, the red rides above it
        p.Fill(body.Grow(-3f), Lid, Shape.Rect(0f, 0f, 160f, 130f));
        // Covers the seam between red and white. It has no clip, so its ends stay just inside the
        // body, which spans about x 19.5 to 140.5 here.
        p.InkLine((22f, 130f), (138f, 130f));
        p.Shine(Shape.Ellipse(56f, 100f, 10f, 20f).Rotated(20f, new Vector2(56f, 100f)), body, 0.5f);
    }

    private static void WaterBody(Painter p)
    {
        var waves = new List<Vector2>();
        // Steps of 4 from 8 land exactly on 392. The sine runs through three full waves between y
        // 24 and 44, starting and ending at 34.
        for (var x = 8f; x <= 392f; x += 4f)
        {
            waves.Add(new Vector2(x, 34f + 10f * MathF.Sin((x - 8f) / 384f * MathF.PI * 6f)));
        }
        // The top edge ran left to right, so the bottom right corner must come before the left
        // one, or the outline would cross itself.
        waves.Add(new Vector2(392f, 226f));
        waves.Add(new Vector2(8f, 226f));
        var water = Shape.Polygon([.. waves]);
        p.Outlined(water, Water);
        p.Shade(water, Water.Darker(0.15f), 0f, -24f);
        foreach (var (x, y) in new[] { (70f, 110f), (250f, 90f), (160f, 160f), (320f, 180f) })
        {
            p.Fill(Shape.Line(6f, (x - 26f, y), (x + 26f, y)), Rgba.White.WithAlpha(0.45f), water.Grow(-Painter.OutlineWidth));
        }
    }

    private static void Doorway(Painter p)
    {
        // the same frame as the door, so the door slid aside leaves its own opening behind
        var frame = Shape.Rect(14f, 14f, 212f, 352f, 106f, 106f, 6f, 6f);
        p.Outlined(frame, Palette.Metal);
        p.Shade(frame, Palette.ShadeOf(Palette.Metal), -10f, -10f);
        var opening = Shape.Rect(40f, 40f, 160f, 326f, 80f, 80f, 0f, 0f);
        p.Outlined(opening, Rgba.Hex("#BDE3FF"));
        // The centre lies below the opening's foot at y 366 and the hill is wider than the
        // opening, so only its crown from y 282 shows, cut off by the clip.
        var hill = Shape.Ellipse(120f, 372f, 150f, 90f);
        p.Fill(hill.Grow(3f), Palette.Ink, opening.Grow(-3f));
        p.Fill(hill.Grow(-3f), Palette.Leaf, opening.Grow(-3f));
        p.Fill(Shape.Rect(14f, 362f, 212f, 4f), Palette.Ink);
    }

    private static void PlainBar(Painter p) => p.Outlined(Shape.Rect(10f, 10f, 280f, 180f, 24f), Rgba.White);
}
