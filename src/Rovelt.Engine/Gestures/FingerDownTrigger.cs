using Rovelt.Engine.Core;

namespace Rovelt.Engine.Gestures;

/// <summary>
/// Raises <see cref="FingerDown"/> for each finger that touches down, inside the gesture core's
/// finger-down step (see <see cref="TouchGestures"/>). The usual listener is a
/// <see cref="FingerSelector"/>'s <see cref="FingerSelector.SelectAtScreenPosition"/>.
/// </summary>
public sealed class FingerDownTrigger : Component
{
    private readonly GestureLink _link;

    public FingerDownTrigger()
    {
        _link = new GestureLink(down: OnFingerDown);
    }

    /// <summary>Leave out fingers that touch down over the user interface (on by default).</summary>
    public bool IgnoreStartedOverUi { get; set; } = true;

    public event Action<Finger>? FingerDown;

    protected override void OnEnable() => _link.Open(World);

    protected override void OnDisable() => _link.Close();

    private void OnFingerDown(Finger finger)
    {
        if (IgnoreStartedOverUi && finger.StartedOverUi)
        {
            return;
        }
        GestureEvents.Raise(this, FingerDown, finger);
    }
}
