namespace Rovelt.Engine.Ui;

/// <summary>
/// A list of listeners that the owner of a widget and others can add to, remove from and clear
/// (views replace a button's listeners when they are set up again). Listeners run in the order
/// they were added; a listener added or removed while the event runs takes effect next time.
/// </summary>
public sealed class UiEvent
{
    private Action[] _listeners = [];

    public int ListenerCount => _listeners.Length;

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
        var listeners = _listeners;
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
