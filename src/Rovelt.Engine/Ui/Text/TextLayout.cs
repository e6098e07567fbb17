using System.Numerics;
using Rovelt.Engine.Rendering;

namespace Rovelt.Engine.Ui.Text;

/// <summary>
/// Rich text broken into lines and runs inside a box, in canvas units.
/// <para>Lines break at '\n' and, with word wrap, at spaces; the spaces at a wrap point are
/// dropped. A word wider than the box is split between letters only as the last resort: with
/// auto-size the size first shrinks (down to the minimum) until every word fits whole and the
/// lines fit the box's height. Runs on one line sit on its bottom, so a larger word does not
/// lift its smaller neighbours.</para>
/// <para>A box side of 0 or less is no limit on that side.</para>
/// </summary>
public sealed class TextLayout
{
    private const float Slack = 0.01f;
    private const float AutoSizePrecision = 0.25f;

    private readonly List<TextLayoutLine> _lines = new();
    private readonly List<TextLayoutRun> _runs = new();
    private readonly List<(int Start, int End, float Width, float Height)> _scratch = new();
    private RichTextDocument _document = RichTextDocument.Empty;

    /// <summary>The font size the text ended up with (below the asked size only through auto-size).</summary>
    public float FontSize { get; private set; }

    public IReadOnlyList<TextLayoutLine> Lines => _lines;

    public IReadOnlyList<TextLayoutRun> Runs => _runs;

    public IReadOnlyList<string> Links => _document.Links;

    public RichTextDocument Document => _document;

    /// <summary>Width of the widest line.</summary>
    public float Width { get; private set; }

    /// <summary>Height of all lines together.</summary>
    public float Height { get; private set; }

    /// <summary>True when the text fits the box at <see cref="FontSize"/> without splitting a word.</summary>
    public bool Fits { get; private set; }

    public Vector2 BoxSize { get; private set; }

    /// <summary>Lays <paramref name="document"/> out afresh.</summary>
    public void Build(RichTextDocument document, in TextLayoutSettings settings, Vector2 box, ITextMeasurer measurer)
    {
        ArgumentNullException.ThrowIfNull(document);
        ArgumentNullException.ThrowIfNull(measurer);
        _document = document;
        BoxSize = box;
        var width = box.X > 0 && float.IsFinite(box.X) ? box.X : float.PositiveInfinity;
        var height = box.Y > 0 && float.IsFinite(box.Y) ? box.Y : float.PositiveInfinity;
        var wrap = settings.WordWrap && !float.IsPositiveInfinity(width);
        var size = Positive(settings.FontSize, 1f);
        var spacing = Positive(settings.LineSpacing, 1f);
        var m = new Measure(document, measurer, settings.Bold);

        if (!settings.AutoSize)
        {
            Finish(Pass(m, size, width, height, wrap, breakWords: wrap, spacing), size, settings, width, height, m, spacing);
            return;
        }
        var min = Math.Min(size, Positive(settings.MinFontSize, size));
        if (Pass(m, size, width, height, wrap, breakWords: false, spacing))
        {
            Finish(true, size, settings, width, height, m, spacing);
            return;
        }
        if (!Pass(m, min, width, height, wrap, breakWords: false, spacing))
        {
            // it cannot fit whole words even at the floor: split them rather than spill out sideways
            Finish(Pass(m, min, width, height, wrap, breakWords: wrap, spacing), min, settings, width, height, m, spacing);
            return;
        }
        float lo = min, hi = size;
        while (hi - lo > AutoSizePrecision)
        {
            var mid = (lo + hi) / 2f;
            if (Pass(m, mid, width, height, wrap, breakWords: false, spacing))
            {
                lo = mid;
            }
            else
            {
                hi = mid;
            }
        }
        Finish(Pass(m, lo, width, height, wrap, breakWords: false, spacing), lo, settings, width, height, m, spacing);
    }

