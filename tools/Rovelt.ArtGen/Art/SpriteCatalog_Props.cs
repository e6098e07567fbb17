/*
 * Paints a rocket, paper goods, a pillow and a scratch cover, each by a method that works alone on
 * the Painter it is given. Parts that stick out from behind are drawn first and the main body over
 * them, then bands, lines and shine on top. Bands are cut from the body's own shape so they follow
 * its curves, and clips shrunk by 3 keep paint off the outline.
 */
using System.Numerics;
using Rovelt.ArtGen.Raster;
using Rovelt.ArtGen.Shapes;

namespace Rovelt.ArtGen.Art;

public static partial class SpriteCatalog
{
    /// <summary>
    /// The flat worksheet and its separate fold use the page colours too, so a change here reaches
    /// them as well.
    /// </summary>
    private static readonly Rgba PageCream = Rgba.Hex("#FFF8E8");
    private static readonly Rgba PageShade = Rgba.Hex("#EFE2C4");
    private static readonly Rgba Lilac = Rgba.Hex("#CDB8FF");
    private static readonly Rgba ScratchSilver = Rgba.Hex("#B7C0CF");
    private static readonly Rgba TicketYellow = Rgba.Hex("#FFE9A8");

    private static void Rocket(Painter p)
    {
        // The flame starts at y 292, behind the metal strip drawn later from 286 to 300, which
        // hides its flat top.
        var flame = Shape.Polygon((96f, 292f), (144f, 292f), (120f, 350f)).Rounded(10f);
        p.Outlined(flame, Palette.Orange);
        p.Fill(Shape.Polygon((108f, 294f), (132f, 294f), (120f, 326f)).Rounded(5f), Palette.Warning);

        // The fins' inner corners lie inside the body, so they must be painted before it.
        var leftFin = Shape.Polygon((74f, 200f), (30f, 262f), (34f, 296f), (82f, 270f)).Rounded(8f);
        var rightFin = Shape.Polygon((166f, 200f), (210f, 262f), (206f, 296f), (158f, 270f)).Rounded(8f);
        p.Outlined(leftFin, Palette.Error);
        p.Outlined(rightFin, Palette.Error);

        // The ellipse would run down to y 320; the cut at 290 gives the rocket a flat base.
        var body = Shape.Ellipse(120f, 170f, 56f, 150f).And(Shape.Rect(0f, 0f, 240f, 290f));
        p.Outlined(body, Palette.Panel);
        p.Shade(body, Palette.CloudShade, -14f, 0f);
        var nose = body.And(Shape.Rect(0f, 0f, 240f, 82f));
        p.Fill(nose, Palette.Error, body.Grow(-3f));
        // The body is only about 91 wide here, from x 74.6 to 165.4, so the clip trims both ends
        // of this line.
        p.Fill(Shape.Line(6f, (60f, 82f), (180f, 82f)), Palette.Ink, body.Grow(-3f));
        p.Outlined(Shape.Rect(94f, 286f, 52f, 14f, 4f), Palette.Metal);

        var window = Shape.Circle(120f, 150f, 30f);
        p.Outlined(window.Grow(8f), Palette.Metal);
        p.Outlined(window, Palette.Primary);
        p.Shine(Shape.Ellipse(110f, 140f, 12f, 7f).Rotated(-40f, new Vector2(110f, 140f)), window, 0.7f);
        p.OutlinedLine(Palette.Error, 16f, (120f, 212f), (120f, 274f));
        p.Shine(Shape.Rect(84f, 96f, 8f, 150f, 4f), body, 0.5f);
    }

    /// <summary>
    /// Sheet size, 60-unit corner and margin line match those of Worksheet and WorksheetFold;
    /// change them together or the pieces no longer line up.
    /// </summary>
    private static void Page(Painter p)
    {
        // The bottom right corner is turned up: it says "this page turns".
        var sheet = Shape.Polygon((24f, 20f), (276f, 20f), (276f, 300f), (216f, 360f), (24f, 360f)).Rounded(6f);
        p.Outlined(sheet, PageCream);
        p.Shade(sheet, PageShade, -10f, 0f);
        // This is the missing corner mirrored across the cut: (276, 360) lands on (216, 300).
        var fold = Shape.Polygon((276f, 300f), (216f, 300f), (216f, 360f)).Rounded(4f);
        p.Outlined(fold, PageShade);
        p.Fill(Shape.Line(5f, (40f, 44f), (40f, 336f)), Palette.Error.WithAlpha(0.5f), sheet.Grow(-3f));
    }

