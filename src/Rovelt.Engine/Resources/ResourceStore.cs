namespace Rovelt.Engine.Resources;

/// <summary>
/// Resources by path: factories registered in code (prefabs, data assets) and files under the
/// built-in content folder. A factory runs on every load, so a prefab gives a fresh instance.
/// </summary>
public sealed class ResourceStore
{
    private readonly Dictionary<string, Func<object?>> _factories = new(StringComparer.Ordinal);

    /// <summary>The folder that ships with the game (content/builtin); null in bare tests.</summary>
    public string? BuiltinRoot { get; set; }

    public void Register(string path, Func<object?> factory) => _factories[path] = factory;

    public void Unregister(string path) => _factories.Remove(path);

    public bool Contains(string path) => _factories.ContainsKey(path);

    /// <summary>A new instance from the factory registered under the path, or null.</summary>
    public T? Load<T>(string path) where T : class => _factories.TryGetValue(path, out var f) ? f() as T : null;

    /// <summary>The full path of a built-in file, or null when it would leave the built-in folder or is missing.</summary>
    public string? BuiltinFile(string relativePath)
    {
        if (BuiltinRoot is null || string.IsNullOrEmpty(relativePath))
        {
            return null;
        }
        var root = Path.GetFullPath(BuiltinRoot);
        string full;
        try
        {
            full = Path.GetFullPath(Path.Combine(root, relativePath));
        }
        catch (ArgumentException)
        {
            // a path from content (a stored manifest) with a NUL in it names no file
            return null;
        }
        if (!full.StartsWith(root.TrimEnd(Path.DirectorySeparatorChar) + Path.DirectorySeparatorChar, StringComparison.Ordinal))
        {
            return null;
        }
        return File.Exists(full) ? full : null;
    }

    public string? ReadBuiltinText(string relativePath)
    {
        var file = BuiltinFile(relativePath);
        return file is null ? null : File.ReadAllText(file);
    }

    public byte[]? ReadBuiltinBytes(string relativePath)
    {
        var file = BuiltinFile(relativePath);
        return file is null ? null : File.ReadAllBytes(file);
    }
}
