using Rovelt.Engine.Rendering;

namespace Rovelt.Engine.Ui.Text;

/// <summary>
/// A piece of one line in one style. <c>X</c> and <c>Y</c> are the offset of its line box's
/// top-left corner from the top-left of the text's rectangle, in canvas units, y growing
/// downwards; <see cref="Color"/> null means the widget's colour; <see cref="Link"/> indexes
/// the layout's links or is -1.
/// </summary>
public readonly record struct TextLayoutRun(string Text, float X, float Y, float Width, float Height, float FontSize, bool Bold, ColorRgba? Color, int Link);
