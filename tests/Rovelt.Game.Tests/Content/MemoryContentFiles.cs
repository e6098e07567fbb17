using Rovelt.Content;

namespace Rovelt.Game.Tests.Content;

/// <summary>A data folder in memory, for loader tests that need no disk.</summary>
public sealed class MemoryContentFiles : IContentFiles
{
    public Dictionary<string, byte[]> Files { get; } = new(StringComparer.Ordinal);

    public string DataFolder { get; set; } = "/data";

    public bool Exists(string path) => Files.ContainsKey(path);

    public byte[]? ReadBytes(string path) => Files.GetValueOrDefault(path);

    public List<string> Unsynced { get; } = [];

    /// <summary>How many times a batch of files was synced to the disk.</summary>
    public int Syncs { get; private set; }

    public void Replace(string path, byte[] bytes, bool flush = true)
    {
        Files[path] = bytes;
        if (!flush)
        {
            Unsynced.Add(path);
        }
    }

    public void FlushToDisk(IReadOnlyCollection<string> paths)
    {
        Syncs++;
        Unsynced.RemoveAll(paths.Contains);
    }
}
