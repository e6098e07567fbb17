using System.Text.Json.Serialization;

namespace Rovelt.Localization;

/// <summary>All texts of one language.</summary>
public class LocalizationData
{
    [JsonPropertyName("items")]
    public LocalizationItem?[] Items = [];
}
