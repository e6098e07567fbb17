using System.Numerics;
using Rovelt.Engine.Core;

namespace Rovelt.Engine.Rendering;

/// <summary>Draws a sprite at its object's transform, tinted, in order of <see cref="SortingOrder"/>.</summary>
public sealed class SpriteRenderer : Component
{
    public Sprite? Sprite { get; set; }

    public ColorRgba Color { get; set; } = ColorRgba.White;

    /// <summary>Higher orders are drawn over lower ones; equal orders by depth, then creation.</summary>
    public int SortingOrder { get; set; }

    public bool FlipX { get; set; }

    public bool FlipY { get; set; }

    /// <summary>When set, the sprite is stretched to this size in local units instead of its own bounds.</summary>
    public Vector2? DrawSize { get; set; }

    /// <summary>World-space size at scale 1.</summary>
    public Vector2 LocalSize => DrawSize ?? Sprite?.BoundsSize ?? Vector2.Zero;
}
