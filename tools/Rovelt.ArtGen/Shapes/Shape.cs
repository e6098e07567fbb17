using System.Numerics;

namespace Rovelt.ArtGen.Shapes;

/// <summary>
/// A 2D region given by its signed distance in canvas pixels: negative inside, positive outside,
/// zero on the edge. Painting turns the distance at a pixel centre into coverage, which is what
/// anti-aliases every edge. Combinations (union, cut, grow) keep the edge exact even where the
/// distance away from it is only a bound.
/// </summary>
public abstract class Shape
{
    public abstract float Distance(Vector2 p);

    /// <summary>A box that holds every point with a negative distance.</summary>
    public abstract Box Bounds { get; }

    /// <summary>Grows the region by r pixels (shrinks it for a negative r); corners grow round.</summary>
    public Shape Grow(float r) => new OffsetShape(this, r);

    /// <summary>The band of the given width centred on this shape's edge.</summary>
    public Shape Ring(float width) => new RingShape(this, width);

    public Shape Or(params Shape[] others) => new UnionShape([this, .. others]);

    /// <summary>A union whose seams are filled with a fillet of about k pixels.</summary>
    public Shape SmoothOr(Shape other, float k) => new SmoothUnionShape(this, other, k);

    public Shape And(Shape other) => new IntersectShape(this, other);

    public Shape Minus(Shape other) => new SubtractShape(this, other);

    public Shape Moved(float dx, float dy) => new TransformShape(this, new Vector2(dx, dy), 0f, Vector2.Zero, 1f);

    /// <summary>Turns the shape clockwise on screen (y down) by degrees around a pivot.</summary>
    public Shape Rotated(float degrees, Vector2 pivot) => new TransformShape(this, Vector2.Zero, degrees, pivot, 1f);

    public Shape Scaled(float factor, Vector2 pivot) => new TransformShape(this, Vector2.Zero, 0f, pivot, factor);

    /// <summary>Repeats the shape every period pixels in x and y, for tiles that must wrap.</summary>
    public Shape Wrapped(float periodX, float periodY) => new WrapShape(this, periodX, periodY);

    public static Shape Circle(float cx, float cy, float r) => new CircleShape(new Vector2(cx, cy), r);

    public static Shape Ellipse(float cx, float cy, float rx, float ry) => new EllipseShape(new Vector2(cx, cy), rx, ry);

    /// <summary>A rectangle from its top-left corner and size, with one corner radius.</summary>
    public static Shape Rect(float x, float y, float w, float h, float radius = 0f) =>
        new RoundedBoxShape(new Vector2(x + w / 2f, y + h / 2f), new Vector2(w / 2f, h / 2f), radius, radius, radius, radius);

    /// <summary>A rectangle with its own radius at each corner (top-left, top-right, bottom-right, bottom-left).</summary>
    public static Shape Rect(float x, float y, float w, float h, float topLeft, float topRight, float bottomRight, float bottomLeft) =>
        new RoundedBoxShape(new Vector2(x + w / 2f, y + h / 2f), new Vector2(w / 2f, h / 2f), topLeft, topRight, bottomRight, bottomLeft);

    public static PolygonShape Polygon(params Vector2[] points) => new PolygonShape(points);

    public static PolygonShape Polygon(params (float X, float Y)[] points) => new PolygonShape([.. points.Select(p => new Vector2(p.X, p.Y))]);

    /// <summary>A line through the points with round caps and joins, of the given width.</summary>
    public static Shape Line(float width, params (float X, float Y)[] points) =>
        new PolylineShape([.. points.Select(p => new Vector2(p.X, p.Y))]).Grow(width / 2f);

    public static Shape Line(float width, IReadOnlyList<Vector2> points) => new PolylineShape(points).Grow(width / 2f);

    /// <summary>A cubic Bézier curve from p0 to p3 drawn as a line of the given width with round caps.</summary>
    public static Shape Curve(float width, (float X, float Y) p0, (float X, float Y) c0, (float X, float Y) c1, (float X, float Y) p3)
    {
        const int steps = 32;
        var points = new Vector2[steps + 1];
        for (var i = 0; i <= steps; i++)
        {
            var t = i / (float)steps;
            var u = 1f - t;
            var x = u * u * u * p0.X + 3f * u * u * t * c0.X + 3f * u * t * t * c1.X + t * t * t * p3.X;
            var y = u * u * u * p0.Y + 3f * u * u * t * c0.Y + 3f * u * t * t * c1.Y + t * t * t * p3.Y;
            points[i] = new Vector2(x, y);
        }
        return Line(width, points);
    }

    /// <summary>
    /// An arc of a circle drawn as a line of the given width with round caps; angles in degrees,
    /// 0 pointing right and growing clockwise on screen.
    /// </summary>
    public static Shape Arc(float cx, float cy, float r, float startDegrees, float sweepDegrees, float width) =>
        new ArcShape(new Vector2(cx, cy), r, startDegrees, sweepDegrees).Grow(width / 2f);

    /// <summary>A star with the given number of points, the first pointing at angleDegrees (-90 = up).</summary>
    public static PolygonShape Star(float cx, float cy, float outer, float inner, int points, float angleDegrees = -90f)
    {
        var vertices = new Vector2[points * 2];
        for (var i = 0; i < points * 2; i++)
        {
            var angle = (angleDegrees + i * 180f / points) * MathF.PI / 180f;
            var r = i % 2 == 0 ? outer : inner;
            vertices[i] = new Vector2(cx + r * MathF.Cos(angle), cy + r * MathF.Sin(angle));
        }
        return new PolygonShape(vertices);
    }

    /// <summary>A heart standing on its tip at (cx, bottom), the given total width.</summary>
    public static Shape Heart(float cx, float bottom, float width) => new HeartShape(new Vector2(cx, bottom), width);
}
