/*
 * Draws the pictures for daily rewards and achievements, and lists them as specs for the
 * catalogue. Each spec pairs an id and a 192 x 192 canvas with a drawing delegate, which
 * SpriteSpec.Render calls with a painter on a new canvas. The drawings paint from back to front in
 * fixed pixel positions, with y growing downwards, so the order of calls decides what covers what.
 * Variants share one method: Medal takes a metal and a star count, Rosette a pip count, and
 * SmallPlane a scale and an offset.
 */
using System.Numerics;
using Rovelt.ArtGen.Raster;
using Rovelt.ArtGen.Shapes;

namespace Rovelt.ArtGen.Art;

// The daily rewards' days and the nine achievements' badges.
public static partial class SpriteCatalog
{
    /// <summary>
    /// Bronze and Silver are read inside the lambdas of RewardSprites, so when a medal is drawn and
    /// not when the list is built.
    /// </summary>
    private static readonly Rgba Bronze = Rgba.Hex("#D08C4F");
    private static readonly Rgba Silver = Rgba.Hex("#C7D0DD");
    /// <summary>
    /// Two tones of red keep the crossing ribbon strips apart where one lies over the other.
    /// </summary>
    private static readonly Rgba Ribbon = Rgba.Hex("#EF476F");
    private static readonly Rgba RibbonDark = Rgba.Hex("#C2304F");

    /// <summary>Computed on each read, so it never depends on the order the parts' fields are set up in.</summary>
    private static IReadOnlyList<SpriteSpec> RewardSprites =>
    [
        new("daily_planes2", 192, 192, SpriteKind.Icon, "daily reward: two paper planes flying up to the right", DailyPlanes2),
        new("daily_planes3", 192, 192, SpriteKind.Icon, "daily reward: three paper planes in a little flock", DailyPlanes3),
        new("daily_chest", 192, 192, SpriteKind.Icon, "daily reward: open wooden chest full of paper planes (the last day)", DailyChest),
        new("achievement_streak", 192, 192, SpriteKind.Icon, "achievement: calendar page with five ticked days", AchievementStreak),
        new("achievement_levels25", 192, 192, SpriteKind.Icon, "achievement: bronze medal with one star on a red ribbon", p => Medal(p, Bronze, 1)),
        new("achievement_levels50", 192, 192, SpriteKind.Icon, "achievement: silver medal with two stars on a red ribbon", p => Medal(p, Silver, 2)),
        new("achievement_levels100", 192, 192, SpriteKind.Icon, "achievement: gold medal with three stars on a red ribbon", p => Medal(p, Palette.Gold, 3)),
        new("achievement_special1", 192, 192, SpriteKind.Icon, "achievement: purple rosette with one gold pip, like a die", p => Rosette(p, 1)),
        new("achievement_special2", 192, 192, SpriteKind.Icon, "achievement: purple rosette with two gold pips", p => Rosette(p, 2)),
        new("achievement_special3", 192, 192, SpriteKind.Icon, "achievement: purple rosette with three gold pips", p => Rosette(p, 3)),
        new("achievement_special4", 192, 192, SpriteKind.Icon, "achievement: purple rosette with four gold pips", p => Rosette(p, 4)),
        new("achievement_special5", 192, 192, SpriteKind.Icon, "achievement: purple rosette with five gold pips", p => Rosette(p, 5)),
    ];

    /// <summary>
    /// The corners are given at full size, then scaled about the origin and moved, so a point lands
    /// at scale * point + (dx, dy). With 0.7, 60 and 6 the tip (178, 20) lands at (184.6, 20).
    /// Moving first would scale the offset too.
    /// </summary>
    private static void SmallPlane(Painter p, float scale, float dx, float dy)
    {
        var pivot = Vector2.Zero;
        Shape Place(Shape s) => s.Scaled(scale, pivot).Moved(dx, dy);
        var tip = new Vector2(178f, 20f);
        var fold = new Vector2(82f, 114f);
        // All three triangles share the fold and the tip, so they meet without a gap. This one
        // goes first because the shaded one covers much of it and leaves only a sliver in view.
        p.Outlined(Place(Shape.Polygon(fold, tip, new Vector2(100f, 172f)).Rounded(4f)), PaperFold);
        p.Outlined(Place(Shape.Polygon(new Vector2(12f, 88f), tip, fold).Rounded(5f)), Palette.Panel);
        p.Outlined(Place(Shape.Polygon(fold, tip, new Vector2(128f, 160f)).Rounded(5f)), PaperShade);
    }

    private static void DailyPlanes2(Painter p)
    {
        // The lower plane is painted first, so the upper one lies in front where they overlap.
        SmallPlane(p, 0.62f, 4f, 66f);
        SmallPlane(p, 0.7f, 60f, 6f);
    }

    private static void DailyPlanes3(Painter p)
    {
        SmallPlane(p, 0.5f, 2f, 92f);
        SmallPlane(p, 0.52f, 92f, 84f);
        SmallPlane(p, 0.6f, 44f, 6f);
    }

