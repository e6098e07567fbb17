using System.Numerics;

namespace Rovelt.ArtGen.Shapes;

/// <summary>A union with a fillet where the parts meet, for soft organic outlines (clouds, fruit).</summary>
public sealed class SmoothUnionShape(Shape a, Shape b, float k) : Shape
{
    public override float Distance(Vector2 p)
    {
        var da = a.Distance(p);
        var db = b.Distance(p);
        var h = Math.Clamp(0.5f + 0.5f * (db - da) / k, 0f, 1f);
        return db + (da - db) * h - k * h * (1f - h);
    }

    // The fillet lowers the distance by at most k / 4, so the region grows by no more than that.
    public override Box Bounds => a.Bounds.Union(b.Bounds).Inflate(k / 4f);
}
