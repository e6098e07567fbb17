/*
 * Record for ZoomObject: the scale to pinch towards, the touch area and the message sent on
 * arrival.
 */
using System.Numerics;
using System.Text.Json.Serialization;

namespace Rovelt.Level.Components.Zoom;

public class ZoomObjectData : LevelComponentData
{
    [JsonPropertyName("overrideSize")]
    public bool OverrideSize;
    [JsonPropertyName("size")]
    public Vector2 Size;
    /// <summary>
    /// Compared with the starting scale by vector length: a longer target is the pinch's maximum,
    /// otherwise it is the minimum.
    /// </summary>
    [JsonPropertyName("targetScale")]
    public Vector2 TargetScale = Vector2.One;

    /// <summary>Kept for the level files that carry it; the pinch sets its own pace.</summary>
    [JsonPropertyName("zoomSpeed")]
    public float ZoomSpeed = 5f;

    [JsonPropertyName("stopAfterZoom")]
    public bool StopAfterZoom = true;
    [JsonPropertyName("endScaleTargetId")]
    public string EndScaleTargetId = string.Empty;
    [JsonPropertyName("endScaleMessage")]
    public string EndScaleMessage = string.Empty;
}
