using Rovelt.Engine.Core;

namespace Rovelt.Engine.Gestures;

/// <summary>
/// Marks its object as selectable by a finger through a <see cref="FingerSelector"/>; the
/// selector finds it on the object of the collider under the finger, or on that object's nearest
/// parent that has one.
/// <para><see cref="Selected"/> is raised after the selection is set (a selection it replaces has
/// already had its <see cref="Deselected"/>); <see cref="Deselected"/> is raised after it is
/// cleared, so inside it <see cref="IsSelected"/> is false. A selectable that is disabled,
/// deactivated or destroyed while selected is deselected first, with its event.</para>
/// </summary>
public sealed class FingerSelectable : Component
{
    public bool IsSelected { get; private set; }

    /// <summary>The finger that selected this object, while it is selected.</summary>
    public Finger? SelectingFinger { get; private set; }

    /// <summary>The selector holding this object, while it is selected.</summary>
    public FingerSelector? Selector { get; private set; }

    public event Action? Selected;

    public event Action? Deselected;

    /// <summary>Deselects this object if it is selected.</summary>
    public void Deselect()
    {
        if (Selector is { } selector && selector.Selection == this)
        {
            selector.Deselect();
        }
        else if (IsSelected)
        {
            MarkDeselected();
        }
    }

    protected override void OnDisable() => Deselect();

    internal void MarkSelected(FingerSelector selector, Finger finger)
    {
        IsSelected = true;
        Selector = selector;
        SelectingFinger = finger;
        GestureEvents.Raise(this, Selected);
    }

    internal void ChangeFinger(Finger finger) => SelectingFinger = finger;

    internal void MarkDeselected()
    {
        if (!IsSelected)
        {
            return;
        }
        IsSelected = false;
        Selector = null;
        SelectingFinger = null;
        GestureEvents.Raise(this, Deselected);
    }
}
