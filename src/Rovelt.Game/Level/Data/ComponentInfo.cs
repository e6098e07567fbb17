using System.Text.Json.Serialization;

namespace Rovelt.Level.Data;

/// <summary>One level component on an object: its bus id, its class name and its data record as JSON text.</summary>
public class ComponentInfo
{
    [JsonPropertyName("id")]
    public string Id = string.Empty;

    [JsonPropertyName("type")]
    public string Type = string.Empty;

    [JsonPropertyName("value")]
    public string Value = string.Empty;
}
