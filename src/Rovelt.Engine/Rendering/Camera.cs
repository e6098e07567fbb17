using System.Numerics;
using Rovelt.Engine.Core;

namespace Rovelt.Engine.Rendering;

/// <summary>
/// An orthographic camera looking along +z. Screen points are in pixels from the bottom-left
/// corner of the screen, y up; their z is the distance in front of the camera.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>Half the height of the view in world units.</summary>
    public float OrthographicSize { get; set; } = 12.5f;

    public bool IsMain { get; set; } = true;

    public ColorRgba BackgroundColor { get; set; } = new(0.91f, 0.957f, 1f, 1f);

    public float ScreenWidth => Math.Max(1, World.Input.ScreenWidth);

    public float ScreenHeight => Math.Max(1, World.Input.ScreenHeight);

    /// <summary>World units per screen pixel.</summary>
    public float UnitsPerPixel => 2f * OrthographicSize / ScreenHeight;

    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var p = Transform.Position;
        var k = UnitsPerPixel;
        return new Vector3(p.X + (screen.X - ScreenWidth / 2f) * k, p.Y + (screen.Y - ScreenHeight / 2f) * k, p.Z + screen.Z);
    }

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var p = Transform.Position;
        var k = UnitsPerPixel;
        return new Vector3((world.X - p.X) / k + ScreenWidth / 2f, (world.Y - p.Y) / k + ScreenHeight / 2f, world.Z - p.Z);
    }

    /// <summary>Width of the view in world units.</summary>
    public float ViewWidth => 2f * OrthographicSize * ScreenWidth / ScreenHeight;
}
