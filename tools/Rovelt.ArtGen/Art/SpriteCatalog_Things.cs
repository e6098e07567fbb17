/*
 * Draws six everyday objects: an apple, a ball, a box, a key, a door and a star. Each method
 * builds its shapes by joining, cutting and clipping, then lays down outlined colour, shading and
 * shine in that order. Positions are fixed pixels with y growing downwards, and later calls cover
 * earlier ones.
 */
using System.Numerics;
using Rovelt.ArtGen.Raster;
using Rovelt.ArtGen.Shapes;

namespace Rovelt.ArtGen.Art;

public static partial class SpriteCatalog
{
    private static readonly Rgba AppleRed = Rgba.Hex("#F0505A");

    private static void Apple(Painter p)
    {
        // The stem's foot at y = 108 lies below the dimple's floor at y = 100, so the body painted
        // later hides it and the stem seems to grow out of the apple.
        p.OutlinedLine(Palette.DarkWood, 18f, (150f, 108f), (154f, 72f), (166f, 42f));
        var leaf = Shape.Ellipse(206f, 58f, 44f, 21f).Rotated(-22f, new Vector2(206f, 58f));
        p.Outlined(leaf, Palette.Leaf);
        p.Fill(Shape.Line(5f, (172f, 70f), (236f, 46f)), Palette.Leaf.Darker(0.22f), leaf.Grow(-8f));

        // The two halves are blended first and the dimple is cut from the result; the other way
        // round, the blend could fill the cut again.
        var body = Shape.Circle(112f, 180f, 92f).SmoothOr(Shape.Circle(188f, 180f, 92f), 24f)
            .Minus(Shape.Circle(150f, 78f, 22f));
        p.Outlined(body, AppleRed);
        p.Shade(body, Palette.ShadeOf(AppleRed), -24f, -20f);
        p.Shine(Shape.Ellipse(84f, 148f, 15f, 30f).Rotated(28f, new Vector2(84f, 148f)), body);
        p.Shine(Shape.Circle(74f, 196f, 8f), body);
    }

    private static void Ball(Painter p)
    {
        var ball = Shape.Circle(140f, 140f, 126f);
        var inside = ball.Grow(-3f);
        p.Outlined(ball, Palette.Primary);
        // The centre lies far above the ball, so only the lowest part of a huge ring crosses it
        // and looks like a curved band. At x = 140 the band's middle is at -130 + 300 = 170.
        var bandCenter = new Vector2(140f, -130f);
        p.Fill(new CircleShape(bandCenter, 300f).Ring(60f), Palette.Warning, inside);
        // The ink lines have radii 300 - 30 and 300 + 30, the band's two edges. They must follow
        // the band's width if it changes, and be painted after it.
        p.Fill(new CircleShape(bandCenter, 270f).Ring(6f), Palette.Ink, inside);
        p.Fill(new CircleShape(bandCenter, 330f).Ring(6f), Palette.Ink, inside);
        p.Shade(ball, Rgba.Hex("#1B2A6B").WithAlpha(0.16f), -26f, -26f);
        p.Shine(Shape.Ellipse(86f, 78f, 30f, 17f).Rotated(-38f, new Vector2(86f, 78f)), ball);
        p.Shine(Shape.Circle(56f, 104f, 7f), ball);
    }

