/*
 * Settings for Timer, with separate targets for the running reports and the final message.
 */
using System.Text.Json.Serialization;

namespace Rovelt.Level.Components.Logic;

public class TimerData : LevelComponentData
{
    [JsonPropertyName("playOnStart")]
    public bool PlayOnStart;
    /// <summary>
    /// With 3 and reports on, it sends 3, 2, 1, 0, then the message; 0 ends after one frame.
    /// </summary>
    [JsonPropertyName("timerSeconds")]
    public uint TimerSeconds;
    [JsonPropertyName("sendMessageEverySecond")]
    public bool SendMessageEverySecond;
    [JsonPropertyName("everySecondTarget")]
    public string EverySecondTarget = string.Empty;
    [JsonPropertyName("targetId")]
    public string TargetId = string.Empty;
    [JsonPropertyName("message")]
    public string Message = string.Empty;
}
