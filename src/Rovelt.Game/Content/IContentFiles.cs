namespace Rovelt.Content;

/// <summary>
/// The device's persistent data folder, where downloaded sprites and level texts are kept.
/// </summary>
public interface IContentFiles
{
    /// <summary>The full path of the persistent data folder.</summary>
    string DataFolder { get; }

    bool Exists(string path);

    /// <summary>All bytes of the file, or null when there is none or it cannot be read.</summary>
    byte[]? ReadBytes(string path);

    /// <summary>
    /// Puts <paramref name="bytes"/> at <paramref name="path"/> inside the data folder, creating the
    /// folder when needed. The bytes go to a temporary file first, which replaces the old file only
    /// once it is complete, so a killed process never leaves a half-written file under the real
    /// name. With <paramref name="flush"/> off the new file is not forced to the disk: the caller
    /// does that for a whole batch with <see cref="FlushToDisk"/> before it records the files.
    /// Throws <see cref="IOException"/> (or <see cref="UnauthorizedAccessException"/>) when it
    /// cannot, including for a path outside the data folder; the old file is then untouched.
    /// </summary>
    void Replace(string path, byte[] bytes, bool flush = true);

    /// <summary>Forces the files (and the folder that names them) to the disk; throws <see cref="IOException"/> when it cannot.</summary>
    void FlushToDisk(IReadOnlyCollection<string> paths);
}
