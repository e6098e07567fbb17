using Rovelt.ArtGen.Raster;

namespace Rovelt.ArtGen.Art;

/// <summary>One sprite the generator writes: its id is the file name without ".png".</summary>
public sealed record SpriteSpec(string Id, int Width, int Height, SpriteKind Kind, string Description, Action<Painter> Draw)
{
    public Canvas Render()
    {
        var canvas = new Canvas(Width, Height);
        Draw(new Painter(canvas));
        return canvas;
    }
}
