using Rovelt.ArtGen.Raster;
using Rovelt.ArtGen.Shapes;

namespace Rovelt.ArtGen.Art;

// Things of the house for the later levels: a cardboard box to hide or sleep in, a picture on the wall, a red pen.
public static partial class SpriteCatalog
{
    /// <summary>Computed on each read, so it never depends on the order the parts' fields are set up in.</summary>
    private static IReadOnlyList<SpriteSpec> LevelsDSprites =>
    [
        new("painting", 360, 340, SpriteKind.LevelObject, "a seascape in a wooden frame hung from a nail: the frame is straight, the sea, the sun and the boat in it lean to the right", Painting),
        new("red_pen", 320, 80, SpriteKind.LevelObject, "a teacher's red pen lying flat, tip on the left, clip on the cap", RedPen),
        new("gift_box", 192, 192, SpriteKind.Icon, "the purple gift box without its lid, open, dark inside: with gift_lid on top it is the gift", GiftBox),
        new("gift_lid", 192, 192, SpriteKind.Icon, "the gift's lid with its yellow ribbon and bow, drawn where it sits on gift_box", GiftLid),
        new("worksheet", 300, 380, SpriteKind.LevelObject, "the cream book page with its red margin line, lying flat with no corner turned", Worksheet),
        new("worksheet_fold", 72, 72, SpriteKind.LevelObject, "the worksheet's turned-up bottom right corner alone, laid over the page's corner at the page's scale; taken away, the corner lies flat", WorksheetFold),
        new("carton_taped", 320, 280, SpriteKind.LevelObject, "open cardboard box, flaps up, a strip of tape down the front", TapedCarton),
        new("carton_flat", 320, 140, SpriteKind.LevelObject, "a cardboard box folded flat: two panels, fold lines, flaps and a strip of tape", CartonFlat),
        new("carton_front", 320, 280, SpriteKind.LevelObject, "the front of the open cardboard box alone, to lay over what sits in it", CartonFront),
    ];

    private static readonly Rgba Cardboard = Rgba.Hex("#D9A066");
    private static readonly Rgba CardboardInside = Rgba.Hex("#9C6A3A");
    private static readonly Rgba Tape = Rgba.Hex("#F1DDB0");

    private static readonly Rgba FrameWood = Rgba.Hex("#C98A4B");
    private static readonly Rgba PaintedSky = Rgba.Hex("#CFE9FF");
    private static readonly Rgba PaintedSea = Rgba.Hex("#4F95E8");

    private static void Painting(Painter p)
    {
        // the string and the frame hang true; only what is painted inside leans, as if put in the frame crooked
        p.InkLine(4f, (180f, 18f), (60f, 66f));
        p.InkLine(4f, (180f, 18f), (300f, 66f));
        p.Outlined(Shape.Circle(180f, 18f, 9f), Palette.Metal);
        var frame = Shape.Rect(20f, 60f, 320f, 260f, 8f);
        var inside = Shape.Rect(48f, 88f, 264f, 204f, 2f);
        p.Outlined(frame, FrameWood);
        p.Fill(inside.Grow(3f), Painter.Ink);
        p.Fill(inside, PaintedSky);
        var pivot = new System.Numerics.Vector2(180f, 190f);
        const float lean = 15f;
        p.Fill(Shape.Rect(-40f, 200f, 440f, 200f).Rotated(lean, pivot), PaintedSea, inside);
        p.Fill(Shape.Line(6f, (-40f, 200f), (400f, 200f)).Rotated(lean, pivot), PaintedSea.Darker(0.25f), inside);
        p.Fill(Shape.Circle(250f, 130f, 22f).Rotated(lean, pivot), Palette.Gold, inside);
        var hull = Shape.Polygon((110f, 196f), (190f, 196f), (176f, 214f), (124f, 214f)).Rotated(lean, pivot);
        var sail = Shape.Polygon((150f, 120f), (150f, 192f), (104f, 192f)).Rotated(lean, pivot);
        p.Fill(hull.Grow(3f), Painter.Ink, inside);
        p.Fill(hull, Palette.Error, inside);
        p.Fill(sail.Grow(3f), Painter.Ink, inside);
        p.Fill(sail, Rgba.White, inside);
    }

    // the page of the book, flat, and its turned-up corner apart, so what the fold hides can be uncovered
    private static void Worksheet(Painter p)
    {
        var sheet = Shape.Rect(24f, 20f, 252f, 340f, 6f);
        p.Outlined(sheet, PageCream);
        p.Shade(sheet, PageShade, -10f, 0f);
        p.Fill(Shape.Line(5f, (40f, 44f), (40f, 336f)), Palette.Error.WithAlpha(0.5f), sheet.Grow(-3f));
    }

