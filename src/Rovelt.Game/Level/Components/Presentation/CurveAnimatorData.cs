using System.Text.Json.Serialization;
using Rovelt.Engine.Animation;

namespace Rovelt.Level.Components.Presentation;

public class CurveAnimatorData : AnimatorBaseData
{
    /// <summary>Progress (0 at the start value, 1 at the end value) over normalised time; a straight line when the record has none.</summary>
    [JsonPropertyName("curve")]
    public AnimationCurve Curve = AnimationCurve.Linear(0, 0, 1, 1);

    [JsonPropertyName("sendMessageOnFinish")]
    public bool SendMessageOnFinish;
    [JsonPropertyName("targetId")]
    public string TargetId = string.Empty;
    [JsonPropertyName("message")]
    public string Message = string.Empty;
}
