using System.Numerics;
using Rovelt.ArtGen.Raster;
using Rovelt.ArtGen.Shapes;

namespace Rovelt.ArtGen.Art;

// Plain pieces the later levels build whole places from: a sheet to tint into a sky, a room or a
// map, and a soft light to put behind what shines.
public static partial class SpriteCatalog
{
    /// <summary>Computed on each read, so it never depends on the order the parts' fields are set up in.</summary>
    private static IReadOnlyList<SpriteSpec> LevelsBSprites =>
    [
        new("panel", 1200, 700, SpriteKind.LevelObject, "plain white rounded sheet with the ink outline, drawn big so a tint makes a sky, a room or a map without thick edges", Panel),
        new("glow", 300, 300, SpriteKind.LevelObject, "white sixteen-pointed flash with soft points, to tint and set behind what shines", Glow),
        new("day_button", 192, 192, SpriteKind.Icon, "round white button with a navy ring and a small orange sun: a day-mode switch in the game's own button style", DayButton),
        new("night_button", 192, 192, SpriteKind.Icon, "round white button with a navy ring and a navy crescent: a night-mode switch in the game's own button style", NightButton),
    ];

    // the sheet keeps a margin round it, as every picture does; levels size it by the sheet, not the canvas
    private static void Panel(Painter p) => p.Outlined(Shape.Rect(30f, 30f, 1140f, 640f, 36f), Rgba.White);

    private static void NightButton(Painter p)
    {
        // drawn like the round buttons along the bottom of the level screen, so it passes for one
        var disc = Shape.Circle(96f, 96f, 80f);
        p.Outlined(disc, Palette.Panel);
        p.Fill(disc.Ring(12f), Palette.Navy, disc.Grow(-3f));
        var crescent = Shape.Circle(90f, 98f, 42f).Minus(Shape.Circle(114f, 80f, 36f));
        p.Fill(crescent, Palette.Navy);
    }

    private static void DayButton(Painter p)
    {
        // the same button showing the day it is set to, so nothing on it says "moon"
        var disc = Shape.Circle(96f, 96f, 80f);
        p.Outlined(disc, Palette.Panel);
        p.Fill(disc.Ring(12f), Palette.Navy, disc.Grow(-3f));
        for (var i = 0; i < 8; i++)
        {
            var a = i * MathF.PI / 4f;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var from = new Vector2(96f, 96f) + dir * 34f;
            var to = new Vector2(96f, 96f) + dir * 50f;
            p.Fill(Shape.Line(9f, (from.X, from.Y), (to.X, to.Y)), Palette.Orange);
        }
        p.Fill(Shape.Circle(96f, 96f, 24f), Palette.Orange);
    }

    private static void Glow(Painter p)
    {
        // a cartoon flash with many soft points: tinted, it says "this one is lit" at a glance
        p.Outlined(Shape.Star(150f, 150f, 138f, 112f, 16).Rounded(6f), Rgba.White);
    }
}