    /// <summary>The index into <see cref="Links"/> of the link under a point given as an offset from the box's top-left (y down), or -1.</summary>
    public int LinkAt(Vector2 offsetFromTopLeft)
    {
        foreach (var run in _runs)
        {
            if (run.Link >= 0 && offsetFromTopLeft.X >= run.X && offsetFromTopLeft.X <= run.X + run.Width
                && offsetFromTopLeft.Y >= run.Y && offsetFromTopLeft.Y <= run.Y + run.Height)
            {
                return run.Link;
            }
        }
        return -1;
    }

    /// <summary>Where a caret after the last character stands: the top-left of a bar one line high (offset from the box's top-left, y down).</summary>
    public (Vector2 TopLeft, float Height) CaretAtEnd()
    {
        if (_lines.Count == 0)
        {
            return (Vector2.Zero, 0);
        }
        var last = _lines[^1];
        return (new Vector2(last.X + last.Width, last.Y), last.Height);
    }

    /// <summary>Lays the text out into the scratch lines; answers whether it fits.</summary>
    private bool Pass(in Measure m, float size, float width, float height, bool wrap, bool breakWords, float spacing)
    {
        _scratch.Clear();
        var text = m.Document.Text;
        var start = 0;
        while (true)
        {
            var end = text.IndexOf('\n', start);
            if (end < 0)
            {
                end = text.Length;
            }
            if (wrap)
            {
                WrapParagraph(m, start, end, size, width, breakWords);
            }
            else
            {
                AddLine(m, start, end, m.Width(start, end, size), size);
            }
            if (end >= text.Length)
            {
                break;
            }
            start = end + 1;
        }
        float widest = 0, total = 0;
        foreach (var line in _scratch)
        {
            widest = Math.Max(widest, line.Width);
            total += line.Height * spacing;
        }
        Width = widest;
        Height = total;
        return widest <= width + Slack && total <= height + Slack;
    }

    private void WrapParagraph(in Measure m, int start, int end, float size, float limit, bool breakWords)
    {
        var text = m.Document.Text;
        var lineStart = start;
        var i = start;
        while (i < end && text[i] == ' ')
        {
            i++;
        }
        // spaces that open a paragraph are kept: designers indent with them
        var lineEnd = i;
        var lineWidth = m.Width(start, i, size);
        var hasWord = false;
        while (i < end)
        {
            var wordStart = i;
            while (i < end && text[i] != ' ')
            {
                i++;
            }
            var wordEnd = i;
            var gap = hasWord ? m.Width(lineEnd, wordStart, size) : 0f;
            var word = m.Width(wordStart, wordEnd, size);
            if (hasWord && lineWidth + gap + word > limit + Slack)
            {
                AddLine(m, lineStart, lineEnd, lineWidth, size);
                lineStart = wordStart;
                lineWidth = 0;
                gap = 0;
                hasWord = false;
            }
            if (!hasWord && breakWords && lineWidth + word > limit + Slack)
            {
                SplitWord(m, ref lineStart, ref lineWidth, wordStart, wordEnd, size, limit);
            }
            else
            {
                lineWidth += gap + word;
            }
            lineEnd = wordEnd;
            hasWord = true;
            while (i < end && text[i] == ' ')
            {
                i++;
            }
        }
        AddLine(m, lineStart, lineEnd, lineWidth, size);
    }

    /// <summary>Emits full lines of the word's letters; the rest stays open as the current line.</summary>
    private void SplitWord(in Measure m, ref int lineStart, ref float lineWidth, int wordStart, int wordEnd, float size, float limit)
    {
        var text = m.Document.Text;
        var s = wordStart;
        while (true)
        {
            var n = Step(text, s);
            var fitted = m.Width(s, s + n, size);
            while (s + n < wordEnd)
            {
                var next = n + Step(text, s + n);
                var w = m.Width(s, s + next, size);
                if (lineWidth + w > limit + Slack)
                {
                    break;
                }
                n = next;
                fitted = w;
            }
            if (s + n >= wordEnd)
            {
                lineWidth += fitted;
                return;
            }
            AddLine(m, lineStart, s + n, lineWidth + fitted, size);
            s += n;
            lineStart = s;
            lineWidth = 0;
        }
    }

