namespace Rovelt.Engine.Ui.Drawing;

public enum UiDrawKind
{
    /// <summary>A filled rectangle, optionally with rounded corners, an outline and a soft top highlight.</summary>
    Rect = 0,

    /// <summary>A part of a texture stretched over a rectangle, tinted.</summary>
    Sprite = 1,

    /// <summary>One run of text in a single font size and weight.</summary>
    Text = 2,
}
