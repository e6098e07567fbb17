/*
 * Carries each query point back into the inner shape's own space rather than moving the shape,
 * while the constructor carries the inner box forward once.
 */
using System.Numerics;

namespace Rovelt.ArtGen.Shapes;

/// <summary>Scales and turns a shape around a pivot, then moves it.</summary>
public sealed class TransformShape : Shape
{
    private readonly Shape _inner;
    private readonly Vector2 _move;
    private readonly Vector2 _pivot;
    private readonly float _scale;
    private readonly float _cos;
    private readonly float _sin;

    public TransformShape(Shape inner, Vector2 move, float degrees, Vector2 pivot, float scale)
    {
        // Zero would make Distance divide by zero, and a negative factor would swap inside and
        // outside.
        if (scale <= 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(scale), "A shape can only be scaled by a positive factor.");
        }
        _inner = inner;
        _move = move;
        _pivot = pivot;
        _scale = scale;
        var a = degrees * MathF.PI / 180f;
        _cos = MathF.Cos(a);
        _sin = MathF.Sin(a);
        var b = inner.Bounds;
        // A turn can make any corner the outermost, so all four are mapped.
        Bounds = b.IsEmpty
            ? b
            : Box.Around([Forward(new(b.MinX, b.MinY)), Forward(new(b.MaxX, b.MinY)), Forward(new(b.MaxX, b.MaxY)), Forward(new(b.MinX, b.MaxY))]);
    }

    public override Box Bounds { get; }

    public override float Distance(Vector2 p)
    {
        var q = (p - _move - _pivot) / _scale;
        var back = new Vector2(q.X * _cos + q.Y * _sin, -q.X * _sin + q.Y * _cos);
        // Lengths were divided by the scale, so at scale 2 an inner distance of 3 is 6 out here.
        return _inner.Distance(back + _pivot) * _scale;
    }

    private Vector2 Forward(Vector2 p)
    {
        var q = (p - _pivot) * _scale;
        return new Vector2(q.X * _cos - q.Y * _sin, q.X * _sin + q.Y * _cos) + _pivot + _move;
    }
}
