using Rovelt.Engine.Ui;

namespace Rovelt.Desktop.Rendering;

/// <summary>
/// Metrics of the game's real font for the interface toolkit. Everything is measured at one
/// reference size and scaled, so answers grow exactly with the size and never change for the
/// same question, as the toolkit's cached layouts need.
/// </summary>
public sealed class UiFontMeasurer : ITextMeasurer
{
    public const int ReferencePixels = 64;

    private readonly IFontMetrics _fonts;

    public UiFontMeasurer(IFontMetrics fonts)
    {
        _fonts = fonts;
    }

    public float Width(string text, int start, int length, float fontSize, bool bold)
    {
        if (string.IsNullOrEmpty(text) || length <= 0 || !(fontSize > 0))
        {
            return 0;
        }
        start = Math.Clamp(start, 0, text.Length);
        length = Math.Min(length, text.Length - start);
        return _fonts.Width(text, start, length, ReferencePixels, bold) * fontSize / ReferencePixels;
    }

    public float LineHeight(float fontSize, bool bold) =>
        fontSize > 0 ? _fonts.LineHeight(ReferencePixels, bold) * fontSize / ReferencePixels : 0;
}
