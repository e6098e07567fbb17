using System.Numerics;

namespace Rovelt.ArtGen.Shapes;

/// <summary>A simple polygon (either winding); exact distance to its nearest edge.</summary>
public sealed class PolygonShape : Shape
{
    private readonly Vector2[] _points;

    public PolygonShape(IReadOnlyList<Vector2> points)
    {
        if (points.Count < 3)
        {
            throw new ArgumentException("A polygon needs at least three points.", nameof(points));
        }
        _points = [.. points];
        Bounds = Box.Around(_points);
    }

    public override Box Bounds { get; }

    /// <summary>
    /// Rounds the convex corners to radius r and keeps the straight edges where they were:
    /// the polygon is moved in by r edge by edge, then grown back. Growing a shape's distance
    /// alone would not do, since shrinking and growing the same distance cancel out.
    /// </summary>
    public Shape Rounded(float r) => r <= 0f ? this : new PolygonShape(Inset(r)).Grow(r);

    private Vector2[] Inset(float r)
    {
        var n = _points.Length;
        var area = 0f;
        for (int i = 0, j = n - 1; i < n; j = i, i++)
        {
            area += _points[j].X * _points[i].Y - _points[i].X * _points[j].Y;
        }
        // The inward side of an edge depends on which way the outline runs.
        var inward = area > 0f ? 1f : -1f;
        var result = new Vector2[n];
        for (var i = 0; i < n; i++)
        {
            var prev = _points[(i + n - 1) % n];
            var at = _points[i];
            var next = _points[(i + 1) % n];
            var n0 = InwardNormal(prev, at, inward);
            var n1 = InwardNormal(at, next, inward);
            var bisector = n0 + n1;
            var cos = Vector2.Dot(Vector2.Normalize(bisector), n0);
            result[i] = at + Vector2.Normalize(bisector) * (r / MathF.Max(cos, 0.2f));
        }
        return result;
    }

    private static Vector2 InwardNormal(Vector2 a, Vector2 b, float inward)
    {
        var d = Vector2.Normalize(b - a);
        return new Vector2(-d.Y, d.X) * inward;
    }

    public override float Distance(Vector2 p)
    {
        var best = float.PositiveInfinity;
        var inside = false;
        for (int i = 0, j = _points.Length - 1; i < _points.Length; j = i, i++)
        {
            var a = _points[j];
            var b = _points[i];
            best = MathF.Min(best, PolylineShape.SegmentDistanceSquared(p, a, b));
            // Even-odd crossing test along +x.
            if ((b.Y > p.Y) != (a.Y > p.Y) && p.X < (a.X - b.X) * (p.Y - b.Y) / (a.Y - b.Y) + b.X)
            {
                inside = !inside;
            }
        }
        var d = MathF.Sqrt(best);
        return inside ? -d : d;
    }
}
