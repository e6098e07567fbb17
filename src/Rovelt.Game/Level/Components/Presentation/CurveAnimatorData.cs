using Rovelt.Engine.Animation;

namespace Rovelt.Level.Components.Presentation;

public class CurveAnimatorData : AnimatorBaseData
{
    /// <summary>Progress (0 at the start value, 1 at the end value) over normalised time; a straight line when the record has none.</summary>
    public AnimationCurve curve = AnimationCurve.Linear(0, 0, 1, 1);

    public bool sendMessageOnFinish;
    public string targetId = string.Empty;
    public string message = string.Empty;
}
