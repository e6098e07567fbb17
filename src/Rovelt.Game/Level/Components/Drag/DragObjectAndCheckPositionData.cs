/*
 * Holds the level file's settings for a judged drop, which DragObjectAndCheckPosition reads in
 * Init and consults at each touch and release.
 */
using System.Numerics;
using System.Text.Json.Serialization;

namespace Rovelt.Level.Components.Drag;

public class DragObjectAndCheckPositionData : DragObjectAndReturnData
{
    [JsonPropertyName("checkOutOfBound")]
    public bool CheckOutOfBound;
    [JsonPropertyName("targetPosition")]
    public Vector3 TargetPosition;
    /// <summary>
    /// Reach to either side of the target, on x and y only; a drop exactly on the edge is outside.
    /// </summary>
    [JsonPropertyName("maxDeviations")]
    public Vector3 MaxDeviations;
    [JsonPropertyName("sendMessageWhenCorrectPosition")]
    public bool SendMessageWhenCorrectPosition;
    /// <summary>
    /// With stickToPoint the component leaves after a short delay, otherwise at once.
    /// </summary>
    [JsonPropertyName("destroyAfterComplete")]
    public bool DestroyAfterComplete;
    [JsonPropertyName("stickToPoint")]
    public bool StickToPoint;
    [JsonPropertyName("correctPositionTargetId")]
    public string CorrectPositionTargetId = string.Empty;
    [JsonPropertyName("correctPositionMessage")]
    public string CorrectPositionMessage = string.Empty;
    [JsonPropertyName("sendMessageOnClick")]
    public bool SendMessageOnClick;
    [JsonPropertyName("onClickTarget")]
    public string OnClickTarget = string.Empty;
    [JsonPropertyName("onClickMessage")]
    public string OnClickMessage = string.Empty;
}
