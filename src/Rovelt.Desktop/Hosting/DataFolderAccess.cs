namespace Rovelt.Desktop.Hosting;

/// <summary>
/// Whether the game may write in its data folder. Checked once before anything opens a file
/// there, so that a folder the player cannot write to is named as such, instead of surfacing as
/// whichever database happened to be opened first.
/// </summary>
public static class DataFolderAccess
{
    private const int ReadOnlyFileSystem = 30; // EROFS

    /// <summary>Null when a file can be created in the folder, else the failure.</summary>
    public static Exception? WriteProblem(string folder)
    {
        var probe = Path.Combine(folder, ".write-check-" + Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture));
        try
        {
            using (new FileStream(probe, FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose))
            {
            }
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e;
        }
    }

    /// <summary>True for the failures that mean "not allowed to write here" (permissions, a read-only mount).</summary>
    public static bool IsReadOnly(Exception e) =>
        e is UnauthorizedAccessException || (e is IOException && e.HResult == ReadOnlyFileSystem);
}
