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
        new("glow", 300, 300, SpriteKind.LevelObject, "soft white round light fading out to nothing, to tint and set behind what shines", Glow),
    ];

    private static void Panel(Painter p) => p.Outlined(Shape.Rect(12f, 12f, 1176f, 676f, 36f), Rgba.White);

    private static void Glow(Painter p)
    {
        var centre = new Vector2(150f, 150f);
        p.Paint(Shape.Circle(150f, 150f, 148f), at =>
        {
            // bright in the middle, gone at the rim
            var t = Math.Clamp(Vector2.Distance(at, centre) / 148f, 0f, 1f);
            return Rgba.White.WithAlpha((1f - t) * (1f - t) * 0.95f);
        });
    }
}
