/*
 * Settings for MessageCollector, which works on copies of the list taken in Init.
 */
using System.Text.Json.Serialization;

namespace Rovelt.Level.Components.Logic;

public class MessageCollectorData : LevelComponentData
{
    /// <summary>
    /// When empty, the first text sent to the collector completes it.
    /// </summary>
    [JsonPropertyName("messagesCollection")]
    public List<string> MessagesCollection = [];
    [JsonPropertyName("targetId")]
    public string TargetId = string.Empty;
    [JsonPropertyName("message")]
    public string Message = string.Empty;
    [JsonPropertyName("waitForFullCollection")]
    public bool WaitForFullCollection;
    /// <summary>
    /// Used only with waitForFullCollection; on expiry an incomplete collection starts over from
    /// the full list.
    /// </summary>
    [JsonPropertyName("waitTimer")]
    public float WaitTimer = 0.2f;
    [JsonPropertyName("byQueue")]
    public bool ByQueue;
}
