namespace Rovelt.Desktop.Rendering;

/// <summary>Font metrics in pixels, for a font of a whole pixel size.</summary>
public interface IFontMetrics
{
    /// <summary>Width of <c>text[start .. start + length]</c> set in one line.</summary>
    float Width(string text, int start, int length, int fontPixels, bool bold);

    /// <summary>Distance from one line to the next.</summary>
    float LineHeight(int fontPixels, bool bold);
}
