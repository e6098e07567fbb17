/*
 * Holds listeners in an array that adding and removing replace rather than modify, so a running
 * Invoke keeps iterating the array it started with.
 */
namespace Rovelt.Engine.Ui.Widgets;

/// <summary>The same as <see cref="UiEvent"/>, with a value handed to every listener.</summary>
public sealed class UiEvent<T>
{
    private Action<T>[] _listeners = [];

    public int ListenerCount => _listeners.Length;

    public void AddListener(Action<T> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners = [.. _listeners, listener];
    }

    public void RemoveListener(Action<T> listener)
    {
        // Searches from the end: removing a from [a, b, a] leaves [a, b], and an absent listener
        // gives -1 and changes nothing.
        var i = Array.LastIndexOf(_listeners, listener);
        if (i >= 0)
        {
            _listeners = [.. _listeners.AsSpan(0, i), .. _listeners.AsSpan(i + 1)];
        }
    }

    public void RemoveAllListeners() => _listeners = [];

    public void Invoke(T value, Action<Exception>? onError = null)
    {
        var listeners = _listeners;
        foreach (var listener in listeners)
        {
            // Without a handler, the first exception leaves Invoke and the remaining listeners do
            // not run.
            if (onError is null)
            {
                listener(value);
                continue;
            }
            try
            {
                listener(value);
            }
            catch (Exception e)
            {
                onError(e);
            }
        }
    }
}
