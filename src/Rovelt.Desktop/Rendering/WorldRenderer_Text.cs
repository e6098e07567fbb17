using FontStashSharp;
using Microsoft.Xna.Framework;
using Rovelt.Engine.Rendering;

namespace Rovelt.Desktop.Rendering;

/// <summary>Texts: laid out once per change of text, size or box, then drawn line by line through the object's pose.</summary>
public sealed partial class WorldRenderer
{
    private const int TextSweepFrames = 600;

    // one layouter per face, each measuring with its own metrics
    private readonly Dictionary<FontFace, TextLayouter> _layouters = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<TextRenderer, CachedText> _texts = new(ReferenceEqualityComparer.Instance);
    private readonly List<TextRenderer> _goneTexts = new();
    private long _textFrame;

    /// <summary>Layouts made so far; a text that does not change is laid out once.</summary>
    public int TextLayouts { get; private set; }

    private void DrawText(TextRenderer renderer, Camera camera, ViewportRect viewport)
    {
        if (_fonts is null)
        {
            return;
        }
        var face = _fonts.Face(renderer.Font);
        var pose = ScreenPose.Of(renderer.Transform, camera, viewport.Height);
        if (pose.Scale.X == 0 || pose.Scale.Y == 0)
        {
            return;
        }
        var layout = LayoutOf(renderer, face, pose.PixelsPerUnit);
        if (layout.Lines.Count == 0)
        {
            return;
        }
        var font = face.Get(layout.FontPixels, renderer.Bold);
        var fontScale = layout.LineHeight / Math.Max(1, font.LineHeight);
        var boxWidth = renderer.BoxSize.X > 0 ? renderer.BoxSize.X * pose.PixelsPerUnit : layout.Width;
        var boxHeight = renderer.BoxSize.Y > 0 ? renderer.BoxSize.Y * pose.PixelsPerUnit : layout.Height;
        var top = renderer.VerticalAlignment switch
        {
            TextVerticalAlignment.Top => -boxHeight / 2,
            TextVerticalAlignment.Bottom => boxHeight / 2 - layout.Height,
            _ => -layout.Height / 2,
        };
        var colour = Premultiply.Color(renderer.Color);
        var scale = new Vector2(fontScale * pose.Scale.X, fontScale * pose.Scale.Y);
        var centre = new Vector2(pose.Centre.X, pose.Centre.Y);
        var text = renderer.Text;
        var lines = layout.Lines;
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            if (line.Length == 0)
            {
                continue;
            }
            var left = renderer.Alignment switch
            {
                TextAlignment.Left => -boxWidth / 2,
                TextAlignment.Right => boxWidth / 2 - line.Width,
                _ => -line.Width / 2,
            };
            // the origin is in the font's own pixels: the box centre seen from the line's top-left
            var origin = new Vector2(-left / fontScale, -(top + i * layout.LineHeight) / fontScale);
            font.DrawText(_batch, new StringSegment(text, line.Start, line.Length), centre, colour, pose.Rotation, origin, scale);
        }
    }

    private TextLayout LayoutOf(TextRenderer renderer, FontFace face, float pixelsPerUnit)
    {
        if (!_texts.TryGetValue(renderer, out var cached))
        {
            cached = new CachedText();
            _texts.Add(renderer, cached);
        }
        cached.LastUsed = _textFrame;
        if (!cached.Matches(renderer, pixelsPerUnit))
        {
            cached.Remember(renderer, pixelsPerUnit);
            if (!_layouters.TryGetValue(face, out var layouter))
            {
                layouter = new TextLayouter(face);
                _layouters.Add(face, layouter);
            }
            layouter.Layout(
                cached.Layout,
                renderer.Text,
                renderer.FontSize * pixelsPerUnit,
                renderer.BoxSize.X * pixelsPerUnit,
                renderer.BoxSize.Y * pixelsPerUnit,
                renderer.WordWrap,
                renderer.AutoSize,
                renderer.Bold);
            TextLayouts++;
        }
        return cached.Layout;
    }

    private void EndTextFrame()
    {
        _textFrame++;
        if (_textFrame % TextSweepFrames != 0)
        {
            return;
        }
        _goneTexts.Clear();
        foreach (var pair in _texts)
        {
            if (pair.Key.IsDestroyed || _textFrame - pair.Value.LastUsed > TextSweepFrames)
            {
                _goneTexts.Add(pair.Key);
            }
        }
        foreach (var gone in _goneTexts)
        {
            _texts.Remove(gone);
        }
        _goneTexts.Clear();
    }

    private sealed class CachedText
    {
        private string? _text;
        private float _pixelsPerUnit;
        private float _fontSize;
        private System.Numerics.Vector2 _box;
        private bool _wrap;
        private bool _autoSize;
        private bool _bold;
        private string? _font;

        public TextLayout Layout { get; } = new();

        public long LastUsed { get; set; }

        public bool Matches(TextRenderer r, float pixelsPerUnit) =>
            string.Equals(_text, r.Text, StringComparison.Ordinal)
            && _pixelsPerUnit == pixelsPerUnit
            && _fontSize == r.FontSize
            && _box == r.BoxSize
            && _wrap == r.WordWrap
            && _autoSize == r.AutoSize
            && _bold == r.Bold
            && string.Equals(_font, r.Font, StringComparison.Ordinal);

        public void Remember(TextRenderer r, float pixelsPerUnit)
        {
            _text = r.Text;
            _pixelsPerUnit = pixelsPerUnit;
            _fontSize = r.FontSize;
            _box = r.BoxSize;
            _wrap = r.WordWrap;
            _autoSize = r.AutoSize;
            _bold = r.Bold;
            _font = r.Font;
        }
    }
}
