using System.Numerics;
using Rovelt.Engine.Rendering;
using Rovelt.Engine.Ui.Drawing;
using Rovelt.Engine.Ui.Layout;

namespace Rovelt.Engine.Ui.Widgets;

/// <summary>
/// A sprite, or without one a flat-coloured shape: a rectangle, rounded by
/// <see cref="CornerRadius"/>, with an optional inner outline, a soft top highlight and a drop
/// shadow (the look of the game's panels and buttons). Sizes are in canvas units.
/// </summary>
public sealed class Image : Graphic
{
    /// <summary>The picture to show, tinted by <see cref="Graphic.Color"/>; null draws the flat shape.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>With a sprite: keep its proportions and centre it in the rectangle instead of stretching.</summary>
    public bool PreserveAspect { get; set; }

    public float CornerRadius { get; set; }

    public float OutlineWidth { get; set; }

    public ColorRgba OutlineColor { get; set; } = new(0.169f, 0.176f, 0.259f, 1f);

    /// <summary>Strength 0..1 of the soft highlight over the top half of the shape.</summary>
    public float Highlight { get; set; }

    /// <summary>A shadow under the shape; none while its alpha is 0.</summary>
    public ColorRgba ShadowColor { get; set; } = ColorRgba.Clear;

    /// <summary>How far the shadow is moved from the shape, in canvas units (down is negative y).</summary>
    public Vector2 ShadowOffset { get; set; } = new(0, -12);

    /// <summary>Sizes the element to the sprite's pixel size (one canvas unit per sprite pixel); nothing without a sprite.</summary>
    public void SetNativeSize()
    {
        if (Sprite is { } sprite)
        {
            RectTransform.SizeDelta = new Vector2(sprite.Width, sprite.Height);
        }
    }

    internal override void Draw(in UiDrawContext context)
    {
        var rect = context.ScreenRect;
        if (rect.IsEmpty)
        {
            return;
        }
        var k = context.PixelScale;
        if (Sprite is { } sprite)
        {
            var tint = context.Final(Color);
            if (tint.A <= 0)
            {
                return;
            }
            context.Add(new UiDrawCommand
            {
                Kind = UiDrawKind.Sprite,
                Rect = PreserveAspect ? FitAspect(rect, sprite.Width, sprite.Height) : rect,
                Color = tint,
                Texture = sprite.Texture,
                SourceX = sprite.X,
                SourceY = sprite.Y,
                SourceWidth = sprite.Width,
                SourceHeight = sprite.Height,
            });
            return;
        }
        var radius = Math.Clamp(Finite(CornerRadius) * k, 0, Math.Min(rect.Width, rect.Height) / 2f);
        if (ShadowColor.A > 0)
        {
            var shadow = context.Final(ShadowColor);
            var offset = context.Space.Map.Scale * ShadowOffset;
            context.Add(new UiDrawCommand { Kind = UiDrawKind.Rect, Rect = rect.Offset(offset), Color = shadow, CornerRadius = radius });
        }
        var fill = context.Final(Color);
        var outline = Math.Max(0, Finite(OutlineWidth) * k);
        var outlineColor = context.Final(OutlineColor);
        if (fill.A <= 0 && (outline <= 0 || outlineColor.A <= 0))
        {
            return;
        }
        context.Add(new UiDrawCommand
        {
            Kind = UiDrawKind.Rect,
            Rect = rect,
            Color = fill,
            CornerRadius = radius,
            OutlineWidth = outline,
            OutlineColor = outlineColor,
            Highlight = Math.Clamp(Finite(Highlight), 0, 1),
        });
    }

    private static UiRect FitAspect(UiRect rect, int width, int height)
    {
        if (width <= 0 || height <= 0)
        {
            return rect;
        }
        var aspect = width / (float)height;
        var w = rect.Width;
        var h = w / aspect;
        if (h > rect.Height)
        {
            h = rect.Height;
            w = h * aspect;
        }
        return new UiRect(rect.X + (rect.Width - w) / 2f, rect.Y + (rect.Height - h) / 2f, w, h);
    }

    private static float Finite(float v) => float.IsFinite(v) ? v : 0;
}
