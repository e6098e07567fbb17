/*
 * Paints the reward, lock, flag and answer-mark icons, all on 192 by 192 canvases. Each painter is
 * referenced from the table in All and works from back to front, so the order of its calls decides
 * which part hides which. Outlined gives a part its colour and ink edge, while Fill, Shade and
 * Shine add detail within a shape. The two flags share one silhouette, so they match in size and
 * corners.
 */
using System.Numerics;
using Rovelt.ArtGen.Raster;
using Rovelt.ArtGen.Shapes;

namespace Rovelt.ArtGen.Art;

public static partial class SpriteCatalog
{
    private static void Achievement(Painter p)
    {
        // The handles go first because the bowl, which spans x = 46 to 146, must cover their inner
        // halves.
        p.Outlined(Shape.Circle(48f, 66f, 22f).Ring(13f), Palette.Gold);
        p.Outlined(Shape.Circle(144f, 66f, 22f).Ring(13f), Palette.Gold);
        p.Outlined(Shape.Rect(44f, 146f, 104f, 28f, 8f), Palette.DarkWood);
        // The stem runs from y = 106 to 140, so the plate from 132 and the bowl down to 114
        // overlap both its ends and hide the joints.
        p.Outlined(Shape.Rect(82f, 106f, 28f, 34f), Palette.Gold);
        p.Outlined(Shape.Rect(62f, 132f, 68f, 18f, 6f), Palette.Gold);
        var bowl = Shape.Rect(46f, 22f, 100f, 92f, 8f, 8f, 50f, 50f);
        p.Outlined(bowl, Palette.Gold);
        p.Shade(bowl, Palette.ShadeOf(Palette.Gold), -14f, -10f);
        p.Fill(Shape.Star(96f, 62f, 22f, 10f, 5).Grow(2f), Palette.PaleYellow.Lighter(0.3f));
        p.Shine(Shape.Rect(58f, 32f, 9f, 36f, 4.5f), bowl, 0.55f);
    }

    private static void Gift(Painter p)
    {
        var ribbon = Palette.Warning;
        var loopLeft = Shape.Ellipse(68f, 44f, 30f, 17f).Rotated(28f, new Vector2(68f, 44f));
        var loopRight = Shape.Ellipse(124f, 44f, 30f, 17f).Rotated(-28f, new Vector2(124f, 44f));
        p.Outlined(loopLeft, ribbon);
        p.Outlined(loopRight, ribbon);
        // The small dark ellipses reuse the angles of their loops, 28 and -28 degrees, so they
        // read as the hollows of the bow.
        p.Fill(Shape.Ellipse(72f, 47f, 13f, 6f).Rotated(28f, new Vector2(72f, 47f)), Palette.ShadeOf(ribbon).Darker(0.15f));
        p.Fill(Shape.Ellipse(120f, 47f, 13f, 6f).Rotated(-28f, new Vector2(120f, 47f)), Palette.ShadeOf(ribbon).Darker(0.15f));
        // Only the lower corners are rounded; the square top at y = 92 disappears under the lid,
        // which covers y = 62 to 96.
        var box = Shape.Rect(36f, 92f, 120f, 80f, 0f, 0f, 10f, 10f);
        p.Outlined(box, Palette.Accent);
        p.Shade(box, Palette.ShadeOf(Palette.Accent), -14f, 0f);
        p.Outlined(Shape.Rect(84f, 92f, 24f, 80f), ribbon);
        var lid = Shape.Rect(26f, 62f, 140f, 34f, 8f);
        p.Outlined(lid, Palette.Accent.Lighter(0.12f));
        p.Outlined(Shape.Rect(82f, 62f, 28f, 34f), ribbon);
        p.Outlined(Shape.Circle(96f, 60f, 12f), ribbon);
    }

