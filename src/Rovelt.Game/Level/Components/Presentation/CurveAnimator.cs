using Rovelt.Engine.Routines;

namespace Rovelt.Level.Components.Presentation;

/// <summary>
/// An animator that runs one animation at a time: Start (re)starts <see cref="AnimationProcess"/>,
/// Stop ends it where it is. Its own animation only waits a frame; <see cref="TransformCurveAnimator"/>
/// moves things.
/// </summary>
public class CurveAnimator : AnimatorBase
{
    private Routine? _animation;

    public bool IsAnimating => _animation is { IsRunning: true };

    public override void StartAnimation(AnimatorCommand command)
    {
        StopRoutine(_animation);
        _animation = null;
        if (command != AnimatorCommand.Start)
        {
            return;
        }
        if (!Object.ActiveInHierarchy)
        {
            World.Log.Warning("Animator " + Id + " cannot start while its object is hidden");
            return;
        }
        // runs at once up to its first wait, so an animation of no length finishes inside this call
        _animation = StartRoutine(AnimationProcess());
    }

    protected virtual IEnumerator<Wait> AnimationProcess()
    {
        yield return Wait.Frame;
    }
}
