/*
 * Paints sky, animal and plant pictures, along with a heart, each by one method that draws on the
 * Painter it is given. A method builds its shapes first, joins those that should share one
 * outline, then paints from back to front, so the order of calls decides what hides what. Inner
 * details are either clipped to a slightly shrunken parent shape, which spares the parent's ink,
 * or placed by hand where they fit. The methods share only read-only colours, so they can run in
 * any order.
 */
using System.Numerics;
using Rovelt.ArtGen.Raster;
using Rovelt.ArtGen.Shapes;

namespace Rovelt.ArtGen.Art;

public static partial class SpriteCatalog
{
    private static readonly Rgba CatFur = Rgba.Hex("#FFA552");
    private static readonly Rgba Cream = Rgba.Hex("#FFE9CF");

    private static void Cloud(Painter p)
    {
        // The pill, with a radius of half its height, gives the cloud its long base. All the puffs
        // are joined before the outline is drawn; outlined one by one, they would show ink where
        // they overlap.
        var cloud = Shape.Rect(58f, 150f, 270f, 68f, 34f)
            .SmoothOr(Shape.Circle(112f, 148f, 60f), 16f)
            .SmoothOr(Shape.Circle(186f, 108f, 76f), 16f)
            .SmoothOr(Shape.Circle(266f, 132f, 60f), 16f)
            .SmoothOr(Shape.Circle(314f, 174f, 42f), 16f)
            .SmoothOr(Shape.Circle(70f, 180f, 40f), 16f);
        p.Outlined(cloud, Palette.Cloud);
        p.Shade(cloud, Palette.CloudShade, -8f, -30f);
    }

    private static void Sun(Painter p)
    {
        // Rays and disc follow the canvas centre, but the shine spots below are at fixed points
        // and must be moved by hand if the canvas size changes.
        var c = p.Center;
        Shape? rays = null;
        for (var i = 0; i < 10; i++)
        {
            // Ten rays 36 degrees apart; the -90 puts the first one straight up, since y grows
            // downwards.
            var a = (i * 36f - 90f) * MathF.PI / 180f;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var side = new Vector2(-dir.Y, dir.X);
            // Grown by 7, the ray's base moves in from 96 to 89 from the centre. Its corners there
            // are about 92 out, still under the disc of radius 96, so no gap opens.
            var ray = Shape.Polygon(c + dir * 142f, c + dir * 96f + side * 22f, c + dir * 96f - side * 22f).Grow(7f);
            rays = rays is null ? ray : rays.Or(ray);
        }
        // The loop has a fixed count of ten, so rays is set by now.
        p.Outlined(rays!, Palette.Orange);
        var disc = Shape.Circle(c.X, c.Y, 96f);
        p.Outlined(disc, Palette.Warning);
        p.Shade(disc, Palette.ShadeOf(Palette.Warning), -18f, -18f);
        p.Shine(Shape.Ellipse(118f, 112f, 24f, 13f).Rotated(-40f, new Vector2(118f, 112f)), disc);
        p.Shine(Shape.Circle(96f, 142f, 7f), disc);
    }

    private static void Moon(Painter p)
    {
        // The second circle bites off the upper right and leaves a crescent about 95 thick at the
        // lower left.
        var moon = Shape.Circle(140f, 152f, 122f).Minus(Shape.Circle(204f, 106f, 106f));
        p.Outlined(moon, Palette.PaleYellow);
        p.Shade(moon, Palette.ShadeOf(Palette.PaleYellow), -16f, -14f);
        var crater = Palette.PaleYellow.Darker(0.1f);
        // The craters are not clipped, so they have to lie within the crescent; each keeps about
        // 25 or more from its edges.
        p.Outlined(Shape.Circle(70f, 176f, 15f), crater);
        p.Outlined(Shape.Circle(122f, 236f, 11f), crater);
        p.Outlined(Shape.Circle(62f, 118f, 8f), crater);
        p.Shine(Shape.Ellipse(56f, 90f, 9f, 20f).Rotated(30f, new Vector2(56f, 90f)), moon);
    }

