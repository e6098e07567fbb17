using FontStashSharp;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Rovelt.Engine.Ui;
using Rovelt.Engine.Ui.Drawing;
using Rovelt.Engine.Ui.Layout;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Rovelt.Desktop.Rendering;

/// <summary>
/// Draws the interface's draw list over the world: rounded panels with outlines and a soft top
/// highlight, pictures and text runs, each clipped to its mask. Commands come in screen pixels
/// from the bottom-left; they are drawn in the letterboxed viewport, y flipped.
/// </summary>
public sealed class UiRenderer : IDisposable
{
    private static readonly RasterizerState Clipped = new() { CullMode = CullMode.None, ScissorTestEnable = true };

    private readonly GraphicsDevice _device;
    private readonly SpriteBatch _batch;
    private readonly ShapeTextures _shapes;
    private readonly TextureCache _textures;
    private readonly FontSet? _fonts;
    // what each run measures at, per font and text, kept while the run is drawn frame after frame:
    // measuring walks every glyph of the run; a run not drawn in a frame is forgotten at the next
    private Dictionary<(SpriteFontBase Font, string Text), float> _runWidths = new();
    private Dictionary<(SpriteFontBase Font, string Text), float> _lastRunWidths = new();
    private bool _open;
    private bool _clipped;
    private Rectangle _scissor;
    private ViewportRect _viewport;

    public UiRenderer(GraphicsDevice device, TextureCache textures, FontSet? fonts)
    {
        _device = device;
        _batch = new SpriteBatch(device);
        _shapes = new ShapeTextures(device);
        _textures = textures;
        _fonts = fonts;
    }

    /// <summary>Draws the list into the viewport of the current target (the viewport is set by the caller).</summary>
    public void Draw(UiDrawList list, ViewportRect viewport)
    {
        if (list.Count == 0)
        {
            return;
        }
        _viewport = viewport;
        (_lastRunWidths, _runWidths) = (_runWidths, _lastRunWidths);
        _runWidths.Clear();
        var commands = list.Commands;
        for (var i = 0; i < commands.Length; i++)
        {
            ref readonly var c = ref commands[i];
            if (!Prepare(c))
            {
                continue;
            }
            switch (c.Kind)
            {
                case UiDrawKind.Rect:
                    DrawRect(c);
                    break;
                case UiDrawKind.Sprite:
                    DrawSprite(c);
                    break;
                case UiDrawKind.Text:
                    DrawText(c);
                    break;
            }
        }
        if (_open)
        {
            _batch.End();
            _open = false;
        }
    }

    public void Dispose()
    {
        _batch.Dispose();
        _shapes.Dispose();
    }

