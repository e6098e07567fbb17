/*
 * Lists and paints a group of level objects that All splices into its table. The list pairs each
 * id and canvas size with a painter below it, and those painters use fixed coordinates that suit
 * that size. Shapes are combined first and painted afterwards, because cutting or joining a shape
 * before outlining makes the ink follow the final edge. Where a detail must stay within a body,
 * the painter passes a slightly shrunken copy of that body as the clip. The two mist sprites share
 * one painter and differ only in what is cut out of the mist.
 */
using Rovelt.ArtGen.Raster;
using Rovelt.ArtGen.Shapes;

namespace Rovelt.ArtGen.Art;

// Pieces the first levels hide things with and behind.
public static partial class SpriteCatalog
{
    /// <summary>
    /// Builds a new list on each access, and All reads it while the class is being initialised.
    /// Keep it computed: as an initialised static field it could still be null at that moment.
    /// </summary>
    private static IReadOnlyList<SpriteSpec> FirstTenSprites =>
    [
        new("cat_tail", 140, 260, SpriteKind.LevelObject, "the orange cat's striped tail alone, hanging down and curling up at the tip", CatTail),
        new("fishbowl", 380, 360, SpriteKind.LevelObject, "round glass fish bowl, open at the top, three quarters full of water, sand and a weed at the bottom", Fishbowl),
        new("window", 360, 420, SpriteKind.LevelObject, "white window frame of four open panes over a wooden sill, nothing in the panes", WindowFrame),
        new("fog_pane", 150, 170, SpriteKind.LevelObject, "grey mist on one window pane", FogPane),
        new("fog_smiley", 150, 170, SpriteKind.LevelObject, "grey mist on one window pane with a smiley face drawn through it by a finger", FogSmiley),
        new("steam", 140, 220, SpriteKind.LevelObject, "three white wisps of steam rising from a hot drink", Steam),
        new("flower_pot", 240, 300, SpriteKind.LevelObject, "terracotta flower pot with a rim, a leafy green plant and one pink flower", FlowerPot),
        new("crumb", 160, 140, SpriteKind.LevelObject, "a flake of brown fish food with a lighter speck or two", Crumb),
        new("bubble", 120, 120, SpriteKind.LevelObject, "a see-through air bubble with a white gleam", Bubble),
    ];

    private static void Fishbowl(Painter p)
    {
        // a ball of glass with its top cut off; the water, the sand and the weed lie inside the glass
        var bowl = Shape.Circle(190f, 196f, 160f).Minus(Shape.Rect(0f, 0f, 380f, 62f));
        // Clip for the contents, 7 px in from the glass, so that water, sand and gleam leave the
        // rim's ink visible.
        var inside = bowl.Grow(-7f);
        OutlinedGlass(p, bowl);
        p.Fill(inside.Minus(Shape.Rect(0f, 0f, 380f, 112f)), Water.WithAlpha(0.55f));
        // The line is drawn wider than the bowl and cut by the clip. At y = 112 the inner circle
        // of radius 153 is about 128 wide on each side of x = 190, so the visible part runs from
        // roughly 62 to 318.
        p.Fill(Shape.Line(5f, (20f, 112f), (360f, 112f)), Water.Darker(0.15f), inside);
        // The ellipse is centred at y = 360, below the inner bottom at 349, so only its upper cap
        // shows, as a mound that peaks at y = 310.
        p.Fill(Shape.Ellipse(190f, 360f, 170f, 50f), Rgba.Hex("#F2D49B"), inside);
        // The weed is intersected with the inside before outlining, so its ink also stops at the
        // glass. Its foot at y = 318 lies just within the sand, which is already painted.
        p.Outlined(Shape.Curve(14f, (104f, 318f), (88f, 280f), (124f, 250f), (108f, 210f)).And(inside), Rgba.Hex("#5CC98A"));
        p.Outlined(Shape.Curve(12f, (134f, 322f), (148f, 290f), (128f, 270f), (142f, 240f)).And(inside), Rgba.Hex("#5CC98A"));
        p.Fill(Shape.Arc(190f, 196f, 130f, 200f, 50f, 12f), Rgba.White.WithAlpha(0.6f), inside);
    }

    private static void Bubble(Painter p)
    {
        // milky enough to read as a cutout with its ink ring, clear enough to pass for air
        var bubble = Shape.Circle(60f, 60f, 50f);
        // The ink is a ring between radius 47 and 53 with an open middle, so the 60 percent fill
        // below isn't laid over ink and the bubble stays see-through.
        p.Fill(bubble.Grow(3f).Minus(bubble.Grow(-3f)), Painter.Ink);
        p.Fill(bubble.Grow(-3f), Rgba.Hex("#DDF1FF").WithAlpha(0.6f));
        p.Fill(Shape.Arc(60f, 60f, 30f, 200f, 60f, 10f), Rgba.White.WithAlpha(0.9f));
    }

