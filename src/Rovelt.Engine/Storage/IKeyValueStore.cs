namespace Rovelt.Engine.Storage;

/// <summary>
/// The application's key-value storage: one value per key, either a text or an integer. A key
/// holds the type it was last written with; reading it as the other type yields the default, the
/// same as a missing key. A write that returned is on disk (implementations must not buffer), so
/// the caller never flushes.
/// </summary>
public interface IKeyValueStore
{
    bool HasKey(string key);

    /// <summary>The text under the key, or null when the key is missing or holds an integer.</summary>
    string? GetString(string key);

    void SetString(string key, string value);

    /// <summary>
    /// Writes the text that is <paramref name="parts"/> joined, as one write: it reads back whole,
    /// the same as after <see cref="SetString"/>. A store may keep a large text in its parts and
    /// write again only the parts that changed since its own last write of the key, so a caller
    /// that keeps an unchanged part as the same string instance makes that part free.
    /// </summary>
    void SetStringParts(string key, IReadOnlyList<string> parts) => SetString(key, string.Concat(parts));

    /// <summary>The integer under the key, or <paramref name="defaultValue"/> when it is missing or holds a text.</summary>
    long GetInt(string key, long defaultValue = 0);

    void SetInt(string key, long value);

    /// <summary>Removes the key; a missing key is not an error.</summary>
    void DeleteKey(string key);

    /// <summary>Every key that holds a value, in ordinal order.</summary>
    IReadOnlyList<string> GetKeys();
}
