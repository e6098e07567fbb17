using System.Text.Json.Serialization;

namespace Rovelt.Level.Components.Presentation;

public class SpriteEraserData : SpriteViewData
{
    /// <summary>Diameter of the erasing brush in world units.</summary>
    [JsonPropertyName("brushSize")]
    public float BrushSize = 1f;

    /// <summary>Share of the picture's pixels (those transparent from the start included) that must be clear to complete.</summary>
    [JsonPropertyName("clearedPixels")]
    public float ClearedPixels = 0.99f;

    [JsonPropertyName("targetId")]
    public string TargetId = string.Empty;
    [JsonPropertyName("message")]
    public string Message = string.Empty;
}
