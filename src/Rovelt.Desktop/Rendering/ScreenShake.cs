using System.Numerics;

namespace Rovelt.Desktop.Rendering;

/// <summary>
/// Moves the drawn picture by the vibration's offset (pixels of the 2560 px tall reference
/// canvas, y up) scaled to the letterboxed picture, for the frame being drawn only: input keeps
/// the still viewport, so a tap lands where the player sees the resting picture. The moved
/// picture is drawn a little larger, just enough that it still covers its resting place, so the
/// shake never uncovers the window's edge or the bars behind the picture.
/// </summary>
public static class ScreenShake
{
    public const float ReferenceHeight = 2560f;

    public static ViewportRect Shift(ViewportRect viewport, Vector2 offset)
    {
        if (offset == Vector2.Zero || !float.IsFinite(offset.X) || !float.IsFinite(offset.Y) || viewport.Width <= 0 || viewport.Height <= 0)
        {
            return viewport;
        }
        var scale = viewport.Height / ReferenceHeight;
        var dx = (int)MathF.Round(offset.X * scale);
        var dy = (int)MathF.Round(-offset.Y * scale);
        if (dx == 0 && dy == 0)
        {
            return viewport;
        }
        // one zoom for both sides keeps the picture's shape; each side grows by at least the move
        var zoom = MathF.Max((viewport.Width + 2f * Math.Abs(dx)) / viewport.Width, (viewport.Height + 2f * Math.Abs(dy)) / viewport.Height);
        var width = (int)MathF.Ceiling(viewport.Width * zoom);
        var height = (int)MathF.Ceiling(viewport.Height * zoom);
        var x = viewport.X + dx - ((width - viewport.Width + 1) / 2);
        var y = viewport.Y + dy - ((height - viewport.Height + 1) / 2);
        return new ViewportRect(x, y, width, height);
    }
}
