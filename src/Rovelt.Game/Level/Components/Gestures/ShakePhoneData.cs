/*
 * Settings that ShakePhone reads in Init and checks on each shake.
 */
using System.Text.Json.Serialization;

namespace Rovelt.Level.Components.Gestures;

public class ShakePhoneData : LevelComponentData
{
    /// <summary>
    /// With 5 and oneShot off, shakes 5, 10 and 15 report, since each report resets the counter.
    /// </summary>
    [JsonPropertyName("shakesCount")]
    public int ShakesCount = 5;
    [JsonPropertyName("oneShot")]
    public bool OneShot = true;
    [JsonPropertyName("targetId")]
    public string TargetId = string.Empty;
    [JsonPropertyName("message")]
    public string Message = string.Empty;
}
