using System.Numerics;
using Rovelt.ArtGen.Raster;
using Rovelt.ArtGen.Shapes;

namespace Rovelt.ArtGen.Art;

public static partial class SpriteCatalog
{
    private static void BackgroundCell(Painter p)
    {
        p.Clear(Palette.Sky);
        // Every motif is wrapped by the tile's own size, so a dot across a tile edge is finished
        // by the neighbouring tile and the repeat has no seam.
        static Shape Diamond(float cx, float cy, float half) =>
            Shape.Rect(cx - half, cy - half, half * 2f, half * 2f, half * 0.35f).Rotated(45f, new Vector2(cx, cy));
        var diamonds = Diamond(64f, 64f, 15f).Or(Diamond(192f, 192f, 15f), Diamond(192f, 64f, 9f), Diamond(64f, 192f, 9f));
        var dots = Shape.Circle(0f, 0f, 5f).Or(Shape.Circle(128f, 0f, 5f), Shape.Circle(0f, 128f, 5f), Shape.Circle(128f, 128f, 5f));
        p.Fill(diamonds.Wrapped(p.Width, p.Height), Palette.Sky.Mix(Palette.Primary, 0.075f));
        p.Fill(dots.Wrapped(p.Width, p.Height), Palette.Sky.Mix(Palette.Primary, 0.05f));
    }
}
