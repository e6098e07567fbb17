/*
 * Horizontal choices for a text's lines; a TextRenderer starts with Center, not the zero value
 * Left.
 */
namespace Rovelt.Engine.Rendering;

public enum TextAlignment
{
    Left = 0,
    Center = 1,
    Right = 2,
}
