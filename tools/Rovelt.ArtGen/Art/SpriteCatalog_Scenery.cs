/*
 * Draws a hill, a sleeping cat and a tree, each on the painter it is handed. The shapes are laid
 * down from back to front in fixed pixel positions, so moving a call changes what hides what.
 * Parts that should read as one body are joined before they are outlined, while separate outlines
 * mark parts lying in front of each other.
 */
using System.Numerics;
using Rovelt.ArtGen.Raster;
using Rovelt.ArtGen.Shapes;

namespace Rovelt.ArtGen.Art;

public static partial class SpriteCatalog
{
    private static readonly Rgba Grass = Rgba.Hex("#7BD389");

    private static void Hill(Painter p)
    {
        // A flat bottom, so the hill stands on the ground or on the lower edge of the screen.
        var hill = Shape.Ellipse(200f, 210f, 190f, 170f).And(Shape.Rect(0f, 0f, 400f, 186f));
        // The ellipse is cut at y = 186, above its centre row at 210, so the sides still slope
        // outwards at the base. Cutting before outlining gives the flat base an edge line too.
        p.Outlined(hill, Grass);
        p.Shade(hill, Palette.ShadeOf(Grass), -22f, -12f);
        // The clip is the hill shrunk by 3, which keeps the highlight off the edge line.
        p.Fill(Shape.Ellipse(150f, 60f, 62f, 14f).Rotated(-14f, new Vector2(150f, 60f)), Rgba.White.WithAlpha(0.35f), hill.Grow(-3f));
        var tuft = Palette.ShadeOf(Grass).Darker(0.2f);
        // Each pair is the foot of a tuft's middle blade; the outer two start 10 to the side and
        // lean inwards.
        foreach (var (x, y) in new[] { (110f, 120f), (250f, 96f), (300f, 160f), (170f, 170f) })
        {
            p.Fill(Shape.Line(5f, (x - 10f, y), (x - 4f, y - 14f)), tuft);
            p.Fill(Shape.Line(5f, (x, y), (x, y - 18f)), tuft);
            p.Fill(Shape.Line(5f, (x + 10f, y), (x + 4f, y - 14f)), tuft);
        }
    }

    private static void SleepingCat(Painter p)
    {
        // Curled up, eyes shut, the tail wrapped round the front: the same cat as "cat", asleep.
        var body = Shape.Ellipse(196f, 150f, 146f, 76f);
        // The body lies furthest back; ears, head, tail and paws follow in that order.
        p.Outlined(body, CatFur);
        p.Shade(body, Palette.ShadeOf(CatFur), -16f, -14f);
        var stripe = Palette.ShadeOf(CatFur);
        foreach (var x in new[] { 206f, 240f, 274f })
        {
            // Clipping to the shrunken body lets the arcs run past its edge without marking the
            // outline.
            p.Fill(Shape.Arc(x, 150f, 60f, 250f, 40f, 9f), stripe, body.Grow(-3f));
        }

        var leftEar = Shape.Polygon((62f, 96f), (70f, 36f), (116f, 72f)).Grow(8f);
        var rightEar = Shape.Polygon((150f, 80f), (172f, 30f), (188f, 92f)).Grow(8f);
        // Ears and their pink insides go before the head, which then hides their lower ends.
        p.Outlined(leftEar, CatFur);
        p.Outlined(rightEar, CatFur);
        p.Fill(Shape.Polygon((74f, 84f), (77f, 54f), (102f, 74f)).Grow(4f), Palette.Pink);
        p.Fill(Shape.Polygon((160f, 80f), (172f, 50f), (180f, 86f)).Grow(4f), Palette.Pink);

        var head = Shape.Ellipse(120f, 140f, 84f, 66f);
        p.Outlined(head, CatFur);
        p.Shade(head, Palette.ShadeOf(CatFur), -12f, -12f);
        p.Fill(Shape.Ellipse(72f, 164f, 14f, 8f), Palette.Pink.WithAlpha(0.7f));
        p.Fill(Shape.Ellipse(168f, 164f, 14f, 8f), Palette.Pink.WithAlpha(0.7f));
        // closed eyes: two downward arcs
        p.Fill(Shape.Arc(92f, 138f, 16f, 20f, 140f, 6f), Palette.Ink);
        p.Fill(Shape.Arc(148f, 138f, 16f, 20f, 140f, 6f), Palette.Ink);
        p.Outlined(Shape.Polygon((112f, 160f), (128f, 160f), (120f, 169f)).Grow(2f), Palette.Pink);
        p.InkLine(4f, (20f, 150f), (58f, 158f));
        p.InkLine(4f, (220f, 150f), (184f, 158f));

        // Painted after body and head so the tail passes in front of them.
        var tail = Shape.Curve(30f, (330f, 166f), (330f, 218f), (200f, 220f), (120f, 206f));
        p.Outlined(tail, CatFur);
        // The clip cuts the cream circle to the tail's width, making it a coloured tip.
        p.Fill(Shape.Circle(122f, 206f, 15f), Cream, tail.Grow(-3f));
        p.Outlined(Shape.Ellipse(84f, 204f, 28f, 14f), Cream);
        p.Outlined(Shape.Ellipse(146f, 206f, 24f, 13f), Cream);
    }

    private static void Tree(Painter p)
    {
        // The trunk's top at 210 is hidden by the crown, which reaches down to 260.
        var trunk = Shape.Rect(136f, 210f, 48f, 150f, 10f).SmoothOr(Shape.Rect(112f, 336f, 96f, 24f, 10f), 16f);
        p.Outlined(trunk, Palette.DarkWood);
        p.Shade(trunk, Palette.ShadeOf(Palette.DarkWood), -12f, 0f);
        // Four circles are blended into one shape first, so no outlines cross the foliage.
        var crown = Shape.Circle(160f, 120f, 96f)
            .SmoothOr(Shape.Circle(82f, 172f, 62f), 20f)
            .SmoothOr(Shape.Circle(238f, 172f, 62f), 20f)
            .SmoothOr(Shape.Circle(160f, 200f, 60f), 20f);
        p.Outlined(crown, Palette.Leaf);
        p.Shade(crown, Palette.ShadeOf(Palette.Leaf), -18f, -18f);
        p.Shine(Shape.Ellipse(120f, 70f, 30f, 14f).Rotated(-30f, new Vector2(120f, 70f)), crown, 0.45f);
    }
}
