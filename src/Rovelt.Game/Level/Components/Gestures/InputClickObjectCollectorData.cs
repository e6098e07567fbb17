/*
 * Settings for InputClickObjectCollector, which can send three separate reports: count reached,
 * count reset and every single tap.
 */
using System.Numerics;
using System.Text.Json.Serialization;

namespace Rovelt.Level.Components.Gestures;

public class InputClickObjectCollectorData : LevelComponentData
{
    [JsonPropertyName("targetId")]
    public string TargetId = string.Empty;
    [JsonPropertyName("message")]
    public string Message = string.Empty;
    [JsonPropertyName("overrideSize")]
    public bool OverrideSize;
    [JsonPropertyName("size")]
    public Vector2 Size;
    [JsonPropertyName("resetByTimer")]
    public bool ResetByTimer;
    /// <summary>
    /// Longest pause in seconds of game time, measured from the last counted tap; read only with
    /// ResetByTimer.
    /// </summary>
    [JsonPropertyName("timer")]
    public float Timer = 0.2f;
    /// <summary>
    /// Compared with &gt;=, so at 5 the fifth tap reports, and at 0 the first one does.
    /// </summary>
    [JsonPropertyName("clicksCount")]
    public uint ClicksCount = 5;
    /// <summary>
    /// Left empty, the count still resets but no reset message is sent.
    /// </summary>
    [JsonPropertyName("resetByTimerTargetId")]
    public string ResetByTimerTargetId = string.Empty;
    [JsonPropertyName("resetByTimerMessage")]
    public string ResetByTimerMessage = string.Empty;
    [JsonPropertyName("sendEveryClick")]
    public bool SendEveryClick;
    [JsonPropertyName("everyClickTargetId")]
    public string EveryClickTargetId = string.Empty;
    [JsonPropertyName("everyClickMessage")]
    public string EveryClickMessage = string.Empty;
}