    private static void LockSmall(Painter p)
    {
        // Added to the y coordinates of every part, so the whole padlock moves together and the
        // body starts at 96 - 8 = 88.
        const float up = -8f;
        // The legs stand at x = 60 and 132, which is 96 minus and plus the arc radius of 36, so
        // they continue the arc without a step. They end at y = 100, behind the body.
        var shackle = Shape.Arc(96f, 82f + up, 36f, 180f, 180f, 22f)
            .Or(Shape.Line(22f, (60f, 82f + up), (60f, 108f + up)), Shape.Line(22f, (132f, 82f + up), (132f, 108f + up)));
        p.Outlined(shackle, Palette.Metal);
        var body = Shape.Rect(36f, 96f + up, 120f, 86f, 20f);
        p.Outlined(body, Palette.Gold);
        p.Shade(body, Palette.ShadeOf(Palette.Gold), -10f, -10f);
        p.Fill(Shape.Circle(96f, 132f + up, 12f).Or(Shape.Polygon((90f, 134f + up), (102f, 134f + up), (106f, 160f + up), (86f, 160f + up)).Grow(2f)), Palette.Ink);
    }

    private static Shape FlagShape() => Shape.Rect(14f, 40f, 164f, 112f, 14f);

    private static void FlagEn(Painter p)
    {
        var flag = FlagShape();
        // Clip for the stripes, which run right to the flag's edges; the 3 px inset keeps them
        // from painting over the ink edge.
        var inside = flag.Grow(-3f);
        p.Outlined(flag, Palette.Navy);
        p.Fill(Shape.Line(30f, (14f, 40f), (178f, 152f)).Or(Shape.Line(30f, (14f, 152f), (178f, 40f))), Rgba.White, inside);
        p.Fill(Shape.Line(10f, (14f, 40f), (178f, 152f)).Or(Shape.Line(10f, (14f, 152f), (178f, 40f))), Palette.FlagRed, inside);
        // The upright cross must follow the diagonals so that it covers their meeting point. White
        // is 40 wide and red 24, leaving an 8 px white border on each side.
        p.Fill(Shape.Rect(76f, 40f, 40f, 112f).Or(Shape.Rect(14f, 76f, 164f, 40f)), Rgba.White, inside);
        p.Fill(Shape.Rect(84f, 40f, 24f, 112f).Or(Shape.Rect(14f, 84f, 164f, 24f)), Palette.FlagRed, inside);
    }

    private static void FlagRu(Painter p)
    {
        var flag = FlagShape();
        var inside = flag.Grow(-3f);
        const float band = 112f / 3f;
        p.Outlined(flag, Rgba.White);
        p.Fill(Shape.Rect(14f, 40f + band, 164f, band), Palette.FlagBlue, inside);
        // White needs no band, as it is the flag's base colour. Each band is 37.33 high, and the
        // last one runs 4 past the bottom at y = 152 so rounding leaves no white sliver; the clip
        // trims the excess.
        p.Fill(Shape.Rect(14f, 40f + band * 2f, 164f, band + 4f), Palette.FlagRed, inside);
    }

    private static void Tick(Painter p) => p.OutlinedLine(Palette.Success, 38f, (40f, 100f), (78f, 138f), (154f, 58f));

    /// <summary>
    /// Both strokes are joined before outlining, so no ink line crosses the middle.
    /// </summary>
    private static void Cross(Painter p) =>
        p.Outlined(Shape.Line(38f, (50f, 50f), (142f, 142f)).Or(Shape.Line(38f, (142f, 50f), (50f, 142f))), Palette.Error);

    private static void Tap(Painter p)
    {
        var c = p.Center;
        // The outer ripple has no outline: it is the ring already fading out.
        p.Fill(Shape.Circle(c.X, c.Y, 76f).Ring(10f), Palette.Primary.WithAlpha(0.35f));
        p.Outlined(Shape.Circle(c.X, c.Y, 52f).Ring(16f), Palette.Primary.Lighter(0.45f));
        var dot = Shape.Circle(c.X, c.Y, 24f);
        p.Outlined(dot, Palette.Primary);
        p.Shine(Shape.Circle(c.X - 8f, c.Y - 8f, 6f), dot, 0.6f);
    }
}
