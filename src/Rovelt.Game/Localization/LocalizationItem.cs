using System.Text.Json.Serialization;

namespace Rovelt.Localization;

public class LocalizationItem
{
    [JsonPropertyName("key")]
    public string Key = string.Empty;

    /// <summary>The text; may hold rich-text tags, and backslash-n for a line break.</summary>
    [JsonPropertyName("value")]
    public string Value = string.Empty;
}
