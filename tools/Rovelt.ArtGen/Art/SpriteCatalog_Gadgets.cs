/*
 * Paints man-made level objects such as the bulb, the push button and the padlock, each referenced
 * from the table in All. The painters build solid-looking things from flat shapes: hidden parts go
 * down first, then the body with its shade, then the gleams. Parts overlap on purpose so that no
 * gap shows at a joint, which means that moving one part usually requires moving its neighbour.
 * Shade and Shine receive the body's shape so that their effect belongs to that body.
 */
using System.Numerics;
using Rovelt.ArtGen.Raster;
using Rovelt.ArtGen.Shapes;

namespace Rovelt.ArtGen.Art;

public static partial class SpriteCatalog
{
    /// <summary>
    /// Shared with Hint, so the bulb object and the hint icon keep the same glass colour.
    /// </summary>
    private static readonly Rgba BulbGlass = Rgba.Hex("#FFE066");

    private static void Bulb(Painter p)
    {
        // The large smoothing value of 34 melts the round glass into the neck; a plain union would
        // leave a sharp corner where they meet.
        var glass = Shape.Circle(120f, 126f, 96f).SmoothOr(Shape.Rect(82f, 176f, 76f, 80f, 14f), 34f);
        p.Outlined(glass, BulbGlass);
        p.Shade(glass, Palette.ShadeOf(BulbGlass), -16f, -12f);
        // Both filament ends reach y = 246, below the top of the screw base at 236, so the base
        // painted later hides them.
        p.Fill(Shape.Line(6f, (104f, 246f), (104f, 186f), (112f, 160f), (120f, 180f), (128f, 160f), (136f, 186f), (136f, 246f)), Palette.Orange.Darker(0.25f));
        p.Shine(Shape.Arc(120f, 126f, 70f, 196f, 62f, 16f), glass, 0.7f);
        p.Shine(Shape.Circle(62f, 154f, 7f), glass, 0.7f);

        // The contact precedes the screw base, which ends at y = 298 and so covers the contact's
        // top 10 px.
        p.Outlined(Shape.Rect(100f, 288f, 40f, 30f, 0f, 0f, 14f, 14f), Palette.Coal);
        var screw = Shape.Rect(76f, 236f, 88f, 62f, 14f);
        p.Outlined(screw, Palette.Metal);
        p.Shade(screw, Palette.ShadeOf(Palette.Metal), -12f, 0f);
        p.InkLine((80f, 257f), (160f, 257f));
        p.InkLine((80f, 277f), (160f, 277f));
    }

    private static void ButtonRound(Painter p)
    {
        // Everything sits 22 px higher than first drawn so the button is centred on its pivot.
        const float up = -22f;
        var plateTop = Shape.Ellipse(150f, 200f + up, 136f, 58f);
        // Two equal ellipses 24 apart, with a rectangle between them, form the outline of a short
        // cylinder. The rectangle spans 150 minus and plus 136, matching the ellipses' widest
        // points, so the sides run straight. The top is then painted again in a lighter colour as
        // a separate face.
        var plate = plateTop.Or(Shape.Rect(14f, 200f + up, 272f, 24f), Shape.Ellipse(150f, 224f + up, 136f, 58f));
        p.Outlined(plate, Palette.Metal.Darker(0.25f));
        p.Outlined(plateTop, Palette.Metal);
        p.Fill(Shape.Ellipse(150f, 196f + up, 112f, 46f), Palette.Metal.Darker(0.12f), plateTop.Grow(-3f));

        var red = Palette.Error;
        var capTop = Shape.Ellipse(150f, 124f + up, 104f, 48f);
        // Built like the plate, but 64 high and 104 in half-width. Its lower end lies over the
        // plate, so it must be painted after it.
        var cap = capTop.Or(Shape.Rect(46f, 124f + up, 208f, 64f), Shape.Ellipse(150f, 188f + up, 104f, 48f));
        p.Outlined(cap, red.Darker(0.2f));
        p.Shade(cap, red.Darker(0.32f), -22f, 0f);
        p.Outlined(capTop, red);
        p.TopHighlight(capTop, 0.7f, 0.5f);
        p.Shine(Shape.Ellipse(110f, 104f + up, 26f, 11f).Rotated(-14f, new Vector2(110f, 104f + up)), capTop, 0.55f);
    }

    private static void Arrow(Painter p)
    {
        // Growing by 10 rounds the corners and thickens the shape: the shaft goes from 40 to 60
        // high and the tip moves from x = 280 to 290.
        var arrow = Shape.Polygon((38f, 80f), (176f, 80f), (176f, 40f), (280f, 100f), (176f, 160f), (176f, 120f), (38f, 120f)).Grow(10f);
        p.Outlined(arrow, Palette.Primary);
        p.Shade(arrow, Palette.ShadeOf(Palette.Primary), -12f, -12f);
        p.Shine(Shape.Rect(48f, 82f, 100f, 9f, 4.5f), arrow, 0.5f);
    }

