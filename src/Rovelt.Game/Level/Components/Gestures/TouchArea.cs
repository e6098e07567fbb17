using System.Numerics;
using Rovelt.Core;
using Rovelt.Engine.Core;
using Rovelt.Engine.Physics;
using Rovelt.Engine.Rendering;
using Rovelt.LevelPlay;

namespace Rovelt.Level.Components.Gestures;

/// <summary>
/// What makes an object hittable by a finger: its box collider, sized from the record's field
/// size when asked, and the kinematic body some gestures want.
/// </summary>
internal static class TouchArea
{
    /// <summary>A collider added beside any the object already has.</summary>
    public static BoxCollider2D AddCollider(Component owner, bool overrideSize, Vector2 size) =>
        Size(owner.Object.AddComponent(new BoxCollider2D()), isNew: true, overrideSize, size);

    /// <summary>The object's collider, or a new one when it has none.</summary>
    public static BoxCollider2D ExistingOrNewCollider(Component owner, bool overrideSize, Vector2 size)
    {
        var existing = owner.Object.GetComponent<BoxCollider2D>();
        return Size(existing ?? owner.Object.AddComponent(new BoxCollider2D()), existing is null, overrideSize, size);
    }

    public static Rigidbody2D KinematicBody(Component owner)
    {
        var body = owner.SetupComponent<Rigidbody2D>();
        body.IsKinematic = true;
        return body;
    }

    /// <summary>The world size of a field size, through the running level's field (the default field without one).</summary>
    public static Vector2 WorldSize(Vector2 fieldSize) =>
        (GameController.Instance?.GameField ?? new GameField(new GameFieldData())).GetWorldSize(fieldSize);

    private static BoxCollider2D Size(BoxCollider2D collider, bool isNew, bool overrideSize, Vector2 size)
    {
        if (overrideSize)
        {
            collider.Size = WorldSize(size);
        }
        else if (isNew && collider.Object.GetComponent<SpriteRenderer>() is { Sprite: not null } sprite)
        {
            // a new box takes the picture's bounds, so an object shown by a sprite is hit where it is seen
            collider.Size = sprite.LocalSize;
        }
        return collider;
    }

    /// <summary>The screen point of a world point through the main camera; null when there is no camera.</summary>
    public static Vector2? ToScreen(Component owner, Vector3 world)
    {
        var camera = CurrentGame.MainCamera ?? owner.World.MainCamera;
        if (camera is null)
        {
            return null;
        }
        var s = camera.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }
}