    private static void Cat(Painter p)
    {
        // The tail comes first because its root at (214, 284) lies inside the body, which then
        // covers it.
        p.Outlined(Shape.Curve(30f, (214f, 284f), (284f, 290f), (300f, 220f), (272f, 176f)), CatFur);
        var body = Shape.Ellipse(160f, 240f, 88f, 62f);
        p.Outlined(body, CatFur);
        p.Shade(body, Palette.ShadeOf(CatFur), -14f, -10f);
        p.Fill(Shape.Ellipse(160f, 252f, 44f, 40f), Cream, body.Grow(-3f));
        p.Outlined(Shape.Ellipse(122f, 296f, 26f, 14f), Cream);
        p.Outlined(Shape.Ellipse(198f, 296f, 26f, 14f), Cream);

        // The ears mirror each other about x 160, so 70 pairs with 250. Their lower corners lie
        // inside the head, which is painted later and hides them, as it does the foot of the pink.
        var leftEar = Shape.Polygon((70f, 110f), (82f, 36f), (140f, 70f)).Grow(9f);
        var rightEar = Shape.Polygon((250f, 110f), (238f, 36f), (180f, 70f)).Grow(9f);
        p.Outlined(leftEar, CatFur);
        p.Outlined(rightEar, CatFur);
        p.Fill(Shape.Polygon((88f, 96f), (92f, 58f), (124f, 76f)).Grow(5f), Palette.Pink);
        p.Fill(Shape.Polygon((232f, 96f), (228f, 58f), (196f, 76f)).Grow(5f), Palette.Pink);

        var head = Shape.Ellipse(160f, 136f, 106f, 84f);
        p.Outlined(head, CatFur);
        p.Shade(head, Palette.ShadeOf(CatFur), -12f, -12f);
        var stripe = Palette.ShadeOf(CatFur);
        // The middle stripe starts at y 52, right on the top of the head, so the clip is what
        // keeps it off the outline.
        p.Fill(Shape.Line(9f, (160f, 52f), (160f, 74f)), stripe, head.Grow(-3f));
        p.Fill(Shape.Line(9f, (136f, 56f), (140f, 76f)), stripe, head.Grow(-3f));
        p.Fill(Shape.Line(9f, (184f, 56f), (180f, 76f)), stripe, head.Grow(-3f));

        p.Fill(Shape.Ellipse(100f, 168f, 17f, 10f), Palette.Pink.WithAlpha(0.7f));
        p.Fill(Shape.Ellipse(220f, 168f, 17f, 10f), Palette.Pink.WithAlpha(0.7f));
        p.Fill(Shape.Ellipse(122f, 138f, 13f, 17f), Palette.Ink);
        p.Fill(Shape.Ellipse(198f, 138f, 13f, 17f), Palette.Ink);
        // Both glints sit 5 right of and 7 above their eye's centre; they are shifted alike, not
        // mirrored, so the light seems to come from one side.
        p.Fill(Shape.Circle(127f, 131f, 5f), Rgba.White);
        p.Fill(Shape.Circle(203f, 131f, 5f), Rgba.White);
        p.Outlined(Shape.Polygon((151f, 158f), (169f, 158f), (160f, 168f)).Grow(2f), Palette.Pink);
        // Two lower half circles of radius 9 meet at x 160, under the nose, to make the mouth.
        p.Fill(Shape.Arc(151f, 172f, 9f, 0f, 180f, 5f), Palette.Ink);
        p.Fill(Shape.Arc(169f, 172f, 9f, 0f, 180f, 5f), Palette.Ink);
        // Whiskers are left unclipped so they can start outside the head, whose left edge is at x
        // 54.
        p.InkLine(4f, (36f, 144f), (84f, 156f));
        p.InkLine(4f, (36f, 176f), (84f, 170f));
        p.InkLine(4f, (284f, 144f), (236f, 156f));
        p.InkLine(4f, (284f, 176f), (236f, 170f));
    }