    private static void Calendar(Painter p)
    {
        var sheet = Shape.Rect(22f, 42f, 256f, 258f, 22f);
        p.Outlined(sheet, Palette.Panel);
        p.Shade(sheet, Palette.CloudShade, -10f, -10f);
        var band = sheet.And(Shape.Rect(0f, 0f, 300f, 112f));
        p.Fill(band, Palette.Error, sheet.Grow(-3f));
        p.Fill(Shape.Line(6f, (22f, 112f), (278f, 112f)), Palette.Ink, sheet.Grow(-3f));
        p.Shine(Shape.Rect(44f, 58f, 120f, 9f, 4.5f), band, 0.45f);
        foreach (var x in new[] { 90f, 210f })
        {
            // The hole goes down first, so the metal ring, which starts above the sheet's top at y
            // 42, seems to run into it.
            p.Fill(Shape.Circle(x, 74f, 11f), Palette.ShadeOf(Palette.Error).Darker(0.3f));
            p.OutlinedLine(Palette.Metal, 16f, (x, 30f), (x, 72f));
        }
        // a tear-off sheet's grey day squares along the bottom, so the middle stays free for the date
        for (var i = 0; i < 5; i++)
        {
            // The last square ends at 50 + 4 * 42 + 26 = 244, inside the sheet's right edge at
            // 278.
            p.Fill(Shape.Rect(50f + i * 42f, 262f, 26f, 18f, 5f), Palette.Empty);
        }
    }

    private static void Pillow(Painter p)
    {
        // The middle of each side is pulled in by 14 to 18, so the corners look plump.
        var pillow = Shape.Polygon((30f, 40f), (190f, 58f), (350f, 40f), (336f, 110f), (350f, 180f), (190f, 164f), (30f, 180f), (44f, 110f))
            .Rounded(26f);
        p.Outlined(pillow, Lilac);
        p.Shade(pillow, Palette.ShadeOf(Lilac), -16f, -16f);
        p.Fill(Shape.Arc(190f, 222f, 110f, 240f, 60f, 5f), Palette.ShadeOf(Lilac).Darker(0.12f), pillow.Grow(-3f));
        p.Shine(Shape.Ellipse(112f, 78f, 40f, 10f).Rotated(-6f, new Vector2(112f, 78f)), pillow, 0.5f);
    }

    private static void ScratchCover(Painter p)
    {
        var cover = Shape.Rect(20f, 20f, 260f, 160f, 18f);
        p.Outlined(cover, ScratchSilver);
        p.Shade(cover, Palette.ShadeOf(ScratchSilver), -12f, -12f);
        // the glossy stripes of scratch foil
        foreach (var x in new[] { 60f, 120f, 196f })
        {
            // The stripe turns about mid-height, y 100, and is far longer than the cover, so its
            // slanted ends fall outside and are clipped away.
            p.Fill(Shape.Rect(x, -40f, 22f, 280f).Rotated(30f, new Vector2(x, 100f)), Rgba.White.WithAlpha(0.35f), cover.Grow(-3f));
        }
        foreach (var (x, y, r) in new[] { (84f, 64f, 12f), (226f, 132f, 9f), (240f, 56f, 7f) })
        {
            p.Fill(Shape.Star(x, y, r * 2f, r * 0.6f, 4), Rgba.White.WithAlpha(0.9f), cover.Grow(-3f));
        }
    }

    private static void Ticket(Painter p)
    {
        // The circles are centred on the side edges at mid-height, so each bites out a half circle
        // of radius 24.
        var card = Shape.Rect(16f, 24f, 308f, 172f, 14f)
            .Minus(Shape.Circle(16f, 110f, 24f))
            .Minus(Shape.Circle(324f, 110f, 24f));
        p.Outlined(card, TicketYellow);
        p.Shade(card, Palette.ShadeOf(TicketYellow), -10f, -10f);
        // Nine dashes, from x 52 to a last one at 276 that ends at 290. They are not clipped, so
        // the loop's limit keeps them on the card, which ends at 324.
        for (var x = 52f; x < 300f; x += 28f)
        {
            p.Fill(Shape.Rect(x, 40f, 14f, 5f, 2.5f), Palette.Orange.WithAlpha(0.8f));
            p.Fill(Shape.Rect(x, 175f, 14f, 5f, 2.5f), Palette.Orange.WithAlpha(0.8f));
        }
    }
}
