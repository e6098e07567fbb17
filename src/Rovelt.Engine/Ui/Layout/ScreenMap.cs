using System.Numerics;

namespace Rovelt.Engine.Ui.Layout;

/// <summary>
/// How canvas units land on the screen for one element: screen = offset + scale * canvas point.
/// The canvas scale factor and the transforms' local scales compose into it; there is no
/// rotation in the interface.
/// </summary>
internal readonly record struct ScreenMap(Vector2 Scale, Vector2 Offset)
{
    public static ScreenMap Uniform(float scale) => new(new Vector2(scale, scale), Vector2.Zero);

    public Vector2 Apply(Vector2 canvasPoint) => Offset + Scale * canvasPoint;

    /// <summary>The screen rectangle of a canvas rectangle; one squeezed past zero size by its anchors stays empty.</summary>
    public UiRect Apply(UiRect rect)
    {
        var a = Apply(rect.Min);
        var b = Apply(rect.Min + Vector2.Max(rect.Size, Vector2.Zero));
        return new UiRect(Math.Min(a.X, b.X), Math.Min(a.Y, b.Y), Math.Abs(b.X - a.X), Math.Abs(b.Y - a.Y));
    }

    /// <summary>The canvas point under a screen point; the origin when the map collapses.</summary>
    public Vector2 Inverse(Vector2 screenPoint) => new(
        Scale.X == 0 ? 0 : (screenPoint.X - Offset.X) / Scale.X,
        Scale.Y == 0 ? 0 : (screenPoint.Y - Offset.Y) / Scale.Y);

    /// <summary>This map with a scale about <paramref name="pivot"/> (canvas units) applied first.</summary>
    public ScreenMap ScaledAbout(Vector2 pivot, Vector2 scale)
    {
        if (scale == Vector2.One)
        {
            return this;
        }
        var newScale = Scale * scale;
        return new ScreenMap(newScale, Offset + Scale * pivot - newScale * pivot);
    }
}
