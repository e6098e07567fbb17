using System.Numerics;
using Rovelt.Engine.Routines;
using Rovelt.Level.Components.Drag;

namespace Rovelt.Level.Components.Presentation;

/// <summary>
/// Moves, turns or scales its object from a start value to an end value over time seconds of game
/// time (a paused game holds it), the progress read from the curve and kept between the two
/// values, then stands it exactly on the end value and may report. Angles are turned each on its
/// own, without wrapping: 350 to 10 goes back through 180.
/// </summary>
public class TransformCurveAnimator : CurveAnimator
{
    protected TransformCurveAnimatorData? Data;

    public override bool Init(string objId, string dataString)
    {
        base.Init(objId, dataString);
        Data = ReadData<TransformCurveAnimatorData>(dataString);
        // a target that is none of the three would animate nothing; the designer hears of it
        if (Data is null || !Enum.IsDefined(Data.AnimatorTarget))
        {
            Data = null;
            ShowDataError(this, objId);
            Destroy();
            return false;
        }
        return true;
    }

    protected override IEnumerator<Wait> AnimationProcess()
    {
        var d = Data!;
        var field = LevelField.Current;
        var elapsed = 0f;
        var (start, end) = d.AnimatorTarget switch
        {
            TransformAnimatorTarget.Rotation => (d.FromCurrent ? Transform.EulerAnglesWorld : d.From, d.To),
            TransformAnimatorTarget.Scale => (d.FromCurrent ? Transform.LocalScale : d.From, d.To),
            _ => (d.FromCurrent ? Transform.Position : field.GetWorldPosition(d.From), field.GetWorldPosition(d.To)),
        };
        while (elapsed < d.Time)
        {
            var f = d.Curve.Evaluate(elapsed / d.Time);
            // an overshooting curve never carries the object past either end
            f = float.IsNaN(f) ? 0 : Math.Clamp(f, 0, 1);
            Apply(d.AnimatorTarget, start + (end - start) * f);
            elapsed += World.Clock.DeltaTime;
            yield return Wait.Frame;
        }
        Apply(d.AnimatorTarget, end);
        if (d.SendMessageOnFinish)
        {
            SendMessageToTarget(d.TargetId, d.Message);
        }
    }

    private void Apply(TransformAnimatorTarget target, Vector3 value)
    {
        switch (target)
        {
            case TransformAnimatorTarget.Rotation:
                Transform.EulerAnglesWorld = value;
                break;
            case TransformAnimatorTarget.Scale:
                Transform.LocalScale = value;
                break;
            default:
                Transform.Position = value;
                break;
        }
    }
}
