/*
 * Takes the smallest distance over its own copy of the parts, so with no parts every point is
 * infinitely far away and the box is Box.Empty.
 */
using System.Numerics;

namespace Rovelt.ArtGen.Shapes;

public sealed class UnionShape : Shape
{
    private readonly Shape[] _parts;

    public UnionShape(IReadOnlyList<Shape> parts)
    {
        _parts = [.. parts];
        Bounds = _parts.Aggregate(Box.Empty, (box, s) => box.Union(s.Bounds));
    }

    public override Box Bounds { get; }

    public override float Distance(Vector2 p)
    {
        var d = float.PositiveInfinity;
        foreach (var part in _parts)
        {
            d = MathF.Min(d, part.Distance(p));
        }
        return d;
    }
}
