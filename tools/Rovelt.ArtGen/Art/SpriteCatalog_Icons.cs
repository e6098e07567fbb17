/*
 * Paints the currency, menu and star icons on 192 by 192 canvases, with each painter referenced
 * from the table in All. Simple symbols are a single thick line, while compound ones are joined
 * into one shape before outlining so that no ink seam appears inside them. Angles are in degrees
 * with 0 to the right and grow clockwise, because y points down; code that calls MathF converts
 * them to radians first. The full and empty stars share one silhouette and differ only in colour
 * and gleam.
 */
using System.Numerics;
using Rovelt.ArtGen.Raster;
using Rovelt.ArtGen.Shapes;

namespace Rovelt.ArtGen.Art;

public static partial class SpriteCatalog
{
    private static readonly Rgba PaperShade = Rgba.Hex("#C9DEFF");
    private static readonly Rgba PaperFold = Rgba.Hex("#8DB6FF");

    private static void Plane(Painter p)
    {
        // Paper plane flying up and to the right: the big upper wing, the lower wing in shade,
        // and the fold under the body.
        var tip = new Vector2(178f, 20f);
        var fold = new Vector2(82f, 114f);
        // The three folds share the edge from fold to tip, and the order sets their depth: the
        // fold under the body is furthest back and the shaded lower wing ends up in front.
        p.Outlined(Shape.Polygon(fold, tip, new Vector2(100f, 172f)).Rounded(4f), PaperFold);
        p.Outlined(Shape.Polygon(new Vector2(12f, 88f), tip, fold).Rounded(5f), Palette.Panel);
        p.Outlined(Shape.Polygon(fold, tip, new Vector2(128f, 160f)).Rounded(5f), PaperShade);
    }

    private static void Hint(Painter p)
    {
        var center = new Vector2(96f, 88f);
        for (var i = 0; i < 5; i++)
        {
            // Gives -170, -130, -90, -50 and -10 degrees: a fan symmetric about straight up,
            // leaving the underside free for the screw base.
            var a = (-170f + i * 40f) * MathF.PI / 180f;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            // Rays start 60 from the centre while the glass has radius 44, so a gap remains even
            // after half the 16 px stroke is taken off.
            var from = center + dir * 60f;
            var to = center + dir * 74f;
            p.OutlinedLine(Palette.Warning, 16f, (from.X, from.Y), (to.X, to.Y));
        }
        var glass = Shape.Circle(center.X, center.Y, 44f).SmoothOr(Shape.Rect(72f, 110f, 48f, 38f, 8f), 22f);
        p.Outlined(glass, BulbGlass);
        p.Shade(glass, Palette.ShadeOf(BulbGlass), -10f, -8f);
        p.Shine(Shape.Arc(center.X, center.Y, 30f, 196f, 66f, 10f), glass, 0.7f);
        p.Outlined(Shape.Rect(84f, 170f, 24f, 14f, 0f, 0f, 7f, 7f), Palette.Coal);
        p.Outlined(Shape.Rect(70f, 140f, 52f, 34f, 9f), Palette.Metal);
        p.InkLine((74f, 157f), (118f, 157f));
    }

    private static void Skip(Painter p)
    {
        p.OutlinedLine(Palette.Primary, 32f, (52f, 50f), (94f, 96f), (52f, 142f));
        // The first chevron moved 52 to the right; change both together to keep them parallel.
        p.OutlinedLine(Palette.Primary, 32f, (104f, 50f), (146f, 96f), (104f, 142f));
    }

    private static void Restart(Painter p)
    {
        var c = new Vector2(96f, 100f);
        const float r = 58f;
        const float end = 235f;
        var a = end * MathF.PI / 180f;
        var at = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        // The tangent at the arc's end, pointing the way the angle grows, which is clockwise on
        // screen. It aims the arrowhead.
        var along = new Vector2(-MathF.Sin(a), MathF.Cos(a));
        var outward = new Vector2(MathF.Cos(a), MathF.Sin(a));
        // The tip lies 30 ahead of the arc's end and the base 4 behind it, reaching 30 to either
        // side of the stroke's centre line.
        var head = Shape.Polygon(at + along * 30f, at - along * 4f + outward * 30f, at - along * 4f - outward * 30f).Grow(4f);
        // The sweep is 235 + 50 - 8 = 277 degrees, so the shaft stops at 227. Those 8 degrees are
        // about 8 px at radius 58, matching the head's base, 4 behind plus 4 of growth, so the
        // shaft meets the head without poking through it.
        var arrow = Shape.Arc(c.X, c.Y, r, -50f, end + 50f - 8f, 26f).Or(head);
        p.Outlined(arrow, Palette.Primary);
    }

