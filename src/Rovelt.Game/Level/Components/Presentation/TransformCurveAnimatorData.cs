using System.Numerics;

namespace Rovelt.Level.Components.Presentation;

public class TransformCurveAnimatorData : CurveAnimatorData
{
    public TransformAnimatorTarget animatorTarget = TransformAnimatorTarget.Position;

    /// <summary>Start from the object's value when the animation starts instead of from <see cref="from"/>.</summary>
    public bool fromCurrent;

    public Vector3 from;
    public Vector3 to;
}
