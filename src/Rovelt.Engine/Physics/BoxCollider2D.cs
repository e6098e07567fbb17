using System.Numerics;
using Rovelt.Engine.Core;

namespace Rovelt.Engine.Physics;

/// <summary>An axis-aligned box in the object's local space (so it turns and scales with the object).</summary>
public sealed class BoxCollider2D : Component
{
    /// <summary>Box size in local units, before the object's scale.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    public Vector2 Offset { get; set; }

    /// <summary>True when the world point lies inside the box (edges included).</summary>
    public bool ContainsPoint(Vector2 worldPoint)
    {
        var local = Transform.InverseTransformPoint(new Vector3(worldPoint, Transform.Position.Z));
        var half = Size / 2;
        var dx = local.X - Offset.X;
        var dy = local.Y - Offset.Y;
        return MathF.Abs(dx) <= MathF.Abs(half.X) + 1e-5f && MathF.Abs(dy) <= MathF.Abs(half.Y) + 1e-5f;
    }

    protected override void OnEnable() => World.Physics.Register(this);

    protected override void OnDisable() => World.Physics.Unregister(this);
}
