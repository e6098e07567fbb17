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
    /// <summary>How near the target, in degrees, counts as there: a hand turning a thing half round is rarely exact.</summary>
    [JsonPropertyName("targetTolerance")]
    public float TargetTolerance = 1f;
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
