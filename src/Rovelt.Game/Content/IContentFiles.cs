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
    /// folder when needed. The bytes go to a temporary file first, which is forced to the disk and
    /// only then replaces the old file, so a killed process or a power cut never leaves a
    /// half-written file under the real name. Throws <see cref="IOException"/> (or
    /// <see cref="UnauthorizedAccessException"/>) when it cannot, including for a path outside the
    /// data folder; the old file is then untouched.
    /// </summary>
    void Replace(string path, byte[] bytes);

    /// <summary>
    /// The first step of replacing a batch of files: the bytes go to a staged file beside
    /// <paramref name="path"/> that names the <paramref name="version"/> it holds, not forced to the
    /// disk and not yet in place; the old file is untouched. Throws as <see cref="Replace"/> does.
    /// </summary>
    StagedFile Stage(string path, byte[] bytes, uint version);

    /// <summary>
    /// Forces a batch of staged files, and the folder that names them, to the disk at the cost of
    /// about one sync; their old files stay in place. Throws <see cref="IOException"/> when it
    /// cannot, and the staged files are then removed.
    /// </summary>
    void Commit(IReadOnlyList<StagedFile> files);

    /// <summary>
    /// Moves committed staged files over their files, once the manifest names their versions. A
    /// file that cannot be moved stays staged for <see cref="Settle"/>; throws <see cref="IOException"/> after trying them all.
    /// </summary>
    void PutInPlace(IReadOnlyList<StagedFile> files);

    /// <summary>
    /// At the first use of the folder in a run: each staged file a killed run left behind is put
    /// in place when <paramref name="recorded"/> says the manifest names its version for its
    /// path (the run was killed after recording it), and removed otherwise. Answers how many were put in place.
    /// </summary>
    int Settle(Func<string, uint, bool> recorded);
}

/// <summary>A file written beside its place (<see cref="Temporary"/>), holding <see cref="Version"/> and waiting to replace <see cref="Path"/>.</summary>
public readonly record struct StagedFile(string Path, string Temporary, uint Version);
