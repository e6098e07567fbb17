using Rovelt.Engine.Core;

namespace Rovelt.Engine.Physics;

/// <summary>
/// A 2D body. The game only uses kinematic bodies: they are moved by their transform and take
/// part in queries, nothing is simulated.
/// </summary>
public sealed class Rigidbody2D : Component
{
    public bool IsKinematic { get; set; } = true;

    public float GravityScale { get; set; }
}
