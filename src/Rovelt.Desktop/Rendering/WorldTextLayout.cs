using System.Numerics;
using Rovelt.Engine.Rendering;
using Rovelt.Engine.Ui;
using Rovelt.Engine.Ui.Text;

namespace Rovelt.Desktop.Rendering;

/// <summary>
/// A world text laid out by the engine's one text layout, the interface's own: a world text asks
/// for a line height (its font size in world units times the pixels a unit covers), so the font
/// size is the one whose line is that high, and auto-size may shrink it down to a quarter. A
/// "\r\n" line end counts as one break.
/// </summary>
public static class WorldTextLayout
{
    /// <summary>How far auto-size may shrink a world text, as a share of the asked size.</summary>
    public const float MinShrink = 0.25f;

    public const float MinLineHeight = 2f;

    /// <param name="lineHeight">the asked line height in picture pixels</param>
    /// <param name="box">the box in picture pixels; a side of 0 or less is no limit</param>
    public static void Build(TextLayout layout, string? text, float lineHeight, Vector2 box, bool wordWrap, bool autoSize, bool bold,
        TextAlignment alignment, TextVerticalAlignment verticalAlignment, ITextMeasurer measurer)
    {
        ArgumentNullException.ThrowIfNull(layout);
        ArgumentNullException.ThrowIfNull(measurer);
        lineHeight = Math.Max(MinLineHeight, float.IsFinite(lineHeight) ? lineHeight : MinLineHeight);
        var fontSize = lineHeight / Math.Max(1e-3f, measurer.LineHeight(1f, bold));
        var settings = new TextLayoutSettings(fontSize, fontSize * MinShrink, autoSize, wordWrap, bold, 1f, alignment, verticalAlignment);
        var plain = text is not null && text.Contains('\r', StringComparison.Ordinal) ? text.Replace("\r\n", "\n", StringComparison.Ordinal) : text;
        layout.Build(RichTextDocument.Plain(plain), settings, box, measurer);
    }
}
