namespace Rovelt.Engine.Ui.Text;

/// <summary>
/// One laid-out line: the characters <c>Start .. Start + Length</c> of the plain text, and its
/// box as an offset from the top-left of the text's rectangle (canvas units, y growing downwards).
/// </summary>
public readonly record struct TextLayoutLine(int Start, int Length, float X, float Y, float Width, float Height);
