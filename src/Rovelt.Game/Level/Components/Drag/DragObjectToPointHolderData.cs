/*
 * Settings for DragObjectToPointHolder, which reports each release to HolderId and, on a Complete
 * answer, sends Message to TargetId if SendMessageWhenComplete is set.
 */
using System.Text.Json.Serialization;

namespace Rovelt.Level.Components.Drag;

public class DragObjectToPointHolderData : DragObjectData
{
    [JsonPropertyName("holderId")]
    public string HolderId = string.Empty;
    [JsonPropertyName("sendMessageWhenComplete")]
    public bool SendMessageWhenComplete;
    [JsonPropertyName("targetId")]
    public string TargetId = string.Empty;
    [JsonPropertyName("message")]
    public string Message = string.Empty;
}
