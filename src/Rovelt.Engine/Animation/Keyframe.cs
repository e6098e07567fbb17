namespace Rovelt.Engine.Animation;

/// <summary>
/// One key of an <see cref="AnimationCurve"/>: a value at a time, with the slopes of the curve as
/// it arrives (<see cref="InSlope"/>) and leaves (<see cref="OutSlope"/>), in value per time. An
/// infinite slope makes the segment a step. Tangent mode, weighted mode and the weights are kept
/// for the serialised form; evaluation does not use them.
/// </summary>
public readonly record struct Keyframe(float Time, float Value, float InSlope = 0, float OutSlope = 0)
{
    /// <summary>The neutral tangent weight.</summary>
    public const float DefaultWeight = 1f / 3f;

    public int TangentMode { get; init; }

    public int WeightedMode { get; init; }

    public float InWeight { get; init; } = DefaultWeight;

    public float OutWeight { get; init; } = DefaultWeight;
}
