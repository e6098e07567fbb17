namespace Rovelt.Engine.Ui.Text;

/// <summary>
/// Font metrics for interface text. Sizes and answers are in the same units (canvas units for
/// the toolkit); the host answers from its real font, tests from <see cref="MonospaceTextMeasurer"/>.
/// Answers must scale with the size and stay the same for the same question, because layouts
/// are cached.
/// </summary>
public interface ITextMeasurer
{
    /// <summary>Advance width of <c>text[start .. start + length]</c> set on one line.</summary>
    float Width(string text, int start, int length, float fontSize, bool bold);

    /// <summary>Distance from the top of one line to the top of the next.</summary>
    float LineHeight(float fontSize, bool bold);

    /// <summary>
    /// The measurer of texts set in <paramref name="font"/> (a font asset path; empty for the
    /// default face). Must answer the same instance for the same font, since layouts are cached
    /// by measurer. A measurer that knows one face answers itself.
    /// </summary>
    ITextMeasurer ForFont(string font) => this;
}
