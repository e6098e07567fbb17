/*
 * Vertical placement of text lines in their box; default(TextVerticalAlignment) is Top, though
 * TextRenderer starts at Middle.
 */
namespace Rovelt.Engine.Rendering;

public enum TextVerticalAlignment
{
    Top = 0,
    Middle = 1,
    Bottom = 2,
}
