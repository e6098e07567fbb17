using Rovelt.Engine.Rendering;

namespace Rovelt.Engine.Ui.Text;

/// <summary>
/// What a layout depends on besides the text and the box. <see cref="MinFontSize"/> is the
/// floor of auto-size; <see cref="LineSpacing"/> multiplies every line's height.
/// </summary>
public readonly record struct TextLayoutSettings(
    float FontSize,
    float MinFontSize,
    bool AutoSize,
    bool WordWrap,
    bool Bold,
    float LineSpacing,
    TextAlignment Alignment,
    TextVerticalAlignment VerticalAlignment);
