using Rovelt.Content;

namespace Rovelt.Game.Tests.Content;

/// <summary>A data folder in memory, for loader tests that need no disk.</summary>
public sealed class MemoryContentFiles : IContentFiles
{
    public Dictionary<string, byte[]> Files { get; } = new(StringComparer.Ordinal);

    public string DataFolder { get; set; } = "/data";

    public bool Exists(string path) => Files.ContainsKey(path);

    public byte[]? ReadBytes(string path) => Files.GetValueOrDefault(path);

    /// <summary>Files staged and not yet committed, by their temporary names.</summary>
    public Dictionary<string, byte[]> Staged { get; } = new(StringComparer.Ordinal);

    /// <summary>How many times a batch of files was committed to the disk.</summary>
    public int Commits { get; private set; }

    public void Replace(string path, byte[] bytes) => Files[path] = bytes;

    public StagedFile Stage(string path, byte[] bytes, uint version)
    {
        var staged = new StagedFile(path, path + "." + version + ".staged", version);
        Staged[staged.Temporary] = bytes;
        return staged;
    }

    public void Commit(IReadOnlyList<StagedFile> files) => Commits++;

    public void PutInPlace(IReadOnlyList<StagedFile> files)
    {
        foreach (var file in files)
        {
            Files[file.Path] = Staged[file.Temporary];
            Staged.Remove(file.Temporary);
        }
    }

    public int Settle(Func<string, uint, bool> recorded)
    {
        Staged.Clear();
        return 0;
    }
}
