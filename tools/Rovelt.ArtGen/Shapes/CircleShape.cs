/*
 * Gives a circle's exact signed distance, from -radius at the centre to zero on the edge.
 */
using System.Numerics;

namespace Rovelt.ArtGen.Shapes;

public sealed class CircleShape(Vector2 center, float radius) : Shape
{
    public override float Distance(Vector2 p) => Vector2.Distance(p, center) - radius;

    public override Box Bounds => new(center.X - radius, center.Y - radius, center.X + radius, center.Y + radius);
}
