using System.Globalization;
using Rovelt.Content;

namespace Rovelt.Platform.Content;

/// <summary>
/// The persistent data folder on disk. A file is replaced by writing a hidden temporary file
/// beside it ("." + name + "." + random + ".part"), flushing it to the disk and renaming it over
/// the old one, which is atomic on one file system: a reader, a crash or a killed process sees
/// either the old file or the new one, never a half-written one. A batch of the content update is
/// staged file by file under names that carry each file's version, synced in one pass with one
/// sync of the folder, and moved into place only once the manifest names the new versions; what a
/// killed run left staged is put in place or removed by <see cref="Settle"/>, as the stored
/// manifest says, so each file matches its entry. Temporary files a killed process
/// left behind are removed when the store is made. Nothing is written outside the folder.
/// </summary>
public sealed class ContentFileStore : IContentFiles
{
    public const string PartialSuffix = ".part";

    /// <summary>The suffix of a file staged for a batch, after its version.</summary>
    public const string StagedSuffix = ".staged";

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

    public void Replace(string path, byte[] bytes)
    {
        var (full, folder) = Inside(path);
        var temporary = Path.Combine(folder, "." + Path.GetFileName(full) + "." + Guid.NewGuid().ToString("N") + PartialSuffix);
        Write(temporary, bytes, FileMode.CreateNew);
        try
        {
            Sync(temporary);
            File.Move(temporary, full, overwrite: true);
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }
        FlushFolder(folder);
    }

    public StagedFile Stage(string path, byte[] bytes, uint version)
    {
        var (full, folder) = Inside(path);
        var staged = new StagedFile(full, Path.Combine(folder, "." + Path.GetFileName(full) + "." + version.ToString(CultureInfo.InvariantCulture) + StagedSuffix), version);
        Write(staged.Temporary, bytes, FileMode.Create);
        return staged;
    }

    /// <summary>
    /// The staged files are synced side by side: the file system commits them together, so a
    /// batch costs about one sync rather than one per file.
    /// </summary>
    public void Commit(IReadOnlyList<StagedFile> files)
    {
        ArgumentNullException.ThrowIfNull(files);
        try
        {
            if (files.Count == 1)
            {
                Sync(files[0].Temporary);
            }
            else if (files.Count > 1)
            {
                Parallel.ForEach(files, new ParallelOptions { MaxDegreeOfParallelism = 8 }, file => Sync(file.Temporary));
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or AggregateException)
        {
            foreach (var file in files)
            {
                TryDelete(file.Temporary);
            }
            if (e is AggregateException { InnerException: { } inner })
            {
                System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(inner);
            }
            throw;
        }
        foreach (var folder in files.Select(f => Path.GetDirectoryName(f.Path)!).Distinct(StringComparer.Ordinal))
        {
            FlushFolder(folder);
        }
    }

    public void PutInPlace(IReadOnlyList<StagedFile> files)
    {
        ArgumentNullException.ThrowIfNull(files);
        IOException? first = null;
        foreach (var file in files)
        {
            try
            {
                File.Move(file.Temporary, file.Path, overwrite: true);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                first ??= new IOException($"{file.Path} was not put in place: {e.Message}", e);
            }
        }
        if (first is not null)
        {
            throw first;
        }
    }

    public int Settle(Func<string, uint, bool> recorded)
    {
        ArgumentNullException.ThrowIfNull(recorded);
        var settled = 0;
        foreach (var staged in Left())
        {
            if (recorded(staged.Path, staged.Version))
            {
                try
                {
                    File.Move(staged.Temporary, staged.Path, overwrite: true);
                    settled++;
                    continue;
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    // the manifest names a version that is not in place: the validation at start finds it
                }
            }
            TryDelete(staged.Temporary);
        }
        if (settled > 0)
        {
            FlushFolder(DataFolder);
        }
        return settled;
    }

    // "." + name + "." + version + ".staged", as Stage names them
    private List<StagedFile> Left()
    {
        var left = new List<StagedFile>();
        if (!Directory.Exists(DataFolder))
        {
            return left;
        }
        try
        {
            foreach (var file in Directory.EnumerateFiles(DataFolder, ".*" + StagedSuffix))
            {
                var name = Path.GetFileName(file)[1..^StagedSuffix.Length];
                var dot = name.LastIndexOf('.');
                if (dot > 0 && uint.TryParse(name.AsSpan(dot + 1), NumberStyles.None, CultureInfo.InvariantCulture, out var version))
                {
                    left.Add(new StagedFile(Path.Combine(DataFolder, name[..dot]), file, version));
                }
                else
                {
                    TryDelete(file);
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // a folder that cannot be listed keeps what it holds; staged files never read as content
        }
        return left;
    }

    private (string Full, string Folder) Inside(string path)
    {
        var full = Path.GetFullPath(path);
        if (!full.StartsWith(_root, StringComparison.Ordinal) || full.Length == _root.Length)
        {
            throw new IOException($"'{path}' is outside the data folder {DataFolder}");
        }
        var folder = Path.GetDirectoryName(full)!;
        Directory.CreateDirectory(folder);
        return (full, folder);
    }

    private static void Write(string file, byte[] bytes, FileMode mode)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        try
        {
            using var stream = new FileStream(file, mode, FileAccess.Write, FileShare.None, 1, FileOptions.None);
            stream.Write(bytes);
        }
        catch
        {
            TryDelete(file);
            throw;
        }
    }

    private static void Sync(string path)
    {
        using var handle = File.OpenHandle(path, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite, FileOptions.None);
        RandomAccess.FlushToDisk(handle);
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
