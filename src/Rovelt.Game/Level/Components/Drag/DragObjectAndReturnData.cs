/*
 * Settings that DragObjectAndReturn reads for two independent reports, one when the object is
 * selected and one when a slide ends; each goes out only if its own flag is set.
 */
using System.Text.Json.Serialization;

namespace Rovelt.Level.Components.Drag;

public class DragObjectAndReturnData : DragObjectData
{
    [JsonPropertyName("sendMessageWhenStart")]
    public bool SendMessageWhenStart;
    [JsonPropertyName("startTargetId")]
    public string StartTargetId = string.Empty;
    [JsonPropertyName("startMessage")]
    public string StartMessage = string.Empty;
    [JsonPropertyName("sendMessageWhenReturn")]
    public bool SendMessageWhenReturn;
    [JsonPropertyName("returnTargetId")]
    public string ReturnTargetId = string.Empty;
    [JsonPropertyName("returnMessage")]
    public string ReturnMessage = string.Empty;
}
