/*
 * Measures the unsigned distance to a circular arc, so the shape has no inside until Shape.Arc
 * grows it into a stroke.
 */
using System.Numerics;

namespace Rovelt.ArtGen.Shapes;

/// <summary>A zero-width arc of a circle; angles in degrees, clockwise on screen from +x.</summary>
public sealed class ArcShape : Shape
{
    private readonly Vector2 _center;
    private readonly float _radius;
    private readonly float _start;
    private readonly float _sweep;
    private readonly Vector2 _from;
    private readonly Vector2 _to;

    public ArcShape(Vector2 center, float radius, float startDegrees, float sweepDegrees)
    {
        _center = center;
        _radius = radius;
        // A negative sweep is the same arc walked the other way.
        _start = sweepDegrees >= 0f ? startDegrees : startDegrees + sweepDegrees;
        // Capped at a full turn, where every angle passes the test in Distance.
        _sweep = MathF.Min(MathF.Abs(sweepDegrees), 360f);
        _from = PointAt(_start);
        _to = PointAt(_start + _sweep);
    }

    /// <summary>
    /// The whole circle's box, which is larger than a partial arc needs but still holds it.
    /// </summary>
    public override Box Bounds => new(_center.X - _radius, _center.Y - _radius, _center.X + _radius, _center.Y + _radius);

    public override float Distance(Vector2 p)
    {
        var q = p - _center;
        var angle = MathF.Atan2(q.Y, q.X) * 180f / MathF.PI;
        // Degrees past the start, in 0..360. C# % keeps the sign, hence the added turn: angle -170
        // with start 90 gives -260, then 100.
        var along = ((angle - _start) % 360f + 360f) % 360f;
        if (along <= _sweep)
        {
            return MathF.Abs(q.Length() - _radius);
        }
        // Beyond the sweep the nearest point is an end, which gives grown arcs their round caps.
        return MathF.Min(Vector2.Distance(p, _from), Vector2.Distance(p, _to));
    }

    private Vector2 PointAt(float degrees)
    {
        var a = degrees * MathF.PI / 180f;
        return _center + new Vector2(MathF.Cos(a), MathF.Sin(a)) * _radius;
    }
}
