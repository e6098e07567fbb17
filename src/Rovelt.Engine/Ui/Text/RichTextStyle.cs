using Rovelt.Engine.Rendering;

namespace Rovelt.Engine.Ui.Text;

/// <summary>
/// The look of a stretch of rich text. <see cref="Color"/> null means the widget's own colour;
/// <see cref="SizeScale"/> multiplies the widget's font size; <see cref="Link"/> is an index into
/// the document's links, or -1.
/// </summary>
public readonly record struct RichTextStyle(ColorRgba? Color, bool Bold, float SizeScale, int Link)
{
    public static RichTextStyle Plain => new(null, false, 1f, -1);
}
