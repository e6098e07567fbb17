using System.Text.Json.Serialization;

namespace Rovelt.Localization;

/// <summary>One language's block of a level text file.</summary>
public class LocalizationLevelData
{
    [JsonPropertyName("localizationId")]
    public string LocalizationId = string.Empty;

    [JsonPropertyName("data")]
    public LocalizationData? Data;
}
