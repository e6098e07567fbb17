using System.Numerics;

namespace Rovelt.Desktop.Rendering;

/// <summary>
/// Moves the drawn picture by the vibration's offset (pixels of the 2560 px tall reference
/// canvas, y up) scaled to the letterboxed picture, for the frame being drawn only: input keeps
/// the still viewport, so a tap lands where the player sees the resting picture.
/// </summary>
public static class ScreenShake
{
    public const float ReferenceHeight = 2560f;

    public static ViewportRect Shift(ViewportRect viewport, Vector2 offset)
    {
        if (offset == Vector2.Zero || !float.IsFinite(offset.X) || !float.IsFinite(offset.Y))
        {
            return viewport;
        }
        var scale = viewport.Height / ReferenceHeight;
        var dx = (int)MathF.Round(offset.X * scale);
        var dy = (int)MathF.Round(-offset.Y * scale);
        return viewport with { X = viewport.X + dx, Y = viewport.Y + dy };
    }
}
