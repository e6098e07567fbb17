using System.Numerics;

namespace Rovelt.ArtGen.Shapes;

/// <summary>
/// A heart made of two round lobes and a pointed tip: in units where the tip is at 0 and y
/// points up, the lobes are circles around (±0.25, 0.75) of radius √2/4, the whole about 1.21 wide.
/// </summary>
public sealed class HeartShape : Shape
{
    private const float UnitWidth = 1.2071068f;
    private const float UnitHeight = 1.1035534f;

    private readonly Vector2 _tip;
    private readonly float _scale;

    public HeartShape(Vector2 tip, float width)
    {
        _tip = tip;
        _scale = width / UnitWidth;
    }

    public override Box Bounds => new(_tip.X - UnitWidth / 2f * _scale, _tip.Y - UnitHeight * _scale, _tip.X + UnitWidth / 2f * _scale, _tip.Y);

    public override float Distance(Vector2 p)
    {
        var q = new Vector2(MathF.Abs(p.X - _tip.X), _tip.Y - p.Y) / _scale;
        float d;
        if (q.Y + q.X > 1f)
        {
            d = Vector2.Distance(q, new Vector2(0.25f, 0.75f)) - MathF.Sqrt(2f) / 4f;
        }
        else
        {
            var toTop = Vector2.DistanceSquared(q, new Vector2(0f, 1f));
            var toDiagonal = Vector2.DistanceSquared(q, new Vector2(0.5f * MathF.Max(q.X + q.Y, 0f)));
            d = MathF.Sqrt(MathF.Min(toTop, toDiagonal)) * MathF.Sign(q.X - q.Y);
        }
        return d * _scale;
    }
}
