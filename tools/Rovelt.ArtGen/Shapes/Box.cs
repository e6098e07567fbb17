/*
 * Holds the bounds that shapes report and combine, and that Painter uses to limit the pixels it
 * visits.
 */
namespace Rovelt.ArtGen.Shapes;

/// <summary>An axis-aligned rectangle in canvas pixels, y down.</summary>
public readonly record struct Box(float MinX, float MinY, float MaxX, float MaxY)
{
    /// <summary>
    /// Inverted infinities leave the other box unchanged in Union, so Around can start from here.
    /// </summary>
    public static Box Empty => new(float.PositiveInfinity, float.PositiveInfinity, float.NegativeInfinity, float.NegativeInfinity);

    public bool IsEmpty => MinX > MaxX || MinY > MaxY;

    /// <summary>
    /// An empty box stays empty; otherwise 5..2 inflated by 2 would turn into 3..4.
    /// </summary>
    public Box Inflate(float by) => IsEmpty ? this : new(MinX - by, MinY - by, MaxX + by, MaxY + by);

    public Box Union(Box other) => new(MathF.Min(MinX, other.MinX), MathF.Min(MinY, other.MinY), MathF.Max(MaxX, other.MaxX), MathF.Max(MaxY, other.MaxY));

    /// <summary>
    /// Boxes that don't meet come out inverted, as 0..2 and 5..7 give 5..2, which IsEmpty reports.
    /// </summary>
    public Box Intersect(Box other) => new(MathF.Max(MinX, other.MinX), MathF.Max(MinY, other.MinY), MathF.Min(MaxX, other.MaxX), MathF.Min(MaxY, other.MaxY));

    public static Box Around(IEnumerable<System.Numerics.Vector2> points)
    {
        var box = Empty;
        foreach (var p in points)
        {
            box = box.Union(new Box(p.X, p.Y, p.X, p.Y));
        }
        return box;
    }
}