    private static void Fish(Painter p)
    {
        var orange = Palette.Orange;
        p.Outlined(Shape.Polygon((238f, 64f), (174f, 26f), (140f, 24f), (144f, 70f)).Rounded(8f), orange.Darker(0.08f));
        p.Outlined(Shape.Polygon((172f, 186f), (184f, 214f), (222f, 188f)).Grow(6f), orange.Darker(0.08f));
        // The tail's tip at x 110 lies inside the body, which begins at 82 and is painted over it.
        var tail = Shape.Polygon((110f, 120f), (34f, 60f), (52f, 120f), (34f, 180f)).Grow(10f);
        p.Outlined(tail, orange.Darker(0.08f));
        var body = Shape.Ellipse(194f, 120f, 112f, 78f);
        p.Outlined(body, orange);
        var inside = body.Grow(-3f);
        // The pale belly reaches y 210, past the body's bottom at 198, so it needs the clip.
        p.Fill(Shape.Ellipse(206f, 168f, 96f, 42f), orange.Lighter(0.4f), inside);
        // The shade is partly transparent so the pale belly under it still shows.
        p.Shade(body, Palette.ShadeOf(orange).WithAlpha(0.55f), -14f, -14f);
        p.Fill(Shape.Arc(160f, 120f, 64f, -34f, 68f, 6f), Palette.Ink, inside);
        var eye = Shape.Circle(254f, 102f, 19f);
        p.Outlined(eye, Rgba.White);
        p.Fill(Shape.Circle(258f, 104f, 10f), Palette.Ink);
        p.Fill(Shape.Circle(261f, 100f, 3.5f), Rgba.White);
        p.Fill(Shape.Arc(282f, 136f, 12f, 20f, 110f, 5f), Palette.Ink);
        p.Shine(Shape.Ellipse(184f, 70f, 26f, 9f).Rotated(-10f, new Vector2(184f, 70f)), body, 0.5f);
    }

    private static void Flower(Painter p)
    {
        // The stem starts at y 190, above the lowest petal's bottom at 216, so the petals painted
        // later hide its end.
        p.OutlinedLine(Palette.Leaf, 18f, (140f, 190f), (138f, 260f), (142f, 324f));
        var leftLeaf = Shape.Ellipse(96f, 272f, 38f, 16f).Rotated(-28f, new Vector2(96f, 272f));
        var rightLeaf = Shape.Ellipse(186f, 244f, 38f, 16f).Rotated(28f, new Vector2(186f, 244f));
        p.Outlined(leftLeaf, Palette.Leaf);
        p.Outlined(rightLeaf, Palette.Leaf);
        // The vein slopes about 27 degrees to follow the leaf's tilt of 28; turn both together.
        p.Fill(Shape.Line(4f, (66f, 288f), (128f, 256f)), Palette.Leaf.Darker(0.22f), leftLeaf.Grow(-7f));
        p.Fill(Shape.Line(4f, (216f, 260f), (154f, 228f)), Palette.Leaf.Darker(0.22f), rightLeaf.Grow(-7f));

        Shape? petals = null;
        for (var i = 0; i < 6; i++)
        {
            var a = (i * 60f - 90f) * MathF.PI / 180f;
            // Neighbouring petal centres are 56 apart and the radii are 40, so the petals overlap
            // and join into one ring.
            var petal = Shape.Circle(140f + 56f * MathF.Cos(a), 120f + 56f * MathF.Sin(a), 40f);
            petals = petals is null ? petal : petals.Or(petal);
        }
        p.Outlined(petals!, Palette.Pink);
        p.Shade(petals!, Palette.ShadeOf(Palette.Pink), -12f, -12f);
        for (var i = 0; i < 6; i++)
        {
            // A crease from the heart out to each notch between two petals.
            var a = (i * 60f - 60f) * MathF.PI / 180f;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            // Creases run from 40, just outside the heart's radius of 38, to 74, just short of the
            // notches at about 77.
            var from = new Vector2(140f, 120f) + dir * 40f;
            var to = new Vector2(140f, 120f) + dir * 74f;
            p.InkLine((from.X, from.Y), (to.X, to.Y));
        }
        // The petals leave a small hole about 20 out from the centre at its widest; this disc
        // covers it.
        var heart = Shape.Circle(140f, 120f, 38f);
        p.Outlined(heart, Palette.Warning);
        p.Shade(heart, Palette.ShadeOf(Palette.Warning), -8f, -8f);
        p.Shine(Shape.Circle(126f, 106f, 8f), heart);
    }

    private static void Heart(Painter p)
    {
        var heart = Shape.Heart(150f, 250f, 250f).Grow(7f);
        p.Outlined(heart, Palette.Error);
        p.Shade(heart, Palette.ShadeOf(Palette.Error), -20f, -16f);
        p.Shine(Shape.Ellipse(82f, 78f, 24f, 13f).Rotated(-42f, new Vector2(82f, 78f)), heart);
        p.Shine(Shape.Circle(62f, 116f, 7f), heart);
    }
}
