/*
 * Folds the inner distance at its edge, so the band reaches width / 2 to either side.
 */
using System.Numerics;

namespace Rovelt.ArtGen.Shapes;

public sealed class RingShape(Shape inner, float width) : Shape
{
    public override float Distance(Vector2 p) => MathF.Abs(inner.Distance(p)) - width / 2f;

    public override Box Bounds => inner.Bounds.Inflate(width / 2f);
}
