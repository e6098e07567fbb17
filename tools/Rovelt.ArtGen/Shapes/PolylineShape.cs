/*
 * Measures the unsigned distance to a chain of segments, using a segment helper that PolygonShape
 * shares for its edges.
 */
using System.Numerics;

namespace Rovelt.ArtGen.Shapes;

/// <summary>The open line through the points: zero width, so only useful grown into a stroke.</summary>
public sealed class PolylineShape : Shape
{
    private readonly Vector2[] _points;

    public PolylineShape(IReadOnlyList<Vector2> points)
    {
        if (points.Count < 1)
        {
            throw new ArgumentException("A line needs at least one point.", nameof(points));
        }
        _points = [.. points];
        Bounds = Box.Around(_points);
    }

    public override Box Bounds { get; }

    public override float Distance(Vector2 p)
    {
        // One point has no segment, so the loop would leave the distance infinite; grown, the
        // point becomes a dot.
        if (_points.Length == 1)
        {
            return Vector2.Distance(p, _points[0]);
        }
        var best = float.PositiveInfinity;
        for (var i = 1; i < _points.Length; i++)
        {
            best = MathF.Min(best, SegmentDistanceSquared(p, _points[i - 1], _points[i]));
        }
        // Squared distances compare the same way, so one root at the end is enough.
        return MathF.Sqrt(best);
    }

    internal static float SegmentDistanceSquared(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var lengthSquared = ab.LengthSquared();
        // Position of the nearest point along the segment, clamped to its ends; coinciding ends
        // use a and avoid dividing by zero.
        var t = lengthSquared <= 0f ? 0f : Math.Clamp(Vector2.Dot(p - a, ab) / lengthSquared, 0f, 1f);
        return Vector2.DistanceSquared(p, a + ab * t);
    }
}
