namespace Rovelt.Desktop.Rendering;

/// <summary>
/// Breaks texts into lines. Lines break at newlines and, with word wrap, between words; a word
/// wider than the box is split between letters only as the last resort. With auto size the line
/// height shrinks step by step until the text fits its box, down to a quarter of the asked
/// height; it never grows past the asked height.
/// </summary>
public sealed class TextLayouter
{
    public const float ShrinkStep = 0.92f;
    public const float MinShrink = 0.25f;
    public const float MinLineHeight = 2f;

    private const float Slack = 0.5f;

    private readonly IFontMetrics _measurer;
    private readonly float[] _lineRatio = new float[2];

    public TextLayouter(IFontMetrics measurer)
    {
        _measurer = measurer;
    }

    /// <param name="lineHeight">Asked line height in picture pixels.</param>
    /// <param name="boxWidth">Box width in pixels; 0 or less is no limit.</param>
    /// <param name="boxHeight">Box height in pixels; 0 or less is no limit.</param>
    public void Layout(TextLayout result, string text, float lineHeight, float boxWidth, float boxHeight, bool wordWrap, bool autoSize, bool bold)
    {
        text ??= string.Empty;
        lineHeight = Math.Max(MinLineHeight, float.IsFinite(lineHeight) ? lineHeight : MinLineHeight);
        var width = boxWidth > 0 && float.IsFinite(boxWidth) ? boxWidth : float.PositiveInfinity;
        var height = boxHeight > 0 && float.IsFinite(boxHeight) ? boxHeight : float.PositiveInfinity;
        var wrap = wordWrap && !float.IsPositiveInfinity(width);

        if (!autoSize)
        {
            Run(result, text, lineHeight, width, height, wrap, breakWords: wrap, bold);
            return;
        }
        var floor = Math.Max(MinLineHeight, lineHeight * MinShrink);
        var size = lineHeight;
        while (true)
        {
            Run(result, text, size, width, height, wrap, breakWords: false, bold);
            if (result.Fits)
            {
                return;
            }
            if (size <= floor)
            {
                break;
            }
            // without wrapping the width scales with the size, so jump close to the answer at once
            var guess = wrap ? size * ShrinkStep : Math.Min(size * ShrinkStep, size * Math.Min(width / Math.Max(result.Width, 1e-3f), height / Math.Max(result.Height, 1e-3f)));
            size = Math.Max(floor, Math.Min(guess, size * ShrinkStep));
        }
        if (wrap)
        {
            Run(result, text, floor, width, height, wrap, breakWords: true, bold);
        }
    }

    private void Run(TextLayout result, string text, float lineHeight, float width, float height, bool wrap, bool breakWords, bool bold)
    {
        var fontPixels = FontPixelsFor(lineHeight, bold);
        var scale = lineHeight / Math.Max(1e-3f, _measurer.LineHeight(fontPixels, bold));
        var lines = result.MutableLines;
        lines.Clear();
        var maxWidth = 0f;
        var start = 0;
        while (start <= text.Length)
        {
            var end = text.IndexOf('\n', start);
            if (end < 0)
            {
                end = text.Length;
            }
            if (wrap)
            {
                WrapParagraph(lines, text, start, end, width / scale, fontPixels, bold, breakWords);
            }
            else
            {
                var e = end;
                while (e > start && text[e - 1] == '\r')
                {
                    e--;
                }
                lines.Add(new TextLine(start, e - start, Measure(text, start, e - start, fontPixels, bold)));
            }
            start = end + 1;
        }
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            var w = line.Width * scale;
            lines[i] = line with { Width = w };
            maxWidth = Math.Max(maxWidth, w);
        }
        var fits = maxWidth <= width + Slack && lines.Count * lineHeight <= height + Slack;
        result.Set(lineHeight, fontPixels, scale, maxWidth, fits);
    }

    /// <summary>Greedy wrapping of text[start..end) into lines no wider than <paramref name="limit"/> font pixels.</summary>
    private void WrapParagraph(List<TextLine> lines, string text, int start, int end, float limit, int fontPixels, bool bold, bool breakWords)
    {
        var lineStart = -1;
        var lineEnd = -1;
        var lineWidth = 0f;
        var i = start;
        var any = false;
        while (true)
        {
            while (i < end && IsSpace(text[i]))
            {
                i++;
            }
            if (i >= end)
            {
                break;
            }
            var wordStart = i;
            while (i < end && !IsSpace(text[i]))
            {
                i++;
            }
            var wordEnd = i;
            if (lineStart >= 0)
            {
                var joined = Measure(text, lineStart, wordEnd - lineStart, fontPixels, bold);
                if (joined <= limit)
                {
                    lineEnd = wordEnd;
                    lineWidth = joined;
                    continue;
                }
                lines.Add(new TextLine(lineStart, lineEnd - lineStart, lineWidth));
                any = true;
                lineStart = -1;
            }
            var wordWidth = Measure(text, wordStart, wordEnd - wordStart, fontPixels, bold);
            if (wordWidth > limit && breakWords)
            {
                wordStart = SplitLongWord(lines, text, wordStart, wordEnd, limit, fontPixels, bold, out wordWidth);
                any = true;
            }
            lineStart = wordStart;
            lineEnd = wordEnd;
            lineWidth = wordWidth;
        }
        if (lineStart >= 0)
        {
            lines.Add(new TextLine(lineStart, lineEnd - lineStart, lineWidth));
        }
        else if (!any)
        {
            lines.Add(new TextLine(start, 0, 0));
        }
    }

    /// <summary>Emits full-width pieces of a long word; answers where the last piece starts and its width.</summary>
    private int SplitLongWord(List<TextLine> lines, string text, int start, int end, float limit, int fontPixels, bool bold, out float restWidth)
    {
        while (true)
        {
            var n = 1;
            var fitted = Measure(text, start, 1, fontPixels, bold);
            while (start + n < end)
            {
                var w = Measure(text, start, n + 1, fontPixels, bold);
                if (w > limit)
                {
                    break;
                }
                n++;
                fitted = w;
            }
            if (start + n >= end)
            {
                restWidth = fitted;
                return start;
            }
            lines.Add(new TextLine(start, n, fitted));
            start += n;
        }
    }

    private int FontPixelsFor(float lineHeight, bool bold)
    {
        var k = bold ? 1 : 0;
        if (_lineRatio[k] <= 0)
        {
            _lineRatio[k] = Math.Max(0.01f, _measurer.LineHeight(100, bold) / 100f);
        }
        return Math.Max(1, (int)MathF.Round(lineHeight / _lineRatio[k]));
    }

    private float Measure(string text, int start, int length, int fontPixels, bool bold) =>
        length <= 0 ? 0 : _measurer.Width(text, start, length, fontPixels, bold);

    private static bool IsSpace(char c) => c is ' ' or '\t' or '\r';
}
