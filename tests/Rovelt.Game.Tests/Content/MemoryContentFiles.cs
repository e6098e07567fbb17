using Rovelt.Content;

namespace Rovelt.Game.Tests.Content;

/// <summary>A data folder in memory, for loader tests that need no disk.</summary>
public sealed class MemoryContentFiles : IContentFiles
{
    public Dictionary<string, byte[]> Files { get; } = new(StringComparer.Ordinal);

    public string DataFolder { get; set; } = "/data";

    public bool Exists(string path) => Files.ContainsKey(path);

    public byte[]? ReadBytes(string path) => Files.GetValueOrDefault(path);

    public void Replace(string path, byte[] bytes) => Files[path] = bytes;
}
