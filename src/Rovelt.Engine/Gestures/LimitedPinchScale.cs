using System.Numerics;
using Rovelt.Engine.Core;
using Rovelt.Engine.Physics;

namespace Rovelt.Engine.Gestures;

/// <summary>
/// Scales its object with a two-finger pinch: each frame the local x and y scale are multiplied by
/// the ratio of the two fingers' distance now to their distance one frame earlier, then kept
/// between <see cref="Minimum"/> and <see cref="Maximum"/>. The depth (z) scale is left alone and
/// the z of the limits is not used: a flat object must keep a non-zero depth scale, or its
/// transform could not be inverted and it could no longer be hit.
/// <para>The fingers: with a selectable (<see cref="RequiredSelectable"/>, or else one on this
/// object) the pinch works only while it is selected, with the selecting finger and the earliest
/// other finger that did not begin over the interface; without one, the two earliest fingers that
/// touched down on one of this object's colliders. A new pair starts at ratio 1, so nothing jumps.
/// With <see cref="WheelStepFactor"/> above 0 each mouse-wheel step over the object scales it by
/// that factor as well (no selection needed). It is off by default: the desktop host turns the
/// wheel into a two-finger pinch, so a wheel and a real pinch take the same path.</para>
/// <para>It scales in the gesture core's update step. After applying a scale it raises
/// <see cref="ReachedMaximum"/> when the scale is at the maximum in both x and y and was not in the
/// previous scaled frame, then <see cref="ReachedMinimum"/> likewise (unless a handler of the first
/// switched the component off). The scale is not touched after the events, so a handler may set
/// it. Switched off (<see cref="Component.Enabled"/> false), it neither scales nor raises.</para>
/// </summary>
public sealed class LimitedPinchScale : Component
{
    private const float LimitTolerance = 1e-4f;
    private const float MinFingerDistance = 0.5f;

    private readonly GestureLink _link;
    private readonly List<BoxCollider2D> _colliders = new();

    public LimitedPinchScale()
    {
        _link = new GestureLink(updated: OnFingersUpdated);
    }

    /// <summary>The selectable whose selection allows the pinch; null: the one on this object, if any.</summary>
    public FingerSelectable? RequiredSelectable { get; set; }

    /// <summary>Smallest local scale (x and y used).</summary>
    public Vector3 Minimum { get; set; } = new(0.1f, 0.1f, 0.1f);

    /// <summary>Largest local scale (x and y used).</summary>
    public Vector3 Maximum { get; set; } = new(10f, 10f, 10f);

    /// <summary>Scale factor of one mouse-wheel step over the object; 0 turns the wheel off.</summary>
    public float WheelStepFactor { get; set; }

    /// <summary>The scale was at the maximum when it was last applied.</summary>
    public bool IsAtMaximum { get; private set; }

    /// <summary>The scale was at the minimum when it was last applied.</summary>
    public bool IsAtMinimum { get; private set; }

    public event Action? ReachedMaximum;

    public event Action? ReachedMinimum;

    protected override void OnEnable() => _link.Open(World);

    protected override void OnDisable() => _link.Close();

    private void OnFingersUpdated(IReadOnlyList<Finger> fingers)
    {
        var camera = _link.Core?.Camera ?? World.MainCamera;
        if (camera is null)
        {
            return;
        }
        var pinching = false;
        var ratio = 1f;
        if (TryGetPair(fingers, camera, out var a, out var b))
        {
            pinching = true;
            var before = Vector2.Distance(a.LastScreenPosition, b.LastScreenPosition);
            var now = Vector2.Distance(a.ScreenPosition, b.ScreenPosition);
            if (before >= MinFingerDistance && now >= MinFingerDistance)
            {
                ratio = now / before;
            }
        }
        var scroll = World.Input.Scroll;
        if (WheelStepFactor > 0 && scroll != 0 && IsPointerOverObject(camera))
        {
            pinching = true;
            ratio *= MathF.Pow(WheelStepFactor, scroll);
        }
        if (pinching && float.IsFinite(ratio) && ratio > 0)
        {
            Apply(ratio);
        }
    }

    private void Apply(float ratio)
    {
        var scale = Transform.LocalScale;
        var min = Minimum;
        var max = Maximum;
        var x = Math.Max(min.X, Math.Min(max.X, scale.X * ratio));
        var y = Math.Max(min.Y, Math.Min(max.Y, scale.Y * ratio));
        Transform.LocalScale = new Vector3(x, y, scale.Z);

        var atMax = x >= max.X - LimitTolerance && y >= max.Y - LimitTolerance;
        var atMin = x <= min.X + LimitTolerance && y <= min.Y + LimitTolerance;
        var raiseMax = atMax && !IsAtMaximum;
        var raiseMin = atMin && !IsAtMinimum;
        IsAtMaximum = atMax;
        IsAtMinimum = atMin;
        if (raiseMax)
        {
            GestureEvents.Raise(this, ReachedMaximum);
        }
        if (raiseMin && IsActiveAndEnabled)
        {
            GestureEvents.Raise(this, ReachedMinimum);
        }
    }

    private bool TryGetPair(IReadOnlyList<Finger> fingers, Rendering.Camera camera, out Finger a, out Finger b)
    {
        a = b = null!;
        var selectable = RequiredSelectable ?? GetComponent<FingerSelectable>();
        if (selectable is not null)
        {
            var selecting = selectable.IsSelected ? selectable.SelectingFinger : null;
            if (selecting is null || !selecting.IsTracked)
            {
                return false;
            }
            foreach (var f in fingers)
            {
                if (f != selecting && f.IsTracked && !f.StartedOverUi)
                {
                    a = selecting;
                    b = f;
                    return true;
                }
            }
            return false;
        }
        Finger? first = null;
        foreach (var f in fingers)
        {
            if (!f.IsTracked || f.StartedOverUi || !StartedOnObject(f, camera))
            {
                continue;
            }
            if (first is null)
            {
                first = f;
                continue;
            }
            a = first;
            b = f;
            return true;
        }
        return false;
    }

    private bool StartedOnObject(Finger finger, Rendering.Camera camera)
    {
        var p = finger.GetStartWorldPosition(camera, Transform.Position.Z);
        _colliders.Clear();
        Object.GetComponents(_colliders);
        foreach (var c in _colliders)
        {
            if (c.IsActiveAndEnabled && c.ContainsPoint(new Vector2(p.X, p.Y)))
            {
                return true;
            }
        }
        return false;
    }

    private bool IsPointerOverObject(Rendering.Camera camera)
    {
        var p = camera.ScreenToWorldPoint(new Vector3(World.Input.PointerPosition, 0));
        var hit = World.Physics.OverlapPoint(new Vector2(p.X, p.Y));
        return hit is not null && hit.Object == Object;
    }
}
