using System.Text.Json.Serialization;

namespace Rovelt.UiSystem;

/// <summary>One row of the font table: a language code and the font its texts use.</summary>
public sealed class FontLocalizedData
{
    [JsonPropertyName("key")]
    public string Key { get; set; } = string.Empty;

    /// <summary>The font file, relative to the built-in content folder; empty means the base font.</summary>
    [JsonPropertyName("font")]
    public string Font { get; set; } = string.Empty;
}
