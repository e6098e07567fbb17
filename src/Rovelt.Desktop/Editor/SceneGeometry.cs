/*
 * Measures the built level's objects for hit tests in the scene view. Read walks the transform
 * tree below the game root depth first through Visit, and ShapeOf merges what an object's
 * components cover into one local box. An ObjectShape keeps that box fixed but asks its Transform
 * again on each call, so its world-space answers depend on the Transform at that moment.
 */
using System.Numerics;
using Rovelt.Engine.Core;
using Rovelt.Engine.Physics;
using Rovelt.Engine.Rendering;
using Rovelt.LevelPlay;

namespace Rovelt.Desktop.Editor;

/// <summary>An object of the built level as the scene view sees it: its box in world space and what in it is hit.</summary>
internal sealed record ObjectShape(string Name, Transform Transform, Vector2 LocalMin, Vector2 LocalMax, IReadOnlyList<(Vector2 Min, Vector2 Max)> Colliders, bool ShowsNothing = false)
{
    public Vector3 Centre => Transform.TransformPoint(new Vector3((LocalMin + LocalMax) / 2, 0));

    public Vector3[] Corners() =>
    [
        Transform.TransformPoint(new Vector3(LocalMin.X, LocalMin.Y, 0)),
        Transform.TransformPoint(new Vector3(LocalMax.X, LocalMin.Y, 0)),
        Transform.TransformPoint(new Vector3(LocalMax.X, LocalMax.Y, 0)),
        Transform.TransformPoint(new Vector3(LocalMin.X, LocalMax.Y, 0)),
    ];

    public bool Contains(Vector2 world)
    {
        // The point is given the object's own depth, so it lies in the object's plane before
        // rotation and scale are undone. Points exactly on an edge count as inside.
        var local = Transform.InverseTransformPoint(new Vector3(world, Transform.Position.Z));
        return local.X >= LocalMin.X && local.X <= LocalMax.X && local.Y >= LocalMin.Y && local.Y <= LocalMax.Y;
    }
}

/// <summary>Reads the shapes of the built level's objects: pictures, text boxes and colliders, in the object's own space.</summary>
internal static class SceneGeometry
{
    /// <summary>Side of the box of an object that shows nothing, in world units, so it can still be picked.</summary>
    private const float EmptySize = 0.6f;

    public static Dictionary<string, ObjectShape> Read()
    {
        var shapes = new Dictionary<string, ObjectShape>(StringComparer.Ordinal);
        if (GameController.Instance?.GameRoot is not { } root)
        {
            return shapes;
        }
        Visit(root, shapes);
        return shapes;
    }

    private static void Visit(Transform t, Dictionary<string, ObjectShape> shapes)
    {
        foreach (var child in t.Children)
        {
            // The first object of a name in walking order wins; a later namesake gets no shape,
            // yet its children are still visited.
            if (!shapes.ContainsKey(child.Object.Name))
            {
                shapes[child.Object.Name] = ShapeOf(child);
            }
            Visit(child, shapes);
        }
    }

    private static ObjectShape ShapeOf(Transform t)
    {
        // The box starts inside out, so the first Add replaces both corners, and min.X > max.X
        // afterwards means nothing was added.
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        var colliders = new List<(Vector2, Vector2)>();
        void Add(Vector2 centre, Vector2 size)
        {
            // Abs keeps min below max for negative sizes: centre (1, 0) with size (-2, 4) gives
            // (0, -2) to (2, 2).
            var half = Vector2.Abs(size) / 2;
            min = Vector2.Min(min, centre - half);
            max = Vector2.Max(max, centre + half);
        }
        foreach (var c in t.Object.Components)
        {
            switch (c)
            {
                case SpriteRenderer s when s.Sprite is not null || s.DrawSize is not null:
                    Add(Vector2.Zero, s.LocalSize);
                    break;
                case TextRenderer text:
                    Add(Vector2.Zero, text.BoxSize);
                    break;
                case BoxCollider2D box:
                    Add(box.Offset, box.Size);
                    colliders.Add((box.Offset - (Vector2.Abs(box.Size) / 2), box.Offset + (Vector2.Abs(box.Size) / 2)));
                    break;
            }
        }
        var empty = min.X > max.X;
        if (empty)
        {
            var scale = t.LossyScale;
            // Dividing by the world scale cancels it: at scale 2 the half side is 0.15 locally,
            // 0.3 in the world. The 0.01 floor keeps a zero scale from dividing by zero.
            var half = new Vector2(EmptySize / 2 / Math.Max(0.01f, MathF.Abs(scale.X)), EmptySize / 2 / Math.Max(0.01f, MathF.Abs(scale.Y)));
            min = -half;
            max = half;
        }
        return new ObjectShape(t.Object.Name, t, min, max, colliders, empty);
    }
}
