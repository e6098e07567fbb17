using System.Numerics;
using System.Text.Json.Serialization;

namespace Rovelt.Level.Components.Gestures;

public class InputSwipeObjectData : LevelComponentData
{
    [JsonPropertyName("waitEndOfTouch")]
    public bool WaitEndOfTouch;

    /// <summary>The shortest swipe, as a share of the screen.</summary>
    [JsonPropertyName("minSwipeDistance")]
    public float MinSwipeDistance = 0.1f;
    [JsonPropertyName("ignoreHorizontal")]
    public bool IgnoreHorizontal;
    [JsonPropertyName("ignoreVertical")]
    public bool IgnoreVertical;
    [JsonPropertyName("checkDirection")]
    public bool CheckDirection;
    [JsonPropertyName("direction")]
    public SwipeDirection Direction;
    [JsonPropertyName("overrideSize")]
    public bool OverrideSize;
    [JsonPropertyName("size")]
    public Vector2 Size;
    [JsonPropertyName("targetId")]
    public string TargetId = string.Empty;
    [JsonPropertyName("message")]
    public string Message = string.Empty;
    /// <summary>Each further stretch of a swipe long enough is one more swipe, as in stroking to and fro without lifting.</summary>
    [JsonPropertyName("repeatInOneTouch")]
    public bool RepeatInOneTouch;
}