    private static void DailyChest(Painter p)
    {
        // The turning point (26, 96) is the lid's own lower left corner, which acts as the hinge
        // and stays put on the box while the lid swings.
        var lid = Shape.Rect(26f, 50f, 140f, 46f, 22f, 22f, 4f, 4f).Rotated(-14f, new Vector2(26f, 96f));
        p.Outlined(lid, Palette.DarkWood);
        // Painted after the lid and before the box, so the planes seem to stick out of the chest.
        // The first reaches down to 0.42 * 172 + 40 = 112, and the box hides what lies below its
        // rim at 96.
        SmallPlane(p, 0.42f, 30f, 40f);
        SmallPlane(p, 0.42f, 84f, 30f);
        var box = Shape.Rect(24f, 96f, 144f, 74f, 4f, 4f, 14f, 14f);
        p.Outlined(box, Palette.Wood);
        p.Shade(box, Palette.ShadeOf(Palette.Wood), -12f, -8f);
        p.Outlined(Shape.Rect(24f, 96f, 144f, 16f, 4f), Palette.Gold);
        p.Outlined(Shape.Rect(82f, 104f, 28f, 34f, 6f), Palette.Gold);
        p.Fill(Shape.Circle(96f, 118f, 5f), Palette.Ink);
    }

    private static void AchievementStreak(Painter p)
    {
        var page = Shape.Rect(24f, 34f, 144f, 138f, 16f);
        p.Outlined(page, Palette.Panel);
        // The upper corners repeat the page's radius of 16 so both outlines coincide; the lower
        // ones are square to make a straight header edge.
        var top = Shape.Rect(24f, 34f, 144f, 40f, 16f, 16f, 0f, 0f);
        p.Outlined(top, Palette.Error);
        p.Outlined(Shape.Rect(52f, 18f, 14f, 34f, 7f), Palette.Metal);
        p.Outlined(Shape.Rect(126f, 18f, 14f, 34f, 7f), Palette.Metal);
        for (var i = 0; i < 6; i++)
        {
            // Six cells in two rows of three: i = 4 gives column 1, row 1, so (96, 142). The last
            // cell, i = 5, stays empty.
            var x = 50f + (i % 3) * 46f;
            var y = 100f + (i / 3) * 42f;
            if (i < 5)
            {
                p.Outlined(Shape.Circle(x, y, 15f), Palette.Success);
                p.Fill(Shape.Line(6f, (x - 7f, y), (x - 2f, y + 6f), (x + 8f, y - 6f)), Palette.Panel);
            }
            else
            {
                p.Outlined(Shape.Circle(x, y, 15f), Palette.Empty);
            }
        }
    }

    /// <summary>
    /// The one metal colour also yields the shade and the lighter ring, so a new medal needs no
    /// further colours.
    /// </summary>
    private static void Medal(Painter p, Rgba metal, int stars)
    {
        // The strips mirror each other about x = 96 and end at y = 94 or above. The disc starts at
        // y = 66 and is painted later, so it hides their lower ends.
        p.Outlined(Shape.Polygon((50f, 14f), (86f, 14f), (110f, 86f), (82f, 94f)), Ribbon);
        p.Outlined(Shape.Polygon((142f, 14f), (106f, 14f), (82f, 86f), (110f, 94f)), RibbonDark);
        var disc = Shape.Circle(96f, 122f, 56f);
        p.Outlined(disc, metal);
        p.Shade(disc, Palette.ShadeOf(metal), -12f, -12f);
        p.Outlined(Shape.Circle(96f, 122f, 42f).Ring(4f), metal.Lighter(0.25f));
        var spacing = 30f;
        // Centres the row on x = 96: one star sits at 96, two at 81 and 111, three at 66, 96 and
        // 126.
        var start = 96f - (stars - 1) * spacing / 2f;
        for (var i = 0; i < stars; i++)
        {
            // A lone star can be large. In a row of three the smaller radius keeps the outer tips
            // within 126 + 18 = 144, inside the disc's edge at 152.
            var size = stars == 1 ? 30f : 18f;
            p.Outlined(Shape.Star(start + i * spacing, 124f, size, size * 0.45f, 5), Palette.PaleYellow.Lighter(0.2f));
        }
        p.Shine(Shape.Ellipse(74f, 96f, 9f, 16f).Rotated(35f, new Vector2(74f, 96f)), disc, 0.5f);
    }

    /// <summary>
    /// The catalogue passes 1 to 5; the last arm of the switch draws the five-pip layout for any
    /// number the others don't name.
    /// </summary>
    private static void Rosette(Painter p, int pips)
    {
        var c = new Vector2(96f, 84f);
        // The tails come first so that the petals, painted over them, cover their upper ends.
        p.Outlined(Shape.Polygon((62f, 110f), (88f, 116f), (74f, 180f), (58f, 166f), (44f, 172f)), Palette.Accent.Darker(0.1f));
        p.Outlined(Shape.Polygon((130f, 110f), (104f, 116f), (118f, 180f), (134f, 166f), (148f, 172f)), Palette.Accent.Darker(0.1f));
        var petals = Shape.Star(c.X, c.Y, 72f, 58f, 12).Rounded(6f);
        p.Outlined(petals, Palette.Accent);
        var middle = Shape.Circle(c.X, c.Y, 46f);
        p.Outlined(middle, Palette.Accent.Lighter(0.35f));
        // the special level's number as the pips of a die, big enough to read on a small card
        (float X, float Y)[] spots = pips switch
        {
            1 => [(0f, 0f)],
            2 => [(-17f, -17f), (17f, 17f)],
            3 => [(-19f, -19f), (0f, 0f), (19f, 19f)],
            4 => [(-17f, -17f), (17f, -17f), (-17f, 17f), (17f, 17f)],
            _ => [(-19f, -19f), (19f, -19f), (0f, 0f), (-19f, 19f), (19f, 19f)],
        };
        // In the layouts of three and five, neighbouring centres are about 27 apart, so a radius
        // of 10 leaves a gap of nearly 7. A single pip has the middle to itself.
        var radius = pips == 1 ? 16f : 10f;
        foreach (var (x, y) in spots)
        {
            p.Outlined(Shape.Circle(c.X + x, c.Y + y, radius), Palette.Gold);
        }
    }
}
