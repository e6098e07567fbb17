using System.Numerics;
using Rovelt.ArtGen.Raster;
using Rovelt.ArtGen.Shapes;

namespace Rovelt.ArtGen.Art;

// A pan balance in two pieces, so the beam can tip on its stand, a weight whose handle shows at
// once which way up it stands, a strip of mirror to stand on edge across a drawing, and a goal with no ball in sight.
public static partial class SpriteCatalog
{
    private static IReadOnlyList<SpriteSpec> ScalesSprites =>
    [
        new("scale_stand", 200, 280, SpriteKind.LevelObject, "brass post of a pan balance on a wooden foot, a round pivot at its top", ScaleStand),
        new("scale_beam", 620, 190, SpriteKind.LevelObject, "brass beam of a pan balance with a flat tray standing on each end, its pivot at the very middle of the picture so it tips about it", ScaleBeam),
        new("mirror_strip", 80, 340, SpriteKind.LevelObject, "tall narrow mirror: pale blue glass with two white shine streaks in a silver frame", MirrorStrip),
        new("goal_net", 360, 240, SpriteKind.LevelObject, "football goal seen from the front: white posts and crossbar round a pale grey net", GoalNet),
        new("weight", 200, 220, SpriteKind.LevelObject, "grey iron weight, wider at the foot, a round handle on top and a blank face for its number", Weight),
    ];

    private static void ScaleStand(Painter p)
    {
        var foot = Shape.Rect(14f, 218f, 172f, 50f, 16f);
        p.Outlined(foot, Palette.Wood);
        p.Shade(foot, Palette.ShadeOf(Palette.Wood), -8f, -8f);
        var post = Shape.Polygon((70f, 222f), (130f, 222f), (115f, 60f), (85f, 60f));
        p.Outlined(post, Palette.Gold);
        var pivot = Shape.Circle(100f, 44f, 28f);
        p.Outlined(pivot, Palette.Gold);
        p.Fill(Shape.Circle(100f, 44f, 9f), Palette.Ink);
    }

    private static void ScaleBeam(Painter p)
    {
        // the pans are trays fixed on top of the beam, so the whole piece tips as one and what
        // stands on them stays in view; the hub is the picture's centre, the point an object turns about
        var beam = Shape.Rect(70f, 78f, 480f, 34f, 14f);
        var hub = Shape.Circle(310f, 95f, 32f);
        foreach (var x in new[] { 110f, 510f })
        {
            p.Outlined(Shape.Rect(x - 9f, 50f, 18f, 36f, 4f), Palette.Gold);
            var pan = Shape.Rect(x - 95f, 12f, 190f, 44f, 16f);
            p.Outlined(pan, Palette.Metal);
            p.Shade(pan, Palette.ShadeOf(Palette.Metal), -6f, -6f);
        }
        p.Outlined(beam.Or(hub), Palette.Gold);
        p.Fill(Shape.Circle(310f, 95f, 9f), Palette.Ink);
    }

    private static void MirrorStrip(Painter p)
    {
        var frame = Shape.Rect(14f, 14f, 52f, 312f, 10f);
        p.Outlined(frame, Palette.Metal);
        var glass = Shape.Rect(24f, 26f, 32f, 288f, 5f);
        p.Fill(glass, Rgba.Hex("#CFE8FF"));
        p.Fill(Shape.Line(6f, (28f, 120f), (52f, 80f)), Rgba.White, glass);
        p.Fill(Shape.Line(4f, (28f, 150f), (52f, 110f)), Rgba.White.WithAlpha(0.8f), glass);
    }

    private static void GoalNet(Painter p)
    {
        // the net is a pale sheet inside the posts, so the goal keeps one outlined shape
        var inside = Shape.Rect(36f, 36f, 288f, 188f);
        p.Outlined(inside, Rgba.Hex("#F2F6FA"));
        var net = Rgba.Hex("#B8C2CC");
        var mesh = inside.Grow(-4f);
        for (var x = 40f; x <= 320f; x += 28f)
        {
            p.Fill(Shape.Line(3f, (x, 40f), (x, 220f)), net, mesh);
        }
        for (var y = 40f; y <= 220f; y += 26f)
        {
            p.Fill(Shape.Line(3f, (40f, y), (320f, y)), net, mesh);
        }
        var frame = Shape.Rect(18f, 18f, 24f, 206f, 6f).Or(Shape.Rect(318f, 18f, 24f, 206f, 6f), Shape.Rect(18f, 18f, 324f, 24f, 6f));
        p.Outlined(frame, Rgba.White);
    }

    private static void Weight(Painter p)
    {
        var handle = Shape.Circle(100f, 52f, 30f).Minus(Shape.Circle(100f, 52f, 14f));
        p.Outlined(handle, Palette.Coal);
        var body = Shape.Polygon((46f, 80f), (154f, 80f), (182f, 200f), (18f, 200f)).Rounded(10f);
        p.Outlined(body, Palette.Metal);
        p.Shade(body, Palette.ShadeOf(Palette.Metal), -10f, -10f);
    }
}