    private static int Step(string text, int i) => i + 1 < text.Length && char.IsHighSurrogate(text[i]) && char.IsLowSurrogate(text[i + 1]) ? 2 : 1;

    private void AddLine(in Measure m, int start, int end, float width, float size) =>
        _scratch.Add((start, end, width, m.LineHeight(start, end, size)));

    private void Finish(bool fits, float size, in TextLayoutSettings settings, float width, float height, in Measure m, float spacing)
    {
        Fits = fits;
        FontSize = size;
        _lines.Clear();
        _runs.Clear();
        var boxWidth = float.IsPositiveInfinity(width) ? Width : width;
        var boxHeight = float.IsPositiveInfinity(height) ? Height : height;
        var y = settings.VerticalAlignment switch
        {
            TextVerticalAlignment.Top => 0f,
            TextVerticalAlignment.Bottom => boxHeight - Height,
            _ => (boxHeight - Height) / 2f,
        };
        var text = m.Document.Text;
        var segments = m.Document.Segments;
        foreach (var (start, end, lineWidth, lineHeight) in _scratch)
        {
            var x = settings.Alignment switch
            {
                TextAlignment.Left => 0f,
                TextAlignment.Right => boxWidth - lineWidth,
                _ => (boxWidth - lineWidth) / 2f,
            };
            _lines.Add(new TextLayoutLine(start, end - start, x, y, lineWidth, lineHeight));
            if (end > start)
            {
                var si = m.Document.SegmentIndexAt(start);
                for (; si < segments.Count && segments[si].Start < end; si++)
                {
                    var seg = segments[si];
                    var s = Math.Max(start, seg.Start);
                    var e = Math.Min(end, seg.End);
                    if (e <= s)
                    {
                        continue;
                    }
                    var runSize = size * seg.Style.SizeScale;
                    var bold = settings.Bold || seg.Style.Bold;
                    var w = m.Measurer.Width(text, s, e - s, runSize, bold);
                    var h = m.Measurer.LineHeight(runSize, bold);
                    _runs.Add(new TextLayoutRun(text.Substring(s, e - s), x, y + lineHeight - h, w, h, runSize, bold, seg.Style.Color, seg.Style.Link));
                    x += w;
                }
            }
            y += lineHeight * spacing;
        }
    }

    private static float Positive(float v, float fallback) => v > 0 && float.IsFinite(v) ? v : fallback;

    /// <summary>Measures stretches of the plain text across its style segments.</summary>
    private readonly struct Measure(RichTextDocument document, ITextMeasurer measurer, bool bold)
    {
        public RichTextDocument Document { get; } = document;

        public ITextMeasurer Measurer { get; } = measurer;

        public float Width(int start, int end, float size)
        {
            if (end <= start)
            {
                return 0;
            }
            var segments = Document.Segments;
            var w = 0f;
            for (var si = Document.SegmentIndexAt(start); si < segments.Count && segments[si].Start < end; si++)
            {
                var seg = segments[si];
                var s = Math.Max(start, seg.Start);
                var e = Math.Min(end, seg.End);
                if (e > s)
                {
                    w += Measurer.Width(Document.Text, s, e - s, size * seg.Style.SizeScale, bold || seg.Style.Bold);
                }
            }
            return w;
        }

        public float LineHeight(int start, int end, float size)
        {
            var segments = Document.Segments;
            if (end <= start || segments.Count == 0)
            {
                var style = Document.StyleAt(Math.Max(0, start - 1));
                return Measurer.LineHeight(size * style.SizeScale, bold || style.Bold);
            }
            var h = 0f;
            for (var si = Document.SegmentIndexAt(start); si < segments.Count && segments[si].Start < end; si++)
            {
                var seg = segments[si];
                h = Math.Max(h, Measurer.LineHeight(size * seg.Style.SizeScale, bold || seg.Style.Bold));
            }
            return h;
        }
    }
}
