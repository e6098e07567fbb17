namespace Rovelt.Engine.Storage;

/// <summary>
/// Storage that lives as long as the object: for tests and for runs that must leave nothing
/// behind (the level runner). Counts writes so a test can tell that nothing was saved.
/// </summary>
public sealed class MemoryKeyValueStore : IKeyValueStore
{
    private readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);
    private readonly Lock _gate = new();

    /// <summary>Number of writes (sets and deletes) since construction.</summary>
    public int WriteCount { get; private set; }

    public bool HasKey(string key)
    {
        lock (_gate)
        {
            return _values.ContainsKey(key);
        }
    }

    public string? GetString(string key)
    {
        lock (_gate)
        {
            return _values.TryGetValue(key, out var v) ? v as string ?? (v is string[] parts ? string.Concat(parts) : null) : null;
        }
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        lock (_gate)
        {
            _values[key] = value;
            WriteCount++;
        }
    }

    /// <summary>Keeps the parts as given and joins them when read, as the file store keeps them apart.</summary>
    public void SetStringParts(string key, IReadOnlyList<string> parts)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(parts);
        var kept = parts.ToArray();
        if (Array.IndexOf(kept, null) >= 0)
        {
            throw new ArgumentException("A part of the text is null.", nameof(parts));
        }
        lock (_gate)
        {
            _values[key] = kept;
            WriteCount++;
        }
    }

    public long GetInt(string key, long defaultValue = 0)
    {
        lock (_gate)
        {
            return _values.TryGetValue(key, out var v) && v is long l ? l : defaultValue;
        }
    }

    public void SetInt(string key, long value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            _values[key] = value;
            WriteCount++;
        }
    }

    public void DeleteKey(string key)
    {
        lock (_gate)
        {
            if (_values.Remove(key))
            {
                WriteCount++;
            }
        }
    }

    public IReadOnlyList<string> GetKeys()
    {
        lock (_gate)
        {
            var keys = _values.Keys.ToList();
            keys.Sort(StringComparer.Ordinal);
            return keys;
        }
    }
}
