/*
 * Settings for MessageChecker, which sends either verdict to the same target.
 */
using System.Text.Json.Serialization;

namespace Rovelt.Level.Components.Logic;

public class MessageCheckerData : LevelComponentData
{
    /// <summary>
    /// Compared ordinally, so case counts; when empty, every text earns the negative verdict.
    /// </summary>
    [JsonPropertyName("positiveMessages")]
    public string[] PositiveMessages = [];
    [JsonPropertyName("targetId")]
    public string TargetId = string.Empty;
    [JsonPropertyName("positiveMessage")]
    public string PositiveMessage = string.Empty;
    [JsonPropertyName("negativeMessage")]
    public string NegativeMessage = string.Empty;
    /// <summary>
    /// Wrong answers never end the listening.
    /// </summary>
    [JsonPropertyName("oneShot")]
    public bool OneShot;
}
