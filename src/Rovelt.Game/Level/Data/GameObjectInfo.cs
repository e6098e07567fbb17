using System.Text.Json.Serialization;

namespace Rovelt.Level.Data;

/// <summary>One scene object of a level.</summary>
public class GameObjectInfo
{
    [JsonPropertyName("name")]
    public string Name = string.Empty;

    /// <summary>Name of the object this one hangs under; empty for the level root.</summary>
    [JsonPropertyName("parentId")]
    public string ParentId = string.Empty;

    [JsonPropertyName("transformData")]
    public TransformData TransformData = new();

    [JsonPropertyName("components")]
    public ComponentInfo?[] Components = [];
}
