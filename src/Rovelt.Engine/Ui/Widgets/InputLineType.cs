namespace Rovelt.Engine.Ui.Widgets;

/// <summary>What Enter does in a text field; the numbers are the ones level files use.</summary>
public enum InputLineType
{
    /// <summary>One line; Enter ends editing.</summary>
    SingleLine = 0,

    /// <summary>The text may wrap over several lines; Enter ends editing.</summary>
    MultiLineSubmit = 1,

    /// <summary>Enter starts a new line; editing ends when the field loses focus.</summary>
    MultiLineNewline = 2,
}
