using System.Numerics;
using System.Text.Json.Serialization;

namespace Rovelt.Level.Components.Gestures;

public class InputRotateObjectData : LevelComponentData
{
    [JsonPropertyName("rotationSpeed")]
    public float RotationSpeed = 1f;
    [JsonPropertyName("checkTargetRotation")]
    public bool CheckTargetRotation;
    [JsonPropertyName("targetRotation")]
    public float TargetRotation;
    [JsonPropertyName("destroyAfterComplete")]
    public bool DestroyAfterComplete;
    [JsonPropertyName("targetId")]
    public string TargetId = string.Empty;
    [JsonPropertyName("message")]
    public string Message = string.Empty;
    [JsonPropertyName("overrideSize")]
    public bool OverrideSize;
    [JsonPropertyName("size")]
    public Vector2 Size;
}
