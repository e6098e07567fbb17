using System.Text.Json.Serialization;

namespace Rovelt.Level.Components.Presentation;

public class AnimatorBaseData : LevelComponentData
{
    /// <summary>The animation's duration in seconds of game time.</summary>
    [JsonPropertyName("time")]
    public float Time;

    /// <summary>Kept for the level files that carry it; no animator loops.</summary>
    [JsonPropertyName("loop")]
    public bool Loop;
}
