/*
 * Settings for InputScreenSwipe, which compares SwipeDirection for equality, so one record covers
 * a single direction.
 */
using System.Text.Json.Serialization;

namespace Rovelt.Level.Components.Gestures;

public class InputScreenSwipeData : LevelComponentData
{
    [JsonPropertyName("swipeDirection")]
    public SwipeDirection SwipeDirection;
    [JsonPropertyName("targetId")]
    public string TargetId = string.Empty;
    [JsonPropertyName("message")]
    public string Message = string.Empty;
}
