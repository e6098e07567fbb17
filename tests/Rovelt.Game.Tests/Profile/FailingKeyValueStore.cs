/*
 * Wraps a MemoryKeyValueStore so that a test can make saving fail at a chosen moment. Reads go
 * straight to the inner store, while writes and deletes first pass ThrowIfFailing, which throws
 * while Fail is true.
 */
using Rovelt.Engine.Storage;

namespace Rovelt.Game.Tests.Profile;

/// <summary>Storage in memory whose writes fail on demand, as a full or read-only disk would.</summary>
public sealed class FailingKeyValueStore : IKeyValueStore
{
    private readonly MemoryKeyValueStore _inner = new();

    /// <summary>
    /// Checked anew on each write, so a test can store data first, then turn failures on and off
    /// again.
    /// </summary>
    public bool Fail { get; set; }

    public bool HasKey(string key) => _inner.HasKey(key);

    public string? GetString(string key) => _inner.GetString(key);

    public void SetString(string key, string value)
    {
        // Must come before the inner call, so that a failed write leaves the old value in place.
        ThrowIfFailing();
        _inner.SetString(key, value);
    }

    public long GetInt(string key, long defaultValue = 0) => _inner.GetInt(key, defaultValue);

    public void SetInt(string key, long value)
    {
        ThrowIfFailing();
        _inner.SetInt(key, value);
    }

    public void DeleteKey(string key)
    {
        ThrowIfFailing();
        _inner.DeleteKey(key);
    }

    public IReadOnlyList<string> GetKeys() => _inner.GetKeys();

    private void ThrowIfFailing()
    {
        if (Fail)
        {
            throw new KeyValueStoreException("disk full");
        }
    }
}
