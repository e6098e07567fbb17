/*
 * Draws world texts through a cache of layouts keyed by renderer. DrawText asks LayoutOf for the
 * layout, which is rebuilt only when Matches finds a changed input, then draws its runs into the
 * sprite batch that DrawPicture has already begun. DrawPicture may run twice in one Draw, once for
 * the bars' copy, and both passes share the cache. EndTextFrame must run once per Draw, since its
 * counter dates each use and decides when old entries are dropped.
 */
using FontStashSharp;
using Microsoft.Xna.Framework;
using Rovelt.Engine.Rendering;
using Rovelt.Engine.Ui;
using Rovelt.Engine.Ui.Text;

namespace Rovelt.Desktop.Rendering;

/// <summary>Texts: laid out once per change of text, size or box, then drawn line by line through the object's pose.</summary>
public sealed partial class WorldRenderer
{
    private const int TextSweepFrames = 600;

    // one measurer per face, each measuring with its own metrics
    private readonly Dictionary<FontFace, UiFontMeasurer> _measurers = new(ReferenceEqualityComparer.Instance);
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
        // Leaves before LayoutOf, so a text scaled to zero does not renew LastUsed and its cached
        // layout ages towards the sweep.
        if (pose.Scale.X == 0 || pose.Scale.Y == 0)
        {
            return;
        }
        // Only PixelsPerUnit goes into the layout; pose.Scale is applied when drawing, in the
        // scale vector below.
        var layout = LayoutOf(renderer, face, pose.PixelsPerUnit);
        if (layout.Runs.Count == 0)
        {
            return;
        }
        // the layout's places are offsets from the box's top-left: a side without a limit is the text's own
        var boxWidth = renderer.BoxSize.X > 0 ? renderer.BoxSize.X * pose.PixelsPerUnit : layout.Width;
        var boxHeight = renderer.BoxSize.Y > 0 ? renderer.BoxSize.Y * pose.PixelsPerUnit : layout.Height;
        // Premultiplied because the batch was begun with BlendState.AlphaBlend, which expects
        // colour already multiplied by alpha.
        var colour = Premultiply.Color(renderer.Color);
        // Every run is drawn at this one point and differs only in its origin, so the whole text
        // turns and scales about the box centre as one piece.
        var centre = new Vector2(pose.Centre.X, pose.Centre.Y);
        var runs = layout.Runs;
        for (var i = 0; i < runs.Count; i++)
        {
            var run = runs[i];
            // Fonts are fetched at whole sizes and the remainder is made up by scaling: a run of
            // 20.4 asks for size 20 and, given that size, is drawn at 1.02.
            var font = face.Get(Math.Max(1, (int)MathF.Round(run.FontSize)), run.Bold);
            var fontScale = run.FontSize / Math.Max(1, font.FontSize);
            var scale = new Vector2(fontScale * pose.Scale.X, fontScale * pose.Scale.Y);
            // the origin is in the font's own pixels: the box centre seen from the run's top-left
            var origin = new Vector2((boxWidth / 2 - run.X) / fontScale, (boxHeight / 2 - run.Y) / fontScale);
            font.DrawText(_batch, run.Text, centre, colour, pose.Rotation, origin, scale);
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
        // A new entry holds 0 pixels per unit, so any other value fails the match and the first
        // layout is built.
        if (!cached.Matches(renderer, pixelsPerUnit))
        {
            cached.Remember(renderer, pixelsPerUnit);
            if (!_measurers.TryGetValue(face, out var measurer))
            {
                measurer = new UiFontMeasurer(face);
                _measurers.Add(face, measurer);
            }
            WorldTextLayout.Build(
                cached.Layout,
                renderer.Text,
                renderer.FontSize * pixelsPerUnit,
                renderer.BoxSize * pixelsPerUnit,
                renderer.WordWrap,
                renderer.AutoSize,
                renderer.Bold,
                renderer.Alignment,
                renderer.VerticalAlignment,
                measurer);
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
            // With sweeps every 600 frames, a text last used at 599 goes at frame 1200 (601 >
            // 600), but one last used at 600 stays until 1800.
            if (pair.Key.IsDestroyed || _textFrame - pair.Value.LastUsed > TextSweepFrames)
            {
                _goneTexts.Add(pair.Key);
            }
        }
        foreach (var gone in _goneTexts)
        {
            _texts.Remove(gone);
        }
        // Emptied again so the list does not keep removed renderers alive until the next sweep.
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
        private TextAlignment _alignment;
        private TextVerticalAlignment _verticalAlignment;

        public TextLayout Layout { get; } = new();

        public long LastUsed { get; set; }

        /// <summary>
        /// Covers what LayoutOf feeds into the build, with the font name standing for the face. A
        /// new layout input must be added here and in Remember, or a change to it would leave the
        /// old layout on screen. Colour is absent because it is applied at drawing.
        /// </summary>
        public bool Matches(TextRenderer r, float pixelsPerUnit) =>
            string.Equals(_text, r.Text, StringComparison.Ordinal)
            && _pixelsPerUnit == pixelsPerUnit
            && _fontSize == r.FontSize
            && _box == r.BoxSize
            && _wrap == r.WordWrap
            && _autoSize == r.AutoSize
            && _bold == r.Bold
            && string.Equals(_font, r.Font, StringComparison.Ordinal)
            && _alignment == r.Alignment
            && _verticalAlignment == r.VerticalAlignment;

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
            _alignment = r.Alignment;
            _verticalAlignment = r.VerticalAlignment;
        }
    }
}
