using System.Numerics;

namespace Rovelt.ArtGen.Shapes;

/// <summary>
/// The shape repeated on a lattice. Each point looks at its own cell and the eight around it,
/// so a motif may sit across a tile edge as long as it is smaller than one period.
/// </summary>
public sealed class WrapShape(Shape inner, float periodX, float periodY) : Shape
{
    public override Box Bounds => new(float.NegativeInfinity, float.NegativeInfinity, float.PositiveInfinity, float.PositiveInfinity);

    public override float Distance(Vector2 p)
    {
        var q = new Vector2(p.X - MathF.Floor(p.X / periodX) * periodX, p.Y - MathF.Floor(p.Y / periodY) * periodY);
        var d = float.PositiveInfinity;
        for (var j = -1; j <= 1; j++)
        {
            for (var i = -1; i <= 1; i++)
            {
                d = MathF.Min(d, inner.Distance(q + new Vector2(i * periodX, j * periodY)));
            }
        }
        return d;
    }
}
