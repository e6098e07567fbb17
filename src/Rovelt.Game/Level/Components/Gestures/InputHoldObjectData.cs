/*
 * Settings for InputHoldObject: the receiver and text of the repeated message, and the size choice
 * passed to TouchArea when the collider is set up.
 */
using System.Numerics;
using System.Text.Json.Serialization;

namespace Rovelt.Level.Components.Gestures;

public class InputHoldObjectData : LevelComponentData
{
    [JsonPropertyName("targetId")]
    public string TargetId = string.Empty;
    [JsonPropertyName("message")]
    public string Message = string.Empty;
    [JsonPropertyName("overrideSize")]
    public bool OverrideSize;
    [JsonPropertyName("size")]
    public Vector2 Size;
}
