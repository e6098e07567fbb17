using Rovelt.Content;

namespace Rovelt.Platform.Content;

/// <summary>
/// The persistent data folder on disk. A file is replaced by writing a hidden temporary file
/// beside it ("." + name + "." + random + ".part"), flushing it to the disk and renaming it over
/// the old one, which is atomic on one file system: a reader, a crash or a killed process sees
/// either the old file or the new one, never a half-written one. Temporary files a killed process
/// left behind are removed when the store is made. Nothing is written outside the folder.
/// </summary>
public sealed class ContentFileStore : IContentFiles
{
    public const string PartialSuffix = ".part";

    private readonly string _root;

    public ContentFileStore(string dataFolder)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(dataFolder);
        DataFolder = Path.GetFullPath(dataFolder);
        _root = DataFolder.TrimEnd(Path.DirectorySeparatorChar) + Path.DirectorySeparatorChar;
        RemoveLeftovers();
    }

    public string DataFolder { get; }

    public bool Exists(string path) => !string.IsNullOrEmpty(path) && File.Exists(path);

    public byte[]? ReadBytes(string path)
    {
        try
        {
            return File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return null;
        }
    }

    public void Replace(string path, byte[] bytes, bool flush = true)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        var full = Path.GetFullPath(path);
        if (!full.StartsWith(_root, StringComparison.Ordinal) || full.Length == _root.Length)
        {
            throw new IOException($"'{path}' is outside the data folder {DataFolder}");
        }
        var folder = Path.GetDirectoryName(full)!;
        Directory.CreateDirectory(folder);
        var temporary = Path.Combine(folder, "." + Path.GetFileName(full) + "." + Guid.NewGuid().ToString("N") + PartialSuffix);
        try
        {
            using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None, 4096, FileOptions.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: flush);
            }
            File.Move(temporary, full, overwrite: true);
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }
    }

    /// <summary>
    /// Syncs the files side by side: the file system commits them together, so a batch costs
    /// about one sync rather than one per file.
    /// </summary>
    public void FlushToDisk(IReadOnlyCollection<string> paths)
    {
        ArgumentNullException.ThrowIfNull(paths);
        try
        {
            Parallel.ForEach(paths, new ParallelOptions { MaxDegreeOfParallelism = 8 }, path =>
            {
                var full = Path.GetFullPath(path);
                if (!File.Exists(full))
                {
                    return;
                }
                using var stream = new FileStream(full, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite);
                stream.Flush(flushToDisk: true);
            });
        }
        catch (AggregateException e) when (e.InnerException is IOException or UnauthorizedAccessException)
        {
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(e.InnerException);
        }
    }

    // the renames live in the folder's entries: without this a power cut may keep the old names
    private static void FlushFolder(string folder)
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }
        try
        {
            using var handle = File.OpenHandle(folder, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, FileOptions.None);
            RandomAccess.FlushToDisk(handle);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // a file system that cannot sync a folder still has the files themselves on disk
        }
    }

    /// <summary>Removes temporary files left by a write that never finished; answers how many.</summary>
    public int RemoveLeftovers()
    {
        if (!Directory.Exists(DataFolder))
        {
            return 0;
        }
        var removed = 0;
        try
        {
            foreach (var file in Directory.EnumerateFiles(DataFolder, "." + "*" + PartialSuffix))
            {
                if (TryDelete(file))
                {
                    removed++;
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // a folder that cannot be listed keeps its leftovers; they never read as content
        }
        return removed;
    }

    private static bool TryDelete(string file)
    {
        try
        {
            File.Delete(file);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
