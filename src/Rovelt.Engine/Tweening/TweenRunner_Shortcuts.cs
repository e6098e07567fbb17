/*
 * Builds the ready-made tweens of a runner. Each shortcut wraps what it changes in a getter and a
 * setter and ends in the generic To, which creates the tween and hands it to Add. On a destroyed
 * runner Add returns the tween already dropped, so callers can still chain settings on it. No
 * value is set during these calls: the runner's Update does that from a later frame on, so
 * settings chained in the same frame apply from the first step.
 */
using System.Numerics;
using Rovelt.Engine.Core;
using Rovelt.Engine.Rendering;

namespace Rovelt.Engine.Tweening;

public sealed partial class TweenRunner
{
    /// <summary>Moves a transform's world position to <paramref name="to"/>.</summary>
    public ValueTween<Vector3> Move(Transform transform, Vector3 to, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        // The getter is read when the delay ends, not here, so a move queued behind a delay starts
        // from wherever the transform is by then. Passing the transform's object as target ends
        // the tween when that object is destroyed.
        return To(() => transform.Position, v => transform.Position = v, to, duration, transform.Object);
    }

    /// <summary>
    /// Like Move, but reads and writes LocalPosition, so the end value is a local position too.
    /// </summary>
    public ValueTween<Vector3> MoveLocal(Transform transform, Vector3 to, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return To(() => transform.LocalPosition, v => transform.LocalPosition = v, to, duration, transform.Object);
    }

    /// <summary>Scales a transform's local scale to <paramref name="to"/>.</summary>
    public ValueTween<Vector3> Scale(Transform transform, Vector3 to, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return To(() => transform.LocalScale, v => transform.LocalScale = v, to, duration, transform.Object);
    }

    /// <summary>
    /// The number is the final scale on all three axes, not a factor: 2 ends at (2, 2, 2) whatever
    /// the scale was before.
    /// </summary>
    public ValueTween<Vector3> Scale(Transform transform, float to, float duration) => Scale(transform, new Vector3(to), duration);

    /// <summary>
    /// Fades the alpha of a colour reached through a getter and a setter; the colour's other
    /// components are read afresh each frame, so a tint changed meanwhile is kept.
    /// </summary>
    public ValueTween<float> Fade(Func<ColorRgba> get, Action<ColorRgba> set, float alpha, float duration, SceneObject? target = null)
    {
        // Checked here because the lambdas below would otherwise fail only once the tween runs,
        // where the exception is logged and the tween killed instead of reaching the caller.
        ArgumentNullException.ThrowIfNull(get);
        ArgumentNullException.ThrowIfNull(set);
        // Only the alpha is interpolated. The clamp is needed because float interpolation is not
        // limited: OutBack from 0 to 1 peaks near 1.1, which is written as 1.
        return To(() => get().A, a => set(get().WithAlpha(Math.Clamp(a, 0, 1))), alpha, duration, target);
    }

    /// <summary>
    /// Targets the renderer's object, so KillTweensOf on that object also finds this fade.
    /// </summary>
    public ValueTween<float> Fade(SpriteRenderer renderer, float alpha, float duration)
    {
        ArgumentNullException.ThrowIfNull(renderer);
        return Fade(() => renderer.Color, c => renderer.Color = c, alpha, duration, renderer.Object);
    }

    public ValueTween<float> Fade(TextRenderer renderer, float alpha, float duration)
    {
        ArgumentNullException.ThrowIfNull(renderer);
        return Fade(() => renderer.Color, c => renderer.Color = c, alpha, duration, renderer.Object);
    }

    /// <summary>
    /// The interpolation argument selects the generic overload, and T selects the matching Lerp.
    /// With an overshooting ease the value passes the end: 0 to 10 at progress 1.1 gives 11.
    /// </summary>
    public ValueTween<float> To(Func<float> get, Action<float> set, float end, float duration, SceneObject? target = null) =>
        To(get, set, end, duration, TweenMath.Lerp, target);

    public ValueTween<Vector2> To(Func<Vector2> get, Action<Vector2> set, Vector2 end, float duration, SceneObject? target = null) =>
        To(get, set, end, duration, TweenMath.Lerp, target);

    public ValueTween<Vector3> To(Func<Vector3> get, Action<Vector3> set, Vector3 end, float duration, SceneObject? target = null) =>
        To(get, set, end, duration, TweenMath.Lerp, target);

    /// <summary>
    /// Writes all four components at each step, so it overwrites the alpha of a Fade running on the
    /// same colour.
    /// </summary>
    public ValueTween<ColorRgba> To(Func<ColorRgba> get, Action<ColorRgba> set, ColorRgba end, float duration, SceneObject? target = null) =>
        To(get, set, end, duration, TweenMath.Lerp, target);

    /// <summary>Tweens any value type with its own interpolation (progress may leave 0..1 with overshooting eases).</summary>
    public ValueTween<T> To<T>(Func<T> get, Action<T> set, T end, float duration, Func<T, T, float, T> lerp, SceneObject? target = null) =>
        Add(new ValueTween<T>(this, get, set, end, duration, lerp, target));

    /// <summary>Runs a value from <paramref name="from"/> to <paramref name="to"/>, handing each step to <paramref name="onValue"/>.</summary>
    public ValueTween<float> Value(float from, float to, float duration, Action<float> onValue, SceneObject? target = null) =>
        To(() => from, onValue, to, duration, target).From(from);

    /// <summary>
    /// Getter and From both supply the same start, so nothing is read back from the receiver of the
    /// values. Without a target, the tween runs until it completes, is killed or its runner is
    /// destroyed.
    /// </summary>
    public ValueTween<Vector2> Value(Vector2 from, Vector2 to, float duration, Action<Vector2> onValue, SceneObject? target = null) =>
        To(() => from, onValue, to, duration, target).From(from);

    public ValueTween<Vector3> Value(Vector3 from, Vector3 to, float duration, Action<Vector3> onValue, SceneObject? target = null) =>
        To(() => from, onValue, to, duration, target).From(from);

    /// <summary>
    /// Steps reach the callback with components already held within 0..1, even when the ease
    /// overshoots.
    /// </summary>
    public ValueTween<ColorRgba> Value(ColorRgba from, ColorRgba to, float duration, Action<ColorRgba> onValue, SceneObject? target = null) =>
        To(() => from, onValue, to, duration, target).From(from);
}
