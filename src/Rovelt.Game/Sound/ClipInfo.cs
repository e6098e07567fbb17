using System.Text.Json.Serialization;

namespace Rovelt.Sound;

/// <summary>The clips of one sound in one language: its variations, one picked per play.</summary>
public sealed class ClipInfo
{
    /// <summary>"ENG" or "RU".</summary>
    public string LocalizationCode = string.Empty;

    /// <summary>Paths of the variations under the built-in content; null when the table leaves them out.</summary>
    public List<string>? LocalizationClip;

    /// <summary>The set a language without its own set falls back to.</summary>
    [JsonPropertyName("isDefaultSet")]
    public bool IsDefaultSet;
}
