using System.Formats.Tar;
using System.IO.Compression;

namespace Rovelt.Tools.Release;

/// <summary>
/// Packs a laid-out release: a .tar.gz for Linux, a .zip for Windows and macOS. Entries are in
/// name order with the program and scripts marked executable (also inside the zip, which macOS
/// reads from the Unix mode), so an archive unpacks ready to start on the player's machine.
/// </summary>
public static class ReleaseArchive
{
    private const UnixFileMode Plain = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead | UnixFileMode.OtherRead;
    private const UnixFileMode Runnable = Plain | UnixFileMode.UserExecute | UnixFileMode.GroupExecute | UnixFileMode.OtherExecute;

    // a regular file in the high half of a zip entry's external attributes, as Unix zip tools write it
    private const int UnixRegularFile = 0x8000;

    /// <summary>Packs the folder top (entries named from its own name down) into the archive file.</summary>
    public static void Write(ReleaseTarget target, string top, string archive)
    {
        var parent = Path.GetDirectoryName(Path.GetFullPath(top))!;
        var files = Directory.EnumerateFiles(top, "*", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(parent, f).Replace('\\', '/'))
            .Order(StringComparer.Ordinal)
            .ToList();
        var topName = Path.GetFileName(Path.GetFullPath(top));
        if (File.Exists(archive))
        {
            File.Delete(archive);
        }
        if (target.System == ReleaseSystem.Linux)
        {
            WriteTarGz(target, parent, topName, files, archive);
        }
        else
        {
            WriteZip(target, parent, topName, files, archive);
        }
    }

    private static UnixFileMode ModeOf(ReleaseTarget target, string topName, string entry) =>
        ReleaseLayout.IsExecutable(target, entry[(topName.Length + 1)..]) ? Runnable : Plain;

    private static void WriteTarGz(ReleaseTarget target, string parent, string topName, List<string> files, string archive)
    {
        using var stream = File.Create(archive);
        using var gzip = new GZipStream(stream, CompressionLevel.SmallestSize);
        using var tar = new TarWriter(gzip, TarEntryFormat.Pax, leaveOpen: false);
        var folders = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var file in files)
        {
            for (var slash = file.IndexOf('/'); slash > 0; slash = file.IndexOf('/', slash + 1))
            {
                folders.Add(file[..slash]);
            }
        }
        foreach (var folder in folders)
        {
            tar.WriteEntry(new PaxTarEntry(TarEntryType.Directory, folder + "/") { Mode = Runnable | UnixFileMode.UserWrite });
        }
        foreach (var file in files)
        {
            using var data = File.OpenRead(Path.Combine(parent, file));
            var entry = new PaxTarEntry(TarEntryType.RegularFile, file)
            {
                Mode = ModeOf(target, topName, file),
                DataStream = data,
            };
            tar.WriteEntry(entry);
        }
    }

    private static void WriteZip(ReleaseTarget target, string parent, string topName, List<string> files, string archive)
    {
        using var zip = ZipFile.Open(archive, ZipArchiveMode.Create);
        foreach (var file in files)
        {
            var entry = zip.CreateEntry(file, CompressionLevel.SmallestSize);
            entry.ExternalAttributes = (UnixRegularFile | (int)ModeOf(target, topName, file)) << 16;
            using var output = entry.Open();
            using var input = File.OpenRead(Path.Combine(parent, file));
            input.CopyTo(output);
        }
    }
}
