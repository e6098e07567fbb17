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
    protected TransformCurveAnimatorData? data;

    public override bool Init(string objId, string dataString)
    {
        base.Init(objId, dataString);
        data = ReadData<TransformCurveAnimatorData>(dataString);
        // a target that is none of the three would animate nothing; the designer hears of it
        if (data is null || !Enum.IsDefined(data.animatorTarget))
        {
            data = null;
            ShowDataError(this, objId);
            Destroy();
            return false;
        }
        return true;
    }

    protected override IEnumerator<Wait> AnimationProcess()
    {
        var d = data!;
        var field = LevelField.Current;
        var elapsed = 0f;
        var (start, end) = d.animatorTarget switch
        {
            TransformAnimatorTarget.Rotation => (d.fromCurrent ? Transform.EulerAnglesWorld : d.from, d.to),
            TransformAnimatorTarget.Scale => (d.fromCurrent ? Transform.LocalScale : d.from, d.to),
            _ => (d.fromCurrent ? Transform.Position : field.GetWorldPosition(d.from), field.GetWorldPosition(d.to)),
        };
        while (elapsed < d.time)
        {
            var f = d.curve.Evaluate(elapsed / d.time);
            // an overshooting curve never carries the object past either end
            f = float.IsNaN(f) ? 0 : Math.Clamp(f, 0, 1);
            Apply(d.animatorTarget, start + (end - start) * f);
            elapsed += World.Clock.DeltaTime;
            yield return Wait.Frame;
        }
        Apply(d.animatorTarget, end);
        if (d.sendMessageOnFinish)
        {
            SendMessageToTarget(d.targetId, d.message);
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
