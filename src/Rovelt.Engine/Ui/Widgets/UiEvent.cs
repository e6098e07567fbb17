namespace Rovelt.Engine.Ui.Widgets;

/// <summary>
/// A list of listeners that the owner of a widget and others can add to, remove from and clear
/// (views replace a button's listeners when they are set up again). Listeners run in the order
/// they were added; a listener added or removed while the event runs takes effect next time.
/// </summary>
public sealed class UiEvent
{
    private Action[] _listeners = [];
    private Action[] _persistent = [];

    public int ListenerCount => _listeners.Length;

    public int PersistentListenerCount => _persistent.Length;

    /// <summary>
    /// A listener that belongs to the widget itself (its sound, say): it runs before the others
    /// and stays when a view clears the listeners to wire its own.
    /// </summary>
    public void AddPersistentListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _persistent = [.. _persistent, listener];
    }

    public void RemovePersistentListener(Action listener)
    {
        var i = Array.LastIndexOf(_persistent, listener);
        if (i >= 0)
        {
            _persistent = [.. _persistent.AsSpan(0, i), .. _persistent.AsSpan(i + 1)];
        }
    }

    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners = [.. _listeners, listener];
    }

    /// <summary>Removes the last added occurrence of the listener; nothing when it is not there.</summary>
    public void RemoveListener(Action listener)
    {
        var i = Array.LastIndexOf(_listeners, listener);
        if (i >= 0)
        {
            _listeners = [.. _listeners.AsSpan(0, i), .. _listeners.AsSpan(i + 1)];
        }
    }

    public void RemoveAllListeners() => _listeners = [];

    /// <summary>
    /// Runs every listener. With <paramref name="onError"/> a failing listener is reported there
    /// and the others still run; without it the failure goes to the caller.
    /// </summary>
    public void Invoke(Action<Exception>? onError = null)
    {
        Action[] listeners = _persistent.Length == 0 ? _listeners : [.. _persistent, .. _listeners];
        foreach (var listener in listeners)
        {
            if (onError is null)
            {
                listener();
                continue;
            }
            try
            {
                listener();
            }
            catch (Exception e)
            {
                onError(e);
            }
        }
    }
}
