using System.Text.Json.Serialization;

namespace Rovelt.Localization;

/// <summary>A level text file: one block per language.</summary>
public class LocalizationLevelInfo
{
    [JsonPropertyName("data")]
    public LocalizationLevelData?[] Data = [];
}