    private static void Cup(Painter p)
    {
        // Centred on the body's right edge, x = 28 + 176 = 204, so the body painted next hides the
        // inner half of the ring.
        var handle = Shape.Circle(204f, 168f, 44f).Ring(26f);
        p.Outlined(handle, Palette.Success.Darker(0.08f));
        var body = Shape.Rect(28f, 72f, 176f, 196f, 16f, 16f, 52f, 52f);
        p.Outlined(body, Palette.Success);
        p.Shade(body, Palette.ShadeOf(Palette.Success), -20f, -12f);
        var rim = Shape.Ellipse(116f, 74f, 88f, 22f);
        p.Outlined(rim, Palette.Success.Darker(0.3f));
        // The coffee sits 6 px lower than the rim, which leaves a strip of dark inner wall behind
        // it. Its lowest point, y = 94, would touch the rim's ink, so the clip trims it.
        p.Fill(Shape.Ellipse(116f, 80f, 74f, 14f), Rgba.Hex("#8A5A3C"), rim.Grow(-3f));
        p.Fill(Shape.Ellipse(96f, 76f, 28f, 5f), Rgba.White.WithAlpha(0.25f), rim.Grow(-3f));
        p.Fill(Shape.Rect(28f, 140f, 176f, 26f), Rgba.White.WithAlpha(0.85f), body.Grow(-3f));
        // Ink lines take no clip here, so they stop 2 px short of the body's sides at x = 28 and
        // 204.
        p.InkLine((30f, 140f), (202f, 140f));
        p.InkLine((30f, 166f), (202f, 166f));
        p.Shine(Shape.Rect(48f, 102f, 12f, 30f, 6f), body, 0.5f);
        p.Shine(Shape.Rect(48f, 176f, 12f, 50f, 6f), body, 0.5f);
    }

    private static void Lock(Painter p)
    {
        // The legs at x = 68 and 192 lie one arc radius, 62, either side of 130, and their ends at
        // y = 176 vanish behind the body, which starts at 160.
        var shackle = Shape.Arc(130f, 132f, 62f, 180f, 180f, 34f)
            .Or(Shape.Line(34f, (68f, 132f), (68f, 176f)), Shape.Line(34f, (192f, 132f), (192f, 176f)));
        p.Outlined(shackle, Palette.Metal);
        p.Shade(shackle, Palette.ShadeOf(Palette.Metal), -8f, -8f);
        var body = Shape.Rect(34f, 160f, 192f, 140f, 28f);
        p.Outlined(body, Palette.Gold);
        p.Shade(body, Palette.ShadeOf(Palette.Gold), -16f, -16f);
        p.Fill(Shape.Circle(130f, 218f, 18f).Or(Shape.Polygon((122f, 222f), (138f, 222f), (144f, 262f), (116f, 262f)).Grow(3f)), Palette.Ink);
        p.Shine(Shape.Rect(52f, 176f, 64f, 10f, 5f), body, 0.55f);
    }

    private static void Bomb(Painter p)
    {
        var ball = Shape.Circle(140f, 190f, 112f);
        p.OutlinedLine(Rgba.Hex("#E8C9A0"), 16f, (214f, 96f), (236f, 72f), (242f, 54f), (254f, 46f));
        var cap = Shape.Rect(180f, 88f, 56f, 42f, 8f).Rotated(40f, new Vector2(208f, 109f));
        p.Outlined(cap, Palette.Metal.Darker(0.2f));
        // Fuse and cap are already painted, so the ball covers their lower ends.
        p.Outlined(ball, Palette.Coal);
        p.Shade(ball, Palette.Coal.Darker(0.25f), -24f, -24f);
        p.Shine(Shape.Ellipse(86f, 138f, 28f, 15f).Rotated(-40f, new Vector2(86f, 138f)), ball, 0.45f);
        p.Shine(Shape.Circle(62f, 180f, 8f), ball, 0.45f);
        p.Outlined(Shape.Star(258f, 44f, 30f, 13f, 8, -90f).Grow(3f), Palette.Orange);
        // Eight points lie 45 degrees apart, so turning the inner star by 22.5, from -90 to -67.5,
        // sets its points between those of the outer one.
        p.Fill(Shape.Star(258f, 44f, 15f, 7f, 8, -67.5f).Grow(2f), Palette.Warning);
    }

    private static void Battery(Painter p)
    {
        p.Outlined(Shape.Rect(80f, 20f, 60f, 34f, 10f, 10f, 0f, 0f), Palette.Metal);
        var body = Shape.Rect(28f, 44f, 164f, 274f, 28f);
        p.Outlined(body, Palette.Panel);
        p.Shade(body, Palette.CloudShade, -14f, -14f);
        for (var i = 0; i < 3; i++)
        {
            // Cells start at y = 72, 152 and 232, with gaps of 80 - 62 = 18. The last ends at 294,
            // inside the body's bottom edge at 318.
            var cell = Shape.Rect(54f, 72f + i * 80f, 112f, 62f, 12f);
            p.Outlined(cell, Palette.Success);
            p.Shade(cell, Palette.ShadeOf(Palette.Success), -8f, -8f);
        }
    }
}
