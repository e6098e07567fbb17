/*
 * Computes a rectangle's signed distance with the corner radius of the quadrant that holds the
 * point.
 */
using System.Numerics;

namespace Rovelt.ArtGen.Shapes;

/// <summary>A rectangle with a radius per corner; radii are clamped to half the shorter side.</summary>
public sealed class RoundedBoxShape : Shape
{
    private readonly Vector2 _center;
    private readonly Vector2 _half;
    private readonly float _topLeft;
    private readonly float _topRight;
    private readonly float _bottomRight;
    private readonly float _bottomLeft;

    public RoundedBoxShape(Vector2 center, Vector2 half, float topLeft, float topRight, float bottomRight, float bottomLeft)
    {
        _center = center;
        _half = half;
        // A larger radius would push the corner's arc centre past the middle. Math.Clamp throws if
        // this limit is negative.
        var limit = MathF.Min(half.X, half.Y);
        _topLeft = Math.Clamp(topLeft, 0f, limit);
        _topRight = Math.Clamp(topRight, 0f, limit);
        _bottomRight = Math.Clamp(bottomRight, 0f, limit);
        _bottomLeft = Math.Clamp(bottomLeft, 0f, limit);
    }

    public override float Distance(Vector2 p)
    {
        var q = p - _center;
        var r = q.Y < 0f
            ? (q.X > 0f ? _topRight : _topLeft)
            : (q.X > 0f ? _bottomRight : _bottomLeft);
        // Offset from the corner's arc centre, mirrored into one quadrant.
        var d = Vector2.Abs(q) - _half + new Vector2(r);
        // The first term counts inside, the second outside. With half 10 by 10 and r 4, the offset
        // (10, 0) gives d (4, -6) and 0 + 4 - 4 = 0, on the edge; the centre gives -6 + 0 - 4 =
        // -10.
        return MathF.Min(MathF.Max(d.X, d.Y), 0f) + Vector2.Max(d, Vector2.Zero).Length() - r;
    }

    public override Box Bounds => new(_center.X - _half.X, _center.Y - _half.Y, _center.X + _half.X, _center.Y + _half.Y);
}