    /// <summary>Opens the batch for the command's clip; false when the clip leaves nothing to draw.</summary>
    private bool Prepare(in UiDrawCommand c)
    {
        var scissor = default(Rectangle);
        if (c.HasClip)
        {
            scissor = ToTarget(c.ClipRect);
            if (scissor.Width <= 0 || scissor.Height <= 0)
            {
                return false;
            }
        }
        if (_open && (_clipped != c.HasClip || (c.HasClip && scissor != _scissor)))
        {
            _batch.End();
            _open = false;
        }
        if (!_open)
        {
            _clipped = c.HasClip;
            _scissor = scissor;
            if (c.HasClip)
            {
                _device.ScissorRectangle = scissor;
            }
            _batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, DepthStencilState.None,
                c.HasClip ? Clipped : RasterizerState.CullNone);
            _open = true;
        }
        return true;
    }

    private Rectangle ToTarget(UiRect r) => ScissorFor(r, _viewport);

    /// <summary>
    /// A clip rectangle (screen pixels from the viewport's bottom-left) in target pixels from the
    /// top-left, as the scissor wants it: the scissor does not follow the viewport. Held inside the viewport.
    /// </summary>
    public static Rectangle ScissorFor(UiRect r, ViewportRect viewport)
    {
        var left = (int)MathF.Floor(viewport.X + r.X);
        var top = (int)MathF.Floor(viewport.Y + viewport.Height - r.Top);
        var right = (int)MathF.Ceiling(viewport.X + r.Right);
        var bottom = (int)MathF.Ceiling(viewport.Y + viewport.Height - r.Y);
        left = Math.Max(left, viewport.X);
        top = Math.Max(top, viewport.Y);
        right = Math.Min(right, viewport.Right);
        bottom = Math.Min(bottom, viewport.Bottom);
        return new Rectangle(left, top, Math.Max(0, right - left), Math.Max(0, bottom - top));
    }

    private void DrawRect(in UiDrawCommand c)
    {
        var r = c.Rect;
        if (r.IsEmpty)
        {
            return;
        }
        var x = r.X;
        var y = _viewport.Height - r.Top;
        var w = r.Width;
        var h = r.Height;
        var radius = Math.Min(Math.Max(0, c.CornerRadius), Math.Min(w, h) / 2);
        if (c.Color.A > 0)
        {
            Fill(x, y, w, h, radius, Premultiply.Color(c.Color));
        }
        if (c.Highlight > 0)
        {
            Highlight(x, y, w, h, radius, Math.Clamp(c.Highlight, 0f, 1f));
        }
        if (c.OutlineWidth > 0 && c.OutlineColor.A > 0)
        {
            Outline(x, y, w, h, radius, Math.Min(c.OutlineWidth, Math.Min(w, h) / 2), Premultiply.Color(c.OutlineColor));
        }
    }

    private void Fill(float x, float y, float w, float h, float radius, XnaColor colour)
    {
        if (radius < 0.5f)
        {
            Box(x, y, w, h, colour);
            return;
        }
        Corners(_shapes.Ring(0), x, y, w, h, radius, colour);
        Box(x + radius, y, w - 2 * radius, h, colour);
        Box(x, y + radius, radius, h - 2 * radius, colour);
        Box(x + w - radius, y + radius, radius, h - 2 * radius, colour);
    }

    private void Outline(float x, float y, float w, float h, float radius, float width, XnaColor colour)
    {
        if (radius < 0.5f)
        {
            Box(x, y, w, width, colour);
            Box(x, y + h - width, w, width, colour);
            Box(x, y + width, width, h - 2 * width, colour);
            Box(x + w - width, y + width, width, h - 2 * width, colour);
            return;
        }
        Corners(_shapes.Ring(Math.Max(0, (radius - width) / radius)), x, y, w, h, radius, colour);
        Box(x + radius, y, w - 2 * radius, width, colour);
        Box(x + radius, y + h - width, w - 2 * radius, width, colour);
        Box(x, y + radius, width, h - 2 * radius, colour);
        Box(x + w - width, y + radius, width, h - 2 * radius, colour);
    }

    /// <summary>White fading out from the top edge to the middle, shaped like the rectangle's rounded top.</summary>
    private void Highlight(float x, float y, float w, float h, float radius, float strength)
    {
        const int strips = 4;
        const int r = ShapeTextures.Radius;
        var half = h / 2;
        var tint = new XnaColor(strength, strength, strength, strength);
        Stretch(_shapes.Fade, new Rectangle(0, 0, 1, ShapeTextures.FadeHeight), x + radius, y, w - 2 * radius, half, tint);
        if (radius < 0.5f)
        {
            Stretch(_shapes.Fade, new Rectangle(0, 0, 1, ShapeTextures.FadeHeight), x, y, radius, half, tint);
            Stretch(_shapes.Fade, new Rectangle(0, 0, 1, ShapeTextures.FadeHeight), x + w - radius, y, radius, half, tint);
            return;
        }
        if (radius < half)
        {
            var from = (int)(ShapeTextures.FadeHeight * radius / half);
            var source = new Rectangle(0, from, 1, ShapeTextures.FadeHeight - from);
            Stretch(_shapes.Fade, source, x, y + radius, radius, half - radius, tint);
            Stretch(_shapes.Fade, source, x + w - radius, y + radius, radius, half - radius, tint);
        }
        // the rounded corners in a few strips, each as bright as the fade is at its middle
        var disc = _shapes.Ring(0);
        var step = radius / strips;
        for (var k = 0; k < strips && k * step < half; k++)
        {
            var a = strength * Math.Max(0f, 1f - (k + 0.5f) * step / half);
            var shade = new XnaColor(a, a, a, a);
            var top = y + k * step;
            Stretch(disc, new Rectangle(0, k * r / strips, r, r / strips), x, top, radius, step, shade);
            Stretch(disc, new Rectangle(r, k * r / strips, r, r / strips), x + w - radius, top, radius, step, shade);
        }
    }

    private void Corners(Texture2D ring, float x, float y, float w, float h, float radius, XnaColor colour)
    {
        const int r = ShapeTextures.Radius;
        Stretch(ring, new Rectangle(0, 0, r, r), x, y, radius, radius, colour);
        Stretch(ring, new Rectangle(r, 0, r, r), x + w - radius, y, radius, radius, colour);
        Stretch(ring, new Rectangle(0, r, r, r), x, y + h - radius, radius, radius, colour);
        Stretch(ring, new Rectangle(r, r, r, r), x + w - radius, y + h - radius, radius, radius, colour);
    }

    private void Box(float x, float y, float w, float h, XnaColor colour) =>
        Stretch(_shapes.White, new Rectangle(0, 0, 1, 1), x, y, w, h, colour);

    private void Stretch(Texture2D texture, Rectangle source, float x, float y, float w, float h, XnaColor colour)
    {
        if (!(w > 0) || !(h > 0))
        {
            return;
        }
        _batch.Draw(texture, new Vector2(x, y), source, colour, 0f, Vector2.Zero,
            new Vector2(w / source.Width, h / source.Height), SpriteEffects.None, 0f);
    }

    private void DrawSprite(in UiDrawCommand c)
    {
        if (c.Texture is not { } data || c.Rect.IsEmpty || c.Color.A <= 0)
        {
            return;
        }
        var sx = Math.Clamp(c.SourceX, 0, data.Width);
        var sy = Math.Clamp(c.SourceY, 0, data.Height);
        var sw = Math.Clamp(c.SourceWidth, 0, data.Width - sx);
        var sh = Math.Clamp(c.SourceHeight, 0, data.Height - sy);
        if (sw == 0 || sh == 0)
        {
            return;
        }
        var slot = _textures.Get(data, mayShare: false);
        Stretch(slot.Texture, new Rectangle(slot.X + sx, slot.Y + sy, sw, sh), c.Rect.X, _viewport.Height - c.Rect.Top, c.Rect.Width, c.Rect.Height, Premultiply.Color(c.Color));
    }

    private void DrawText(in UiDrawCommand c)
    {
        if (_fonts is null || string.IsNullOrEmpty(c.Text) || !(c.FontSize > 0) || c.Color.A <= 0)
        {
            return;
        }
        var pixels = Math.Max(1, (int)MathF.Round(c.FontSize));
        var font = _fonts.Face(c.Font).Get(pixels, c.Bold);
        font.DrawText(_batch, c.Text, new Vector2(c.Rect.X, _viewport.Height - c.Rect.Top), Premultiply.Color(c.Color),
            0f, Vector2.Zero, RunScale(RunWidth(font, c.Text), font.FontSize, c.FontSize, c.Rect.Width));
    }

    private float RunWidth(SpriteFontBase font, string text)
    {
        var key = (font, text);
        if (_runWidths.TryGetValue(key, out var width))
        {
            return width;
        }
        if (!_lastRunWidths.TryGetValue(key, out width))
        {
            width = font.MeasureString(text).X;
        }
        _runWidths[key] = width;
        return width;
    }

    /// <summary>
    /// How much to scale a run drawn in <paramref name="font"/> so it spans the width the toolkit laid
    /// it out at. The toolkit measures with metrics scaled from one size, while a font rasterised at
    /// the drawn size has its advances rounded per glyph; unstretched, a long run overshoots by a few
    /// pixels and swallows the space before the next run (a link, a bold word).
    /// </summary>
    internal static Vector2 RunScale(SpriteFontBase font, string text, float fontSize, float width) =>
        RunScale(font.MeasureString(text).X, font.FontSize, fontSize, width);

    private static Vector2 RunScale(float measured, float fontPixels, float fontSize, float width)
    {
        var scale = fontSize / Math.Max(1, fontPixels);
        var drawn = measured * scale;
        return drawn > 0 && width > 0 && float.IsFinite(width) ? new Vector2(scale * width / drawn, scale) : new Vector2(scale, scale);
    }
}
