using System.Numerics;
using Rovelt.Engine.Rendering;

namespace Rovelt.Desktop.Rendering;

/// <summary>
/// How a sprite is put on the picture: the texture rectangle, the origin inside it (the sprite's
/// pivot, counted from the rectangle's top-left), the positive scale from texture pixels to
/// picture pixels, and mirroring. A mirrored side also mirrors the origin, so the sprite flips
/// around its pivot as the world transform says.
/// </summary>
public readonly record struct SpritePlacement(
    int SourceX, int SourceY, int SourceWidth, int SourceHeight,
    Vector2 Origin, Vector2 Scale, bool FlipX, bool FlipY)
{
    /// <summary>The placement, or null when nothing of the sprite would show (empty rectangle, zero scale).</summary>
    public static SpritePlacement? Of(SpriteRenderer renderer, in ScreenPose pose)
    {
        var sprite = renderer.Sprite;
        if (sprite is null)
        {
            return null;
        }
        var texture = sprite.Texture;
        var x = Math.Clamp(sprite.X, 0, texture.Width);
        var y = Math.Clamp(sprite.Y, 0, texture.Height);
        var w = Math.Clamp(sprite.Width, 0, texture.Width - x);
        var h = Math.Clamp(sprite.Height, 0, texture.Height - y);
        if (w == 0 || h == 0)
        {
            return null;
        }
        var size = renderer.LocalSize * pose.PixelsPerUnit;
        var scale = new Vector2(size.X * MathF.Abs(pose.Scale.X) / w, size.Y * MathF.Abs(pose.Scale.Y) / h);
        if (!(scale.X > 0) || !(scale.Y > 0) || !float.IsFinite(scale.X) || !float.IsFinite(scale.Y))
        {
            return null;
        }
        var origin = new Vector2(sprite.Pivot.X * w, (1f - sprite.Pivot.Y) * h);
        var flipX = (pose.Scale.X < 0) ^ renderer.FlipX;
        var flipY = (pose.Scale.Y < 0) ^ renderer.FlipY;
        if (flipX)
        {
            origin.X = w - origin.X;
        }
        if (flipY)
        {
            origin.Y = h - origin.Y;
        }
        return new SpritePlacement(x, y, w, h, origin, scale, flipX, flipY);
    }

    /// <summary>True when the sprite may reach into a viewport of this size (a cheap, generous test).</summary>
    public bool MayShow(in ScreenPose pose, int viewportWidth, int viewportHeight)
    {
        var reach = SourceWidth * Scale.X + SourceHeight * Scale.Y;
        var c = pose.Centre;
        return c.X + reach >= 0 && c.X - reach <= viewportWidth && c.Y + reach >= 0 && c.Y - reach <= viewportHeight;
    }
}
