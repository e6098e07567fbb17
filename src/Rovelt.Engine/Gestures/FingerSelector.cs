using System.Numerics;
using Rovelt.Engine.Core;

namespace Rovelt.Engine.Gestures;

/// <summary>
/// Holds at most one selected <see cref="FingerSelectable"/> and the finger that selected it.
/// <see cref="SelectAtScreenPosition"/> selects the selectable of the top-most collider under a
/// finger (a collider without a selectable on its object or its parents covers what lies beneath);
/// selecting another object deselects the current one first. When the selecting finger lifts the
/// selection is dropped (<see cref="DeselectWhenFingerLifts"/>), in the gesture core's finger-up
/// step, after the frame's dragging.
/// </summary>
public sealed class FingerSelector : Component
{
    private readonly GestureLink _link;

    public FingerSelector()
    {
        _link = new GestureLink(up: OnFingerUp);
    }

    /// <summary>Deselect when the finger that selected lifts (on by default).</summary>
    public bool DeselectWhenFingerLifts { get; set; } = true;

    /// <summary>Deselect when a finger touches down where there is nothing selectable (off by default).</summary>
    public bool DeselectOnEmptyTouch { get; set; }

    /// <summary>Fingers that touched down over the user interface neither select nor deselect (on by default).</summary>
    public bool IgnoreStartedOverUi { get; set; } = true;

    public FingerSelectable? Selection { get; private set; }

    public Finger? SelectingFinger { get; private set; }

    /// <summary>
    /// Selects the top-most selectable under <paramref name="finger"/>. Touching the object that is
    /// already selected keeps the selection and its finger, unless that finger has lifted, in which
    /// case the new finger takes it over; no events are raised then.
    /// </summary>
    public void SelectAtScreenPosition(Finger finger)
    {
        ArgumentNullException.ThrowIfNull(finger);
        if (!IsActiveAndEnabled || (IgnoreStartedOverUi && finger.StartedOverUi))
        {
            return;
        }
        var found = FindSelectable(finger.ScreenPosition);
        if (found is null)
        {
            if (DeselectOnEmptyTouch)
            {
                Deselect();
            }
            return;
        }
        Select(found, finger);
    }

    /// <summary>The selectable of the top-most collider at a screen point, or null (also without a main camera).</summary>
    public FingerSelectable? FindSelectable(Vector2 screenPosition)
    {
        var camera = World.MainCamera;
        if (camera is null)
        {
            return null;
        }
        var world = camera.ScreenToWorldPoint(new Vector3(screenPosition, 0));
        var collider = World.Physics.OverlapPoint(new Vector2(world.X, world.Y));
        for (var t = collider?.Transform; t is not null; t = t.Parent)
        {
            var selectable = t.Object.GetComponent<FingerSelectable>();
            if (selectable is not null)
            {
                return selectable.IsActiveAndEnabled ? selectable : null;
            }
        }
        return null;
    }

    public void Select(FingerSelectable selectable, Finger finger)
    {
        ArgumentNullException.ThrowIfNull(selectable);
        ArgumentNullException.ThrowIfNull(finger);
        if (!selectable.IsActiveAndEnabled)
        {
            return;
        }
        if (Selection == selectable)
        {
            if (SelectingFinger is null || !SelectingFinger.IsTracked)
            {
                SelectingFinger = finger;
                selectable.ChangeFinger(finger);
            }
            return;
        }
        Deselect();
        if (selectable.IsSelected)
        {
            selectable.Deselect(); // held by another selector
        }
        Selection = selectable;
        SelectingFinger = finger;
        selectable.MarkSelected(this, finger);
    }

    public void Deselect()
    {
        var selection = Selection;
        if (selection is null)
        {
            return;
        }
        Selection = null;
        SelectingFinger = null;
        selection.MarkDeselected();
    }

    protected override void OnEnable() => _link.Open(World);

    protected override void OnDisable()
    {
        _link.Close();
        Deselect();
    }

    private void OnFingerUp(Finger finger)
    {
        if (DeselectWhenFingerLifts && finger == SelectingFinger)
        {
            Deselect();
        }
    }
}