    private static void CatTail(Painter p)
    {
        // the same fur as the cat, so a player who has met the cat knows whose tail it is
        var tail = Shape.Curve(34f, (70f, 32f), (40f, 116f), (104f, 150f), (78f, 206f))
            .SmoothOr(Shape.Arc(58f, 206f, 20f, 0f, 200f, 34f), 6f);
        // The curve ends at (78, 206), exactly where the arc of radius 20 around (58, 206) begins
        // at angle 0, so body and tip meet. The smooth join then softens the bend. Moving one of
        // them means moving the other.
        p.Outlined(tail, CatFur);
        var stripe = Palette.ShadeOf(CatFur);
        p.Fill(Shape.Line(8f, (50f, 70f), (80f, 78f)), stripe, tail.Grow(-3f));
        p.Fill(Shape.Line(8f, (58f, 120f), (92f, 122f)), stripe, tail.Grow(-3f));
        p.Fill(Shape.Line(8f, (70f, 168f), (100f, 176f)), stripe, tail.Grow(-3f));
    }

    private static void WindowFrame(Painter p)
    {
        // the panes are left empty: whatever lies behind the frame in the level is what the window shows
        var panes = Shape.Rect(44f, 44f, 126f, 146f, 6f).Or(Shape.Rect(190f, 44f, 126f, 146f, 6f))
            .Or(Shape.Rect(44f, 210f, 126f, 146f, 6f)).Or(Shape.Rect(190f, 210f, 126f, 146f, 6f));
        // Cutting the panes out before outlining leaves real holes, each with its own ink edge.
        // The outer bars are 24 wide and the middle ones 20.
        var frame = Shape.Rect(20f, 20f, 320f, 360f, 16f).Minus(panes);
        p.Outlined(frame, Palette.Panel);
        p.Shade(frame, Palette.Empty, -8f, -8f);
        // Painted after the frame, whose bottom is at y = 380, so the sill from y = 370 covers its
        // lower edge.
        var sill = Shape.Rect(8f, 370f, 344f, 36f, 10f);
        p.Outlined(sill, Palette.Wood);
        p.Shade(sill, Palette.DarkWood, 0f, -10f);
    }

    private static void Crumb(Painter p)
    {
        var flake = Shape.Polygon((22f, 70f), (48f, 24f), (104f, 18f), (140f, 52f), (130f, 108f), (80f, 122f), (34f, 108f)).Rounded(10f);
        p.Outlined(flake, Rgba.Hex("#B07A45"));
        p.Shade(flake, Rgba.Hex("#8E5E31"), -10f, -10f);
        p.Fill(Shape.Circle(70f, 56f, 9f), Rgba.Hex("#D9A66B"));
        p.Fill(Shape.Circle(104f, 82f, 7f), Rgba.Hex("#D9A66B"));
    }

    private static void FogPane(Painter p) => MistPane(p, null);

    private static void FogSmiley(Painter p) =>
        MistPane(p, Shape.Arc(75f, 86f, 36f, 20f, 140f, 10f).Or(Shape.Circle(59f, 72f, 7f)).Or(Shape.Circle(91f, 72f, 7f)));

    /// <summary>
    /// Paints a pane of mist; drawn is the shape wiped out of it, or null for unbroken mist. The
    /// mist is 134 by 154 against a window opening of 126 by 146, so at equal scale a centred pane
    /// overlaps the frame by 4 on each side.
    /// </summary>
    private static void MistPane(Painter p, Shape? drawn)
    {
        var pane = Shape.Rect(8f, 8f, 134f, 154f, 12f);
        var mist = drawn is null ? pane : pane.Minus(drawn);
        p.Outlined(mist, Rgba.Hex("#C8D1DC"));
        foreach (var (x, y, r) in new[] { (40f, 120f, 28f), (108f, 44f, 24f), (110f, 128f, 18f) })
        {
            // Clipping to the mist rather than the pane keeps the pale patches out of the wiped
            // lines; the first patch would otherwise cover the left end of the smile.
            p.Fill(Shape.Circle(x, y, r), Rgba.Hex("#DCE3EB").WithAlpha(0.8f), mist.Grow(-4f));
        }
    }

    private static void Steam(Painter p)
    {
        foreach (var x in new[] { 36f, 70f, 104f })
        {
            // The same curve is repeated 34 px apart, its middle points swinging 22 left and then
            // 22 right of x.
            p.Outlined(Shape.Curve(12f, (x, 200f), (x - 22f, 150f), (x + 22f, 80f), (x, 24f)), Rgba.White.WithAlpha(0.9f));
        }
    }

    private static void FlowerPot(Painter p)
    {
        var leaf = Palette.Leaf;
        p.Outlined(Shape.Curve(12f, (120f, 170f), (118f, 120f), (124f, 90f), (120f, 60f)), leaf.Darker(0.15f));
        p.Outlined(Shape.Ellipse(82f, 128f, 36f, 18f), leaf);
        p.Outlined(Shape.Ellipse(158f, 112f, 36f, 18f), leaf);
        p.Outlined(Shape.Circle(120f, 52f, 26f), Palette.Pink);
        p.Fill(Shape.Circle(120f, 52f, 10f), Palette.Gold);
        var pot = Shape.Polygon((52f, 186f), (188f, 186f), (170f, 286f), (70f, 286f)).Rounded(6f);
        var clay = Rgba.Hex("#D9774B");
        p.Outlined(pot, clay);
        p.Shade(pot, clay.Darker(0.2f), -12f, 0f);
        // The rim comes last because it hides both the foot of the stem at y = 170 and the pot's
        // top edge at y = 186.
        p.Outlined(Shape.Rect(36f, 160f, 168f, 36f, 8f), clay.Darker(0.05f));
    }
}
