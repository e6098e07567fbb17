namespace Rovelt.Desktop.Rendering;

/// <summary>
/// A text broken into lines for a box, all in unscaled picture pixels: the line height chosen
/// (smaller than asked when the text had to shrink to fit), the whole font size that draws it
/// and the scale from that font to the chosen height.
/// </summary>
public sealed class TextLayout
{
    private readonly List<TextLine> _lines = new();

    public IReadOnlyList<TextLine> Lines => _lines;

    public float LineHeight { get; private set; }

    public int FontPixels { get; private set; }

    /// <summary>Scale from the font's own pixels to the chosen line height.</summary>
    public float FontScale { get; private set; }

    public float Width { get; private set; }

    public float Height => _lines.Count * LineHeight;

    /// <summary>True when the text fits the box (or no box limits it).</summary>
    public bool Fits { get; private set; }

    internal List<TextLine> MutableLines => _lines;

    internal void Set(float lineHeight, int fontPixels, float fontScale, float width, bool fits)
    {
        LineHeight = lineHeight;
        FontPixels = fontPixels;
        FontScale = fontScale;
        Width = width;
        Fits = fits;
    }
}
