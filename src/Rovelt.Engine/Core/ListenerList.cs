namespace Rovelt.Engine.Core;

/// <summary>
/// Listeners kept in subscription order, raised over a snapshot that is made again only after a
/// change, so a subscription or removal during a raise counts from the next one. A level adds and
/// drops hundreds of listeners in a row: adding is amortised constant, and removing the most
/// recent subscription of a delegate finds it through a table and leaves a hole instead of
/// moving the rest of the list; the holes go at the next snapshot.
/// </summary>
public sealed class ListenerList<T>
    where T : Delegate
{
    private T?[] _slots = new T?[8];
    // for each slot, the slot of the previous subscription of the same delegate, or -1
    private int[] _previous = new int[8];
    private readonly Dictionary<T, int> _latest = new(ByTarget.Instance);
    private int _used;
    private T[]? _snapshot = [];

    public int Count { get; private set; }

    public void Add(T listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        if (_used == _slots.Length)
        {
            if (Count < _used / 2)
            {
                Compact();
            }
            else
            {
                Array.Resize(ref _slots, _slots.Length * 2);
                Array.Resize(ref _previous, _previous.Length * 2);
            }
        }
        _previous[_used] = _latest.TryGetValue(listener, out var earlier) ? earlier : -1;
        _slots[_used] = listener;
        _latest[listener] = _used;
        _used++;
        Count++;
        _snapshot = null;
    }

    /// <summary>Removes the most recent subscription equal to the listener (same target and method); false when there is none.</summary>
    public bool Remove(T? listener)
    {
        if (listener is null || !_latest.TryGetValue(listener, out var slot))
        {
            return false;
        }
        var previous = _previous[slot];
        if (previous >= 0)
        {
            _latest[listener] = previous;
        }
        else
        {
            _latest.Remove(listener);
        }
        _slots[slot] = null;
        Count--;
        _snapshot = null;
        return true;
    }

    public void Clear()
    {
        Array.Clear(_slots, 0, _used);
        _latest.Clear();
        _used = 0;
        Count = 0;
        _snapshot = [];
    }

    /// <summary>The listeners in order, as an array nobody changes: a raise keeps the one it took.</summary>
    public T[] Snapshot()
    {
        if (_snapshot is null)
        {
            var snapshot = new T[Count];
            var n = 0;
            for (var i = 0; i < _used; i++)
            {
                if (_slots[i] is { } listener)
                {
                    snapshot[n++] = listener;
                }
            }
            _snapshot = snapshot;
        }
        return _snapshot;
    }

    // closes the holes, keeping the order and the chains of repeated subscriptions
    private void Compact()
    {
        _latest.Clear();
        var n = 0;
        for (var i = 0; i < _used; i++)
        {
            if (_slots[i] is not { } listener)
            {
                continue;
            }
            _slots[n] = listener;
            _previous[n] = _latest.TryGetValue(listener, out var earlier) ? earlier : -1;
            _latest[listener] = n;
            n++;
        }
        Array.Clear(_slots, n, _used - n);
        _used = n;
    }

    // equality is the delegate's own (same target, same method); the hash of a component's
    // listener is the component's own number rather than the delegate's (see Component.ListenerKey)
    private sealed class ByTarget : IEqualityComparer<T>
    {
        public static readonly ByTarget Instance = new();

        public bool Equals(T? x, T? y) => ReferenceEquals(x, y) || (x is not null && x.Equals(y));

        public int GetHashCode(T obj) => obj.Target is Component component ? component.ListenerKey : obj.GetHashCode();
    }
}
