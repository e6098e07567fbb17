namespace Rovelt.Engine.Ui.Widgets;

/// <summary>What a text field accepts; the numbers are the ones level files use.</summary>
public enum InputContentType
{
    /// <summary>Any printable text.</summary>
    Standard = 0,

    /// <summary>Any printable text (there is no autocorrection on the desktop).</summary>
    Autocorrected = 1,

    /// <summary>Digits, with one leading minus.</summary>
    IntegerNumber = 2,

    /// <summary>Digits, one leading minus and one decimal point ('.' or ',' typed, '.' kept).</summary>
    DecimalNumber = 3,

    /// <summary>Letters and digits of any script.</summary>
    Alphanumeric = 4,

    /// <summary>Letters, single spaces and one apostrophe; each word starts upper case, the rest is lower case.</summary>
    Name = 5,

    /// <summary>Latin letters, digits, one '@', no two dots in a row, and the other characters an address may hold.</summary>
    EmailAddress = 6,

    /// <summary>Any printable text, shown masked.</summary>
    Password = 7,

    /// <summary>Digits only, shown masked.</summary>
    Pin = 8,

    /// <summary>Any printable text.</summary>
    Custom = 9,
}
