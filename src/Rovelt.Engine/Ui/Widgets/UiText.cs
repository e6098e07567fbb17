using System.Numerics;
using Rovelt.Engine.Rendering;
using Rovelt.Engine.Ui.Drawing;
using Rovelt.Engine.Ui.Layout;
using Rovelt.Engine.Ui.Text;

namespace Rovelt.Engine.Ui.Widgets;

/// <summary>
/// Interface text with the rich-text tags of <see cref="RichTextParser"/>, laid out in the
/// element's rectangle by the world's <see cref="ITextMeasurer"/>. Sizes are canvas units (body
/// text is 64 on the reference canvas). The layout is cached and made again only when the text,
/// a setting, the rectangle's size or the measurer changes.
/// <para>Texts do not catch taps unless <see cref="Graphic.RaycastTarget"/> is set (a text with
/// links that should open on a tap sets it).</para>
/// </summary>
public sealed class UiText : Graphic
{
    private readonly TextLayout _layout = new();
    private string _text = string.Empty;
    private float _fontSize = 64f;
    private float _minFontSize = 24f;
    private bool _autoSize = true;
    private bool _wordWrap = true;
    private bool _bold;
    private string _font = string.Empty;
    private bool _richText = true;
    private float _lineSpacing = 1f;
    private TextAlignment _alignment = TextAlignment.Center;
    private TextVerticalAlignment _verticalAlignment = TextVerticalAlignment.Middle;
    private RichTextDocument? _document;
    private bool _layoutDirty = true;
    private Vector2 _layoutBox;
    private ITextMeasurer? _layoutMeasurer;

    public UiText()
    {
        Color = new ColorRgba(0.169f, 0.176f, 0.259f, 1f);
        RaycastTarget = false;
    }

    public string Text
    {
        get => _text;
        set => Set(ref _text, value ?? string.Empty, reparse: true);
    }

    /// <summary>The size asked for; with auto-size the largest the text may be.</summary>
    public float FontSize
    {
        get => _fontSize;
        set => Set(ref _fontSize, value > 0 && float.IsFinite(value) ? value : 1f, reparse: true);
    }

    /// <summary>The smallest size auto-size may shrink to.</summary>
    public float MinFontSize
    {
        get => _minFontSize;
        set => Set(ref _minFontSize, value > 0 && float.IsFinite(value) ? value : 1f, reparse: false);
    }

    /// <summary>Shrinks the text (never grows it) until it fits the rectangle.</summary>
    public bool AutoSize
    {
        get => _autoSize;
        set => Set(ref _autoSize, value, reparse: false);
    }

    public bool WordWrap
    {
        get => _wordWrap;
        set => Set(ref _wordWrap, value, reparse: false);
    }

    public bool Bold
    {
        get => _bold;
        set => Set(ref _bold, value, reparse: false);
    }

    /// <summary>The font asset the text is set in, as the font table names it; empty for the host's default face.</summary>
    public string Font
    {
        get => _font;
        set => Set(ref _font, value ?? string.Empty, reparse: false);
    }

    /// <summary>When false the text is shown exactly as written, tags and all (what a player typed, for one).</summary>
    public bool RichText
    {
        get => _richText;
        set => Set(ref _richText, value, reparse: true);
    }

    public float LineSpacing
    {
        get => _lineSpacing;
        set => Set(ref _lineSpacing, value > 0 && float.IsFinite(value) ? value : 1f, reparse: false);
    }

    public TextAlignment Alignment
    {
        get => _alignment;
        set => Set(ref _alignment, value, reparse: false);
    }

    public TextVerticalAlignment VerticalAlignment
    {
        get => _verticalAlignment;
        set => Set(ref _verticalAlignment, value, reparse: false);
    }

    /// <summary>The layout for the element's current rectangle.</summary>
    public TextLayout Layout => EnsureLayout(UiSpace.Resolve(Object).Rect.Size);

    /// <summary>The text without its tags.</summary>
    public string PlainText => Document.Text;

    /// <summary>The identifier of the link under a screen point (pixels from the bottom-left), or null.</summary>
    public string? FindLinkAt(Vector2 screenPoint)
    {
        var space = UiSpace.Resolve(Object);
        var layout = EnsureLayout(space.Rect.Size);
        if (layout.Links.Count == 0)
        {
            return null;
        }
        var p = space.Map.Inverse(screenPoint);
        var i = layout.LinkAt(new Vector2(p.X - space.Rect.X, space.Rect.Top - p.Y));
        return i >= 0 ? layout.Links[i] : null;
    }

    /// <summary>Set by a focused input field: a blinking caret is drawn after the last character.</summary>
    internal InputField? CaretOwner { get; set; }

    internal TextLayout EnsureLayout(Vector2 box)
    {
        var measurer = (IsAttached ? WorldUi.For(World).TextMeasurer : WorldUi.DefaultMeasurer).ForFont(_font);
        if (_layoutDirty || box != _layoutBox || !ReferenceEquals(measurer, _layoutMeasurer))
        {
            var settings = new TextLayoutSettings(_fontSize, _minFontSize, _autoSize, _wordWrap, _bold, _lineSpacing, _alignment, _verticalAlignment);
            _layout.Build(Document, settings, box, measurer);
            _layoutDirty = false;
            _layoutBox = box;
            _layoutMeasurer = measurer;
        }
        return _layout;
    }

    internal override void Draw(in UiDrawContext context)
    {
        var rect = context.Space.Rect;
        var layout = EnsureLayout(rect.Size);
        var map = context.Space.Map;
        var k = context.PixelScale;
        var runs = layout.Runs;
        for (var i = 0; i < runs.Count; i++)
        {
            var run = runs[i];
            if (string.IsNullOrWhiteSpace(run.Text))
            {
                continue;
            }
            var colour = run.Color is { } own ? own with { A = own.A * Color.A } : Color;
            var final = context.Final(colour);
            if (final.A <= 0)
            {
                continue;
            }
            var box = new UiRect(rect.X + run.X, rect.Top - run.Y - run.Height, run.Width, run.Height);
            context.Add(new UiDrawCommand
            {
                Kind = UiDrawKind.Text,
                Rect = map.Apply(box),
                Color = final,
                Text = run.Text,
                FontSize = run.FontSize * k,
                Bold = run.Bold,
                Font = _font,
            });
        }
        if (CaretOwner is { } owner && owner.IsCaretShown)
        {
            var (topLeft, height) = layout.CaretAtEnd();
            if (height <= 0)
            {
                height = context.System.TextMeasurer.ForFont(_font).LineHeight(layout.FontSize, _bold);
            }
            var width = Math.Max(layout.FontSize * 0.06f, 1f / Math.Max(k, 1e-3f));
            var bar = new UiRect(rect.X + topLeft.X, rect.Top - topLeft.Y - height, width, height);
            context.Add(new UiDrawCommand { Kind = UiDrawKind.Rect, Rect = map.Apply(bar), Color = context.Final(Color) });
        }
    }

    private RichTextDocument Document => _document ??= RichTextParser.Parse(_text, _fontSize, _richText);

    private void Set<T>(ref T field, T value, bool reparse)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
        {
            return;
        }
        field = value;
        _layoutDirty = true;
        if (reparse)
        {
            _document = null;
        }
    }
}
