using System.Numerics;
using Rovelt.Engine.Core;
using Rovelt.Engine.Rendering;

namespace Rovelt.Engine.Physics;

/// <summary>2D queries over the enabled box colliders of active objects.</summary>
public sealed class Physics2D
{
    private readonly World _world;
    private readonly List<BoxCollider2D> _colliders = new();

    internal Physics2D(World world)
    {
        _world = world;
    }

    public int ColliderCount => _colliders.Count;

    /// <summary>
    /// The top-most enabled collider of an active object containing the point, or null.
    /// Top-most: nearest the camera (smallest world z), then the highest sorting order of a
    /// sprite or text on the object, then the object created last.
    /// </summary>
    public BoxCollider2D? OverlapPoint(Vector2 worldPoint)
    {
        BoxCollider2D? best = null;
        float bestZ = 0;
        int bestOrder = 0;
        long bestSerial = 0;
        foreach (var c in _colliders)
        {
            if (!c.IsActiveAndEnabled || c.IsDestroyed || !c.Object.ActiveInHierarchy || !c.ContainsPoint(worldPoint))
            {
                continue;
            }
            var z = c.Transform.Position.Z;
            var order = SortingOrderOf(c.Object);
            var serial = c.Object.Serial;
            if (best is null || z < bestZ - 1e-5f || (MathF.Abs(z - bestZ) <= 1e-5f && (order > bestOrder || (order == bestOrder && serial > bestSerial))))
            {
                best = c;
                bestZ = z;
                bestOrder = order;
                bestSerial = serial;
            }
        }
        return best;
    }

    /// <summary>Every collider containing the point, top-most first, written into the caller's buffer.</summary>
    public void OverlapPointAll(Vector2 worldPoint, List<BoxCollider2D> buffer)
    {
        foreach (var c in _colliders)
        {
            if (c.IsActiveAndEnabled && !c.IsDestroyed && c.Object.ActiveInHierarchy && c.ContainsPoint(worldPoint))
            {
                buffer.Add(c);
            }
        }
        buffer.Sort((a, b) =>
        {
            var z = a.Transform.Position.Z.CompareTo(b.Transform.Position.Z);
            if (z != 0)
            {
                return z;
            }
            var o = SortingOrderOf(b.Object).CompareTo(SortingOrderOf(a.Object));
            return o != 0 ? o : b.Object.Serial.CompareTo(a.Object.Serial);
        });
    }

    internal void Register(BoxCollider2D collider)
    {
        if (!_colliders.Contains(collider))
        {
            _colliders.Add(collider);
        }
    }

    internal void Unregister(BoxCollider2D collider) => _colliders.Remove(collider);

    private static int SortingOrderOf(SceneObject obj)
    {
        var sprite = obj.GetComponent<SpriteRenderer>();
        if (sprite is not null)
        {
            return sprite.SortingOrder;
        }
        return obj.GetComponent<TextRenderer>()?.SortingOrder ?? int.MinValue;
    }
}
