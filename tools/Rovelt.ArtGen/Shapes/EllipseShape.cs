using System.Numerics;

namespace Rovelt.ArtGen.Shapes;

/// <summary>
/// An axis-aligned ellipse. The distance is the usual first-order estimate, exact on the edge
/// and close to it within a few pixels, which is all that coverage and outlines need.
/// </summary>
public sealed class EllipseShape(Vector2 center, float rx, float ry) : Shape
{
    public override float Distance(Vector2 p)
    {
        var q = p - center;
        var k0 = new Vector2(q.X / rx, q.Y / ry).Length();
        var k1 = new Vector2(q.X / (rx * rx), q.Y / (ry * ry)).Length();
        return k1 < 1e-6f ? -MathF.Min(rx, ry) : k0 * (k0 - 1f) / k1;
    }

    public override Box Bounds => new(center.X - rx, center.Y - ry, center.X + rx, center.Y + ry);
}
