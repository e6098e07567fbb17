using Rovelt.Engine.Core;

namespace Rovelt.Engine.Gestures;

/// <summary>
/// A component's subscription to the events of its world's driving gesture core. Open it when the
/// component is enabled and close it when it is disabled; it follows the core when another one
/// takes over.
/// </summary>
internal sealed class GestureLink
{
    private readonly Action<Finger>? _down;
    private readonly Action<IReadOnlyList<Finger>>? _updated;
    private readonly Action<Finger>? _up;
    private GestureHub? _hub;

    public GestureLink(Action<Finger>? down = null, Action<IReadOnlyList<Finger>>? updated = null, Action<Finger>? up = null)
    {
        _down = down;
        _updated = updated;
        _up = up;
    }

    public TouchGestures? Core { get; private set; }

    public void Open(World world)
    {
        if (_hub is not null)
        {
            return;
        }
        _hub = GestureHub.Of(world);
        _hub.ActiveChanged += Rebind;
        Rebind();
    }

    public void Close()
    {
        if (_hub is null)
        {
            return;
        }
        _hub.ActiveChanged -= Rebind;
        _hub = null;
        Bind(null);
    }

    private void Rebind() => Bind(_hub?.Active);

    private void Bind(TouchGestures? core)
    {
        if (core == Core)
        {
            return;
        }
        if (Core is not null)
        {
            Core.FingerDown -= _down;
            Core.FingersUpdated -= _updated;
            Core.FingerUp -= _up;
        }
        Core = core;
        if (core is not null)
        {
            core.FingerDown += _down;
            core.FingersUpdated += _updated;
            core.FingerUp += _up;
        }
    }
}
