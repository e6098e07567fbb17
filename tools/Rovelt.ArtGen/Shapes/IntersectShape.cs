/*
 * Keeps the points inside both shapes, since the larger distance is negative only when both are.
 */
using System.Numerics;

namespace Rovelt.ArtGen.Shapes;

public sealed class IntersectShape(Shape a, Shape b) : Shape
{
    public override float Distance(Vector2 p) => MathF.Max(a.Distance(p), b.Distance(p));

    public override Box Bounds => a.Bounds.Intersect(b.Bounds);
}
