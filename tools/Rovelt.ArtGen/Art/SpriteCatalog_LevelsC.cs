using System.Numerics;
using Rovelt.ArtGen.Raster;
using Rovelt.ArtGen.Shapes;

namespace Rovelt.ArtGen.Art;

// Things of the later kitchen-table and bedroom levels.
public static partial class SpriteCatalog
{
    private static readonly Rgba LemonYellow = Rgba.Hex("#FFE14D");

    private static IReadOnlyList<SpriteSpec> LevelsCSprites =>
    [
        new("lemon", 300, 220, SpriteKind.LevelObject, "yellow lemon lying on its side, pointed at both ends, with a small green leaf", Lemon),
    ];

    private static void Lemon(Painter p)
    {
        // a fat oval with a nub at each end reads as a lemon, not an egg or a ball
        var body = Shape.Ellipse(150f, 118f, 112f, 76f)
            .SmoothOr(Shape.Circle(36f, 118f, 20f), 22f)
            .SmoothOr(Shape.Circle(264f, 118f, 20f), 22f);
        p.Outlined(body, LemonYellow);
        p.Shade(body, Palette.ShadeOf(LemonYellow), -20f, -18f);
        p.Shine(Shape.Ellipse(112f, 86f, 40f, 14f).Rotated(-12f, new Vector2(112f, 86f)), body);
        var leaf = Shape.Ellipse(226f, 48f, 36f, 16f).Rotated(-28f, new Vector2(226f, 48f));
        p.Outlined(leaf, Palette.Leaf);
        p.Fill(Shape.Line(4f, (198f, 62f), (254f, 34f)), Palette.Leaf.Darker(0.22f), leaf.Grow(-7f));
    }
}
