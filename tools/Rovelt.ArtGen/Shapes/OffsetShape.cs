/*
 * Moves a shape's edge by a constant; when shrinking, Bounds keeps the inner box.
 */
using System.Numerics;

namespace Rovelt.ArtGen.Shapes;

public sealed class OffsetShape(Shape inner, float by) : Shape
{
    public override float Distance(Vector2 p) => inner.Distance(p) - by;

    public override Box Bounds => inner.Bounds.Inflate(MathF.Max(by, 0f));
}
