using System.Numerics;
using System.Text.Json.Serialization;

namespace Rovelt.Level.Components.Presentation;

public class TransformCurveAnimatorData : CurveAnimatorData
{
    [JsonPropertyName("animatorTarget")]
    public TransformAnimatorTarget AnimatorTarget = TransformAnimatorTarget.Position;

    /// <summary>Start from the object's value when the animation starts instead of from <see cref="From"/>.</summary>
    [JsonPropertyName("fromCurrent")]
    public bool FromCurrent;

    [JsonPropertyName("from")]
    public Vector3 From;
    [JsonPropertyName("to")]
    public Vector3 To;
}