    private static void Box(Painter p)
    {
        var frame = Shape.Rect(22f, 22f, 256f, 256f, 22f);
        p.Outlined(frame, Palette.Wood);
        p.Shade(frame, Palette.ShadeOf(Palette.Wood), -12f, -12f);
        var panel = Shape.Rect(64f, 64f, 172f, 172f, 10f);
        p.Outlined(panel, Palette.DarkWood);
        var groove = Palette.DarkWood.Darker(0.18f);
        // The grooves at 121 and 179 split the 172 high panel into three boards of nearly equal
        // height.
        p.Fill(Shape.Line(5f, (64f, 121f), (236f, 121f)), groove, panel.Grow(-3f));
        p.Fill(Shape.Line(5f, (64f, 179f), (236f, 179f)), groove, panel.Grow(-3f));
        // The bar turns about its own centre. Its length of 280 exceeds the panel's diagonal of
        // about 243, so cutting it to the panel gives ends that fit the corners.
        var brace = Shape.Rect(10f, 128f, 280f, 44f, 4f).Rotated(45f, new Vector2(150f, 150f)).And(panel);
        p.Outlined(brace, Palette.Wood);
        // 43 is halfway between the frame's edge at 22 and the panel's at 64, so the nails sit in
        // the middle of the rim.
        foreach (var (x, y) in new[] { (43f, 43f), (257f, 43f), (43f, 257f), (257f, 257f) })
        {
            p.Fill(Shape.Circle(x, y, 7f), Palette.DarkWood.Darker(0.35f));
        }
        p.Shine(Shape.Rect(70f, 32f, 90f, 10f, 5f), frame, 0.45f);
    }

    private static void Key(Painter p)
    {
        var bow = Shape.Circle(84f, 100f, 64f);
        var shaft = Shape.Rect(128f, 84f, 166f, 34f, 12f);
        var teeth = Shape.Rect(236f, 104f, 24f, 52f, 6f).Or(Shape.Rect(268f, 104f, 26f, 38f, 6f));
        // The hole is cut last, so no joined part can fill it. The shaft flows into the bow, while
        // the teeth keep sharp joins.
        var key = bow.SmoothOr(shaft, 14f).Or(teeth).Minus(Shape.Circle(84f, 100f, 24f));
        p.Outlined(key, Palette.Gold);
        p.Shade(key, Palette.ShadeOf(Palette.Gold), -12f, -12f);
        p.Fill(Shape.Circle(84f, 100f, 42f).Ring(5f), Palette.ShadeOf(Palette.Gold).Darker(0.1f));
        p.Shine(Shape.Ellipse(58f, 60f, 18f, 9f).Rotated(-35f, new Vector2(58f, 60f)), key);
        p.Shine(Shape.Rect(150f, 91f, 70f, 7f, 3.5f), key, 0.5f);
    }

    private static void Door(Painter p)
    {
        // A radius of 106 is half the width, which makes the top a half circle. The leaf's arch
        // shares its centre (120, 120), so the rim is 26 wide all round, and both end at y = 366,
        // leaving no sill.
        var frame = Shape.Rect(14f, 14f, 212f, 352f, 106f, 106f, 6f, 6f);
        p.Outlined(frame, Palette.Metal);
        p.Shade(frame, Palette.ShadeOf(Palette.Metal), -10f, -10f);
        var leaf = Shape.Rect(40f, 40f, 160f, 326f, 80f, 80f, 0f, 0f);
        p.Outlined(leaf, Palette.Wood);
        p.Shade(leaf, Palette.ShadeOf(Palette.Wood), -12f, 0f);
        var panelColor = Palette.Wood.Darker(0.08f);
        p.Outlined(Shape.Rect(62f, 72f, 100f, 120f, 50f, 50f, 10f, 10f), panelColor);
        p.Outlined(Shape.Rect(62f, 216f, 100f, 122f, 10f), panelColor);
        // The knob spans x = 169 to 191, between the panels' edge at 162 and the leaf's at 200.
        var knob = Shape.Circle(180f, 206f, 11f);
        p.Outlined(knob, Palette.Gold);
        p.Shine(Shape.Circle(177f, 202f, 3.5f), knob, 0.8f);
    }

    private static void Star(Painter p)
    {
        // Growing by 12 adds to the given radii: the top point moves from y = 38 to about 26.
        var star = Shape.Star(150f, 162f, 124f, 56f, 5).Grow(12f);
        p.Outlined(star, Palette.Warning);
        p.Shade(star, Palette.ShadeOf(Palette.Warning), -16f, -16f);
        p.Shine(Shape.Ellipse(118f, 104f, 16f, 9f).Rotated(-40f, new Vector2(118f, 104f)), star);
    }
}