    private static void WorksheetFold(Painter p)
    {
        // the page's corner square: beyond the fold the page is gone (sky shows there), and the flap lies over the rest
        p.Outlined(Shape.Polygon((66f, 6f), (66f, 66f), (6f, 66f)), Palette.Sky);
        p.Outlined(Shape.Polygon((66f, 6f), (6f, 6f), (6f, 66f)).Rounded(3f), PageShade);
    }

    // the gift in two pieces, drawn as the daily-reward gift is, so a lid can come off it
    private static void GiftBox(Painter p)
    {
        var box = Shape.Rect(36f, 92f, 120f, 80f, 0f, 0f, 10f, 10f);
        p.Outlined(box, Palette.Accent);
        p.Shade(box, Palette.ShadeOf(Palette.Accent), -14f, 0f);
        p.Fill(Shape.Rect(40f, 95f, 112f, 12f), Palette.Accent.Darker(0.45f));
        p.Outlined(Shape.Rect(84f, 92f, 24f, 80f), Palette.Warning);
    }

    private static void GiftLid(Painter p)
    {
        var ribbon = Palette.Warning;
        var loopLeft = Shape.Ellipse(68f, 44f, 30f, 17f).Rotated(28f, new System.Numerics.Vector2(68f, 44f));
        var loopRight = Shape.Ellipse(124f, 44f, 30f, 17f).Rotated(-28f, new System.Numerics.Vector2(124f, 44f));
        p.Outlined(loopLeft, ribbon);
        p.Outlined(loopRight, ribbon);
        var lid = Shape.Rect(26f, 62f, 140f, 34f, 8f);
        p.Outlined(lid, Palette.Accent.Lighter(0.12f));
        p.Outlined(Shape.Rect(82f, 62f, 28f, 34f), ribbon);
        p.Outlined(Shape.Circle(96f, 60f, 12f), ribbon);
    }

    private static void RedPen(Painter p)
    {
        var body = Shape.Rect(70f, 22f, 230f, 36f, 14f);
        var tip = Shape.Polygon((72f, 24f), (72f, 56f), (22f, 40f)).Rounded(3f);
        p.Outlined(tip, Rgba.Hex("#F3E3C8"));
        p.Outlined(Shape.Circle(27f, 40f, 7f), Palette.Error);
        p.Outlined(body, Palette.Error);
        p.Shade(body, Palette.Error.Darker(0.18f), 0f, -10f);
        p.OutlinedLine(Palette.Error.Darker(0.25f), 10f, (200f, 26f), (284f, 26f));
    }

    private static void TapedCarton(Painter p)
    {
        // the flaps stand open and the dark inside shows, so it reads as an empty box to climb into
        p.Outlined(Shape.Polygon((60f, 112f), (16f, 44f), (70f, 34f), (96f, 100f)), Cardboard.Darker(0.08f));
        p.Outlined(Shape.Polygon((260f, 112f), (304f, 44f), (250f, 34f), (224f, 100f)), Cardboard.Darker(0.08f));
        p.Outlined(Shape.Polygon((72f, 84f), (248f, 84f), (262f, 114f), (58f, 114f)), CardboardInside);
        CartonFront(p);
    }

    private static void CartonFlat(Painter p)
    {
        // folded flat it is still plainly a box: the panels, the flaps along the edges and the old tape
        var sheet = Shape.Rect(14f, 18f, 292f, 104f, 6f);
        p.Outlined(sheet, Cardboard);
        p.Shade(sheet, Cardboard.Darker(0.12f), 0f, -10f);
        p.InkLine(4f, (160f, 22f), (160f, 118f));
        p.InkLine(4f, (18f, 42f), (302f, 42f));
        p.InkLine(4f, (18f, 98f), (302f, 98f));
        p.Fill(Shape.Rect(214f, 21f, 28f, 98f), Tape, sheet.Grow(-Painter.OutlineWidth / 2f));
    }

    private static void CartonFront(Painter p)
    {
        var front = Shape.Rect(50f, 110f, 220f, 150f, 6f);
        p.Outlined(front, Cardboard);
        p.Shade(front, Cardboard.Darker(0.12f), 14f, 0f);
        p.Fill(Shape.Rect(145f, 113f, 30f, 50f), Tape, front.Grow(-Painter.OutlineWidth / 2f));
    }
}
