/*
 * Cuts one shape from another by intersecting the first with the second's complement.
 */
using System.Numerics;

namespace Rovelt.ArtGen.Shapes;

public sealed class SubtractShape(Shape from, Shape cut) : Shape
{
    public override float Distance(Vector2 p) => MathF.Max(from.Distance(p), -cut.Distance(p));

    public override Box Bounds => from.Bounds;
}
