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
        new("tail", 160, 200, SpriteKind.LevelObject, "an orange cat's tail curling up, striped, as it pokes out from behind something", Tail),
        new("carton", 320, 280, SpriteKind.LevelObject, "open cardboard box, flaps up, a strip of tape down the front", Carton),
        new("carton_front", 320, 280, SpriteKind.LevelObject, "the front of the open cardboard box alone, to lay over what sits in it", CartonFront),
    ];

    private static readonly Rgba Cardboard = Rgba.Hex("#D9A066");
    private static readonly Rgba CardboardInside = Rgba.Hex("#9C6A3A");
    private static readonly Rgba Tape = Rgba.Hex("#F1DDB0");

    private static void Tail(Painter p)
    {
        // the same fur as the cat, so the tip that pokes out is plainly hers
        var tail = Shape.Curve(34f, (30f, 180f), (120f, 170f), (150f, 90f), (96f, 30f));
        p.Outlined(tail, CatFur);
        p.Fill(Shape.Line(10f, (118f, 118f), (146f, 112f)), CatFur.Darker(0.2f), tail.Grow(-Painter.OutlineWidth / 2f));
        p.Fill(Shape.Line(10f, (104f, 66f), (132f, 54f)), CatFur.Darker(0.2f), tail.Grow(-Painter.OutlineWidth / 2f));
    }

    private static void Carton(Painter p)
    {
        // the flaps stand open and the dark inside shows, so it reads as an empty box to climb into
        p.Outlined(Shape.Polygon((60f, 112f), (16f, 44f), (70f, 34f), (96f, 100f)), Cardboard.Darker(0.08f));
        p.Outlined(Shape.Polygon((260f, 112f), (304f, 44f), (250f, 34f), (224f, 100f)), Cardboard.Darker(0.08f));
        p.Outlined(Shape.Polygon((72f, 84f), (248f, 84f), (262f, 114f), (58f, 114f)), CardboardInside);
        CartonFront(p);
    }

    private static void CartonFront(Painter p)
    {
        var front = Shape.Rect(50f, 110f, 220f, 150f, 6f);
        p.Outlined(front, Cardboard);
        p.Shade(front, Cardboard.Darker(0.12f), 14f, 0f);
        p.Fill(Shape.Rect(145f, 113f, 30f, 50f), Tape, front.Grow(-Painter.OutlineWidth / 2f));
    }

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