    private static void Settings(Painter p)
    {
        var c = p.Center;
        Shape gear = Shape.Circle(c.X, c.Y, 58f);
        for (var i = 0; i < 8; i++)
        {
            // Each tooth is built at the top and turned about the centre in steps of 45 degrees.
            // It covers distances 40 to 80, so it is rooted 18 deep in the disc of radius 58 and
            // sticks out 22.
            gear = gear.Or(Shape.Rect(c.X - 15f, c.Y - 80f, 30f, 40f, 7f).Rotated(i * 45f, c));
        }
        gear = gear.Minus(Shape.Circle(c.X, c.Y, 24f));
        var slate = Rgba.Hex("#8E9DB8");
        p.Outlined(gear, slate);
        p.Shade(gear, Palette.ShadeOf(slate), -10f, -10f);
    }

    private static void Sound(Painter p)
    {
        var speaker = Shape.Rect(22f, 72f, 42f, 48f, 9f).Or(Shape.Polygon((56f, 74f), (100f, 38f), (100f, 154f), (56f, 118f)).Grow(5f));
        p.Outlined(speaker, Palette.Primary);
        // Both waves run from -48 to 48 degrees around the same centre, so they are concentric and
        // open evenly above and below the speaker's axis.
        p.Outlined(Shape.Arc(104f, 96f, 28f, -48f, 96f, 16f), Palette.Primary);
        p.Outlined(Shape.Arc(104f, 96f, 58f, -48f, 96f, 16f), Palette.Primary);
    }

    private static void Music(Painter p)
    {
        var leftHead = Shape.Ellipse(58f, 148f, 26f, 19f).Rotated(-22f, new Vector2(58f, 148f));
        var rightHead = Shape.Ellipse(140f, 130f, 26f, 19f).Rotated(-22f, new Vector2(140f, 130f));
        var stems = Shape.Rect(70f, 50f, 14f, 96f).Or(Shape.Rect(152f, 32f, 14f, 96f));
        var beam = Shape.Polygon((70f, 44f), (166f, 24f), (166f, 54f), (70f, 74f));
        // Heads, stems and beam get one common outline, but the heads are kept as separate shapes
        // because the gleams below need them.
        p.Outlined(leftHead.Or(rightHead, stems, beam), Palette.Accent);
        p.Shine(Shape.Ellipse(52f, 142f, 9f, 5f).Rotated(-22f, new Vector2(52f, 142f)), leftHead, 0.45f);
        p.Shine(Shape.Ellipse(134f, 124f, 9f, 5f).Rotated(-22f, new Vector2(134f, 124f)), rightHead, 0.45f);
    }

    private static void Vibration(Painter p)
    {
        var phone = Shape.Rect(62f, 30f, 68f, 132f, 16f);
        p.Outlined(phone, Palette.Primary);
        p.Outlined(Shape.Rect(72f, 46f, 48f, 90f, 6f), Palette.Sky);
        p.Fill(Shape.Circle(96f, 148f, 5f), Palette.Sky);
        foreach (var side in new[] { -1f, 1f })
        {
            // The side value, -1 or 1, mirrors the marks about x = 96. On the right the inner
            // zigzag swings between 144 and 136, clear of the phone's edge at 130.
            var x = 96f + side * 48f;
            var far = 96f + side * 70f;
            p.InkLine(7f, (x, 70f), (x - side * 8f, 84f), (x, 98f), (x - side * 8f, 112f), (x, 126f));
            p.InkLine(7f, (far, 80f), (far - side * 8f, 94f), (far, 108f), (far - side * 8f, 122f));
        }
    }

    private static void Back(Painter p) => p.OutlinedLine(Palette.Primary, 34f, (120f, 44f), (70f, 96f), (120f, 148f));

    /// <summary>
    /// The centre is at y = 104 rather than 96 because a five-pointed star with its tip up reaches
    /// 78 above its centre but only about 63 below, so its extent runs from 26 to 167 and looks
    /// centred.
    /// </summary>
    private static Shape IconStar() => Shape.Star(96f, 104f, 78f, 35f, 5).Grow(9f);

    private static void StarFull(Painter p)
    {
        var star = IconStar();
        p.Outlined(star, Palette.Warning);
        p.Shade(star, Palette.ShadeOf(Palette.Warning), -10f, -10f);
        // Only the earned star gets a gleam, which sets it apart from the empty one by more than
        // colour.
        p.Shine(Shape.Ellipse(76f, 66f, 10f, 6f).Rotated(-40f, new Vector2(76f, 66f)), star);
    }

    private static void StarEmpty(Painter p)
    {
        var star = IconStar();
        p.Outlined(star, Palette.Empty);
        p.Shade(star, Palette.ShadeOf(Palette.Empty), -10f, -10f);
    }
}
