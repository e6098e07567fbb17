using Rovelt.ArtGen.Raster;
using Rovelt.ArtGen.Shapes;

namespace Rovelt.ArtGen.Art;

// Kitchen things for the later levels: a tall glass too narrow for a finger, and a jug of water.
public static partial class SpriteCatalog
{
    private static readonly Rgba JugBody = Rgba.Hex("#F4F7FB");
    private static readonly Rgba JugWater = Rgba.Hex("#5AA2F2");

    /// <summary>Computed on each read, so it never depends on the order the parts' fields are set up in.</summary>
    private static IReadOnlyList<SpriteSpec> LevelsDSprites =>
    [
        new("tube", 200, 520, SpriteKind.LevelObject, "tall narrow see-through glass, open at the top, round at the bottom", Tube),
        new("jug", 320, 300, SpriteKind.LevelObject, "white jug full of blue water, spout on the left, handle on the right", Jug),
    ];

    private static void Tube(Painter p)
    {
        // the glass is pale and see-through, so what lies at its bottom shows through it
        var glass = Shape.Rect(36f, 40f, 128f, 450f, 0f, 0f, 60f, 60f);
        OutlinedGlass(p, glass);
        // an open rim: the top is a ring, not a lid
        var rim = Shape.Ellipse(100f, 40f, 64f, 14f);
        p.Fill(rim.Ring(6f), Painter.Ink);
        p.Shine(Shape.Rect(54f, 80f, 14f, 330f, 7f), glass, 0.5f);
    }

    private static void Jug(Painter p)
    {
        var body = Shape.Polygon((70f, 70f), (250f, 70f), (236f, 270f), (84f, 270f)).Rounded(10f)
            .Or(Shape.Polygon((30f, 56f), (110f, 70f), (100f, 118f)).Rounded(6f));
        var handle = Shape.Arc(250f, 160f, 54f, -80f, 160f, 22f);
        p.Outlined(handle, JugBody);
        p.Outlined(body, JugBody);
        // the water shows at the open top, so it reads as a full jug
        p.Fill(Shape.Ellipse(160f, 82f, 84f, 14f), JugWater, body.Grow(-Painter.OutlineWidth / 2f));
        p.Shade(body, JugBody.Darker(0.12f), 16f, 0f);
    }
}
