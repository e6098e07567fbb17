namespace Rovelt.UiSystem;

/// <summary>One row of the font table: a language code and the font its texts use.</summary>
public sealed class FontLocalizedData
{
    public string key { get; set; } = string.Empty;

    /// <summary>The font file, relative to the built-in content folder; empty means the base font.</summary>
    public string font { get; set; } = string.Empty;
}
