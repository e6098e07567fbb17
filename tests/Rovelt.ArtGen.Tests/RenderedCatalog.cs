using Rovelt.ArtGen.Art;
using Rovelt.ArtGen.Raster;

namespace Rovelt.ArtGen.Tests;

/// <summary>Every sprite rendered once and shared by the tests that look at the pictures.</summary>
public sealed class RenderedCatalog
{
    public RenderedCatalog()
    {
        var specs = SpriteCatalog.All;
        var pixels = new byte[specs.Count][];
        Parallel.For(0, specs.Count, i => pixels[i] = specs[i].Render().ToStraightRgba(Painter.Ink));
        Pixels = specs.Select((s, i) => (s.Id, pixels[i])).ToDictionary(p => p.Id, p => p.Item2);
    }

    public IReadOnlyDictionary<string, byte[]> Pixels { get; }
}
