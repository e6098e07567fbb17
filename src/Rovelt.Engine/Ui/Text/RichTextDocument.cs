namespace Rovelt.Engine.Ui.Text;

/// <summary>
/// A text with its tags taken out: the plain characters (line breaks as '\n'), the styled
/// segments that cover them in order without gaps, and the link identifiers.
/// </summary>
public sealed class RichTextDocument
{
    internal RichTextDocument(string text, IReadOnlyList<RichTextSegment> segments, IReadOnlyList<string> links)
    {
        Text = text;
        Segments = segments;
        Links = links;
    }

    public static RichTextDocument Empty { get; } = new(string.Empty, [], []);

    /// <summary>A text taken as it is, tags and all, in one plain style (the texts of the world, which have no markup).</summary>
    public static RichTextDocument Plain(string? text) =>
        string.IsNullOrEmpty(text) ? Empty : new(text, [new RichTextSegment(0, text.Length, RichTextStyle.Plain)], []);

    public string Text { get; }

    public IReadOnlyList<RichTextSegment> Segments { get; }

    public IReadOnlyList<string> Links { get; }

    /// <summary>The style of the character at <paramref name="index"/>; the last style past the end.</summary>
    public RichTextStyle StyleAt(int index)
    {
        if (Segments.Count == 0)
        {
            return RichTextStyle.Plain;
        }
        var i = SegmentIndexAt(index);
        return Segments[i].Style;
    }

    internal int SegmentIndexAt(int index)
    {
        int lo = 0, hi = Segments.Count - 1;
        while (lo < hi)
        {
            var mid = (lo + hi + 1) / 2;
            if (Segments[mid].Start <= index)
            {
                lo = mid;
            }
            else
            {
                hi = mid - 1;
            }
        }
        return lo;
    }
}
