using System.Text;

namespace Rovelt.Platform.Storage;

/// <summary>
/// One game per data folder. Each process keeps the whole profile in memory and rewrites whole
/// records, so two processes on one folder silently undo each other's progress. The lock is an
/// exclusive OS lock on a file in the folder, held open for the process's life: the system drops
/// it when the process ends, killed or not, so a crash never leaves a stale lock behind (the file
/// itself stays and means nothing while nobody holds it).
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "rovelt.lock";

    /// <summary>
    /// Beside the lock, the language of the player of the running game, so that a second start
    /// can say it is refused in that language without opening the profile. Only read while the
    /// lock is held by someone else.
    /// </summary>
    public const string LanguageFileName = "rovelt.lock.language";

    private readonly FileStream _held;

    private DataFolderLock(string folder, FileStream held)
    {
        Folder = folder;
        _held = held;
    }

    public string Folder { get; }

    /// <summary>
    /// Takes the folder's lock; null when another process (or another holder in this one) has it.
    /// Throws <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/> when the
    /// folder cannot hold the lock file at all (missing, read-only).
    /// </summary>
    public static DataFolderLock? TryAcquire(string folder)
    {
        var full = Path.GetFullPath(folder);
        var path = Path.Combine(full, FileName);
        try
        {
            // FileShare.None is an exclusive flock on Unix and a sharing denial on Windows; both
            // belong to the open handle and go away with the process
            var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            return new DataFolderLock(full, stream);
        }
        catch (IOException) when (IsHeld(path))
        {
            return null;
        }
    }

    /// <summary>True while some process holds the folder's lock.</summary>
    public static bool IsHeldFor(string folder) => IsHeld(Path.Combine(Path.GetFullPath(folder), FileName));

    /// <summary>The language the holder wrote, or null when it wrote none that can be read.</summary>
    public static string? HolderLanguage(string folder)
    {
        try
        {
            var text = File.ReadAllText(Path.Combine(Path.GetFullPath(folder), LanguageFileName), Encoding.UTF8).Trim();
            return text.Length is > 0 and <= 16 ? text : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>Notes the player's language for a second start to use; a failure only costs that note.</summary>
    public void RecordLanguage(string language)
    {
        try
        {
            File.WriteAllText(Path.Combine(Folder, LanguageFileName), language, new UTF8Encoding(false));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // the refusal then speaks the system's language
        }
    }

    public void Dispose() => _held.Dispose();

    private static bool IsHeld(string path)
    {
        if (!File.Exists(path))
        {
            return false;
        }
        try
        {
            using var probe = new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.None);
            return false;
        }
        catch (IOException)
        {
            return true;
        }
        catch (UnauthorizedAccessException)
        {
            return false;
        }
    }
}
