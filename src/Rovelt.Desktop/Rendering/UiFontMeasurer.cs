using Rovelt.Engine.Ui;
using Rovelt.Engine.Ui.Text;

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
    private readonly Func<string, IFontMetrics>? _faces;
    private readonly Dictionary<string, UiFontMeasurer> _byFont = new(StringComparer.Ordinal);

    /// <param name="fonts">the metrics of the default face</param>
    /// <param name="faces">the metrics of a named font (see <see cref="FontSet.Face"/>); without it every font is measured as the default face</param>
    public UiFontMeasurer(IFontMetrics fonts, Func<string, IFontMetrics>? faces = null)
    {
        _fonts = fonts;
        _faces = faces;
    }

    public ITextMeasurer ForFont(string font)
    {
        if (_faces is null || string.IsNullOrEmpty(font))
        {
            return this;
        }
        if (!_byFont.TryGetValue(font, out var measurer))
        {
            var metrics = _faces(font);
            // fonts that come down to the default face share this measurer, and its cached layouts
            measurer = ReferenceEquals(metrics, _fonts) ? this : new UiFontMeasurer(metrics);
            _byFont.Add(font, measurer);
        }
        return measurer;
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
