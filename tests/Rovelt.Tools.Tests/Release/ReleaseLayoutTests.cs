/*
 * Builds a small publish folder and content tree in a temporary directory, stages them with
 * ReleaseLayout.Lay, packs the result with ReleaseArchive.Write, and opens the archive to check
 * names, modes and the plist. Pack joins these steps for the three archive tests, fed by Publish,
 * Content and Icons. The refusal test calls Lay directly, because it has to damage the publish
 * folder first. The archive name and the command line are checked without packing anything.
 */
using System.Formats.Tar;
using System.IO.Compression;
using Rovelt.Tools.Release;

namespace Rovelt.Tools.Tests.Release;

/// <summary>How a published build becomes what a player unpacks, on a stand-in build so no publish is needed.</summary>
public sealed class ReleaseLayoutTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each case gets its own folder
    /// and Dispose removes it with the staging tree and the archive inside.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("rovelt-layout-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// Writes the files the layout has to sort out: the program and its dll are to be kept, while
    /// the symbols and the content server's launcher must not reach a player. The launcher's name
    /// depends on the system, so both spellings are covered by the archive tests.
    /// </summary>
    private string Publish(ReleaseTarget target)
    {
        var folder = Directory.CreateDirectory(Path.Combine(_dir, "publish-" + target.RuntimeId)).FullName;
        File.WriteAllText(Path.Combine(folder, target.Executable), "host");
        File.WriteAllText(Path.Combine(folder, "Rovelt.dll"), "game");
        File.WriteAllText(Path.Combine(folder, "Rovelt.pdb"), "symbols");
        File.WriteAllText(Path.Combine(folder, target.System == ReleaseSystem.Windows ? "Rovelt.ContentServer.exe" : "Rovelt.ContentServer"), "server host");
        return folder;
    }

    private string Content()
    {
        var content = Path.Combine(_dir, "content");
        // Holds files that must ship next to files that must be left out: the two scripts of the
        // demo level and the README. A rule for a new kind of excluded file needs an example here,
        // or the DoesNotContain checks pass without testing it.
        foreach (var file in new[] { "builtin/Fonts/a.ttf", "builtin/Levels/demo.json", "builtin/Levels/demo.solve.txt", "builtin/Levels/demo.wrong.txt", "builtin/Sprites/README.md", "bucket/remote-config.json" })
        {
            // WriteAllText does not create missing folders. CreateDirectory does nothing when the
            // folder is already there, as for the second file in Levels.
            Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(content, file))!);
            File.WriteAllText(Path.Combine(content, file), file);
        }
        return content;
    }

    private static string Icons()
    {
        // Climbs from the test's output folder towards the root until a folder holds
        // packaging/icons, so the real icons are used whatever the build configuration. Reaching
        // the root without a match throws.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (Directory.Exists(Path.Combine(dir.FullName, "packaging", "icons")))
            {
                return Path.Combine(dir.FullName, "packaging", "icons");
            }
        }
        throw new DirectoryNotFoundException("packaging/icons");
    }

    private string Pack(ReleaseTarget target)
    {
        // Lay has to run first, since the path it returns is what Write packs. The archive goes
        // beside the stage folder, not into it, so it cannot become part of its own input.
        var top = ReleaseLayout.Lay(target, "9.8.7", Publish(target), Content(), Icons(), Path.Combine(_dir, "stage"));
        var archive = Path.Combine(_dir, target.ArchiveName("9.8.7"));
        ReleaseArchive.Write(target, top, archive);
        return archive;
    }

    [Theory]
    [InlineData("linux-x64", "Rovelt-9.8.7-linux-x64.tar.gz")]
    [InlineData("win-x64", "Rovelt-9.8.7-win-x64.zip")]
    [InlineData("osx-x64", "Rovelt-9.8.7-osx-x64.zip")]
    [InlineData("osx-arm64", "Rovelt-9.8.7-osx-arm64.zip")]
    public void EachArchiveIsNamedWithTheVersionAndTheSystem(string runtimeId, string name) =>
        Assert.Equal(name, ReleaseTarget.Find(runtimeId)!.ArchiveName("9.8.7"));

    [Fact]
    public void TheLinuxArchiveHasOneTopFolderWithTheProgramRunnableTheContentTheMenuEntryAndTheIcons()
    {
        var archive = Pack(ReleaseTarget.Find("linux-x64")!);
        var entries = new Dictionary<string, UnixFileMode>();
        using (var gzip = new GZipStream(File.OpenRead(archive), CompressionMode.Decompress))
        using (var tar = new TarReader(gzip))
        {
            while (tar.GetNextEntry() is { } e)
            {
                // Keeps the mode with each name, because the checks below need to know which
                // entries can be run.
                entries[e.Name] = e.Mode;
            }
        }
        const string top = "Rovelt-9.8.7-linux-x64/";
        Assert.All(entries.Keys, n => Assert.StartsWith(top, n));
        // HasFlag with two bits combined is true only when both are set, so the owner and everyone
        // else must be able to run the program.
        Assert.True(entries[top + "Rovelt"].HasFlag(UnixFileMode.UserExecute | UnixFileMode.OtherExecute));
        Assert.True(entries[top + "install.sh"].HasFlag(UnixFileMode.UserExecute));
        Assert.False(entries[top + "Rovelt.dll"].HasFlag(UnixFileMode.UserExecute));
        Assert.Contains(top + "content/builtin/Fonts/a.ttf", entries.Keys);
        Assert.Contains(top + "content/builtin/Levels/demo.json", entries.Keys);
        Assert.Contains(top + "content/bucket/remote-config.json", entries.Keys);
        Assert.Contains(top + "rovelt.desktop", entries.Keys);
        Assert.Contains(top + "INSTALL.txt", entries.Keys);
        Assert.Contains(top + "icons/hicolor/16x16/apps/rovelt.png", entries.Keys);
        Assert.Contains(top + "icons/hicolor/256x256/apps/rovelt.png", entries.Keys);
        // what players never need: solutions, notes, symbols, the content server's own launcher
        Assert.DoesNotContain(entries.Keys, n => n.EndsWith(".solve.txt", StringComparison.Ordinal) || n.EndsWith(".wrong.txt", StringComparison.Ordinal)
            || n.EndsWith("README.md", StringComparison.Ordinal) || n.EndsWith(".pdb", StringComparison.Ordinal) || n.EndsWith("/Rovelt.ContentServer", StringComparison.Ordinal));
        Assert.DoesNotContain('\n', ReleaseLayout.InstallNote);
    }

    [Fact]
    public void TheMacArchiveIsABundleWithItsPlistIconAndContentInResourcesAndARunnableProgram()
    {
        using var zip = ZipFile.OpenRead(Pack(ReleaseTarget.Find("osx-arm64")!));
        var names = zip.Entries.Select(e => e.FullName).ToList();

        Assert.All(names, n => Assert.StartsWith("Rovelt.app/Contents/", n));
        // The upper 16 bits of the attributes carry the Unix mode: 0x81ED is 0x8000 for a regular
        // file plus 0x1ED, octal 755. The unsigned shift matters, because the value is a signed
        // int with its top bit set and a plain >> would give a negative number.
        Assert.Equal(0x81ED, zip.GetEntry("Rovelt.app/Contents/MacOS/Rovelt")!.ExternalAttributes >>> 16); // regular file, rwxr-xr-x
        Assert.Equal(0x81A4, zip.GetEntry("Rovelt.app/Contents/MacOS/Rovelt.dll")!.ExternalAttributes >>> 16); // rw-r--r--
        Assert.Contains("Rovelt.app/Contents/Resources/Rovelt.icns", names);
        Assert.Contains("Rovelt.app/Contents/Resources/content/builtin/Fonts/a.ttf", names);
        using var plist = new StreamReader(zip.GetEntry("Rovelt.app/Contents/Info.plist")!.Open());
        var doc = System.Xml.Linq.XDocument.Parse(plist.ReadToEnd());
        // A plist puts each value right after its key as a sibling element. Parse drops the
        // whitespace between elements by default, so NextNode is the value element and the cast
        // holds. A repeated key would make ToDictionary throw.
        var keys = doc.Descendants("key").ToDictionary(k => k.Value, k => ((System.Xml.Linq.XElement)k.NextNode!).Value);
        Assert.Equal("9.8.7", keys["CFBundleVersion"]);
        Assert.Equal("Rovelt", keys["CFBundleExecutable"]);
        Assert.Equal("Rovelt.icns", keys["CFBundleIconFile"]);
    }

    [Fact]
    public void TheWindowsArchiveHasTheExeTheIconAndTheContentBesideIt()
    {
        using var zip = ZipFile.OpenRead(Pack(ReleaseTarget.Find("win-x64")!));
        var names = zip.Entries.Select(e => e.FullName).ToList();

        Assert.Contains("Rovelt-9.8.7-win-x64/Rovelt.exe", names);
        Assert.Contains("Rovelt-9.8.7-win-x64/Rovelt.ico", names);
        Assert.Contains("Rovelt-9.8.7-win-x64/content/builtin/Levels/demo.json", names);
        Assert.DoesNotContain("Rovelt-9.8.7-win-x64/Rovelt.ContentServer.exe", names);
    }

    [Fact]
    public void APublishWithoutTheProgramIsRefused()
    {
        var target = ReleaseTarget.Find("linux-x64")!;
        var publish = Publish(target);
        // Takes away only the program after a complete publish, so its absence is the one thing
        // Lay can refuse.
        File.Delete(Path.Combine(publish, "Rovelt"));

        var e = Assert.Throws<IOException>(() => ReleaseLayout.Lay(target, "1.0.0", publish, Content(), Icons(), Path.Combine(_dir, "stage")));
        Assert.Contains("no Rovelt program", e.Message);
    }

    [Theory]
    [InlineData(new[] { "release" }, "--out")]
    [InlineData(new[] { "release", "--out" }, "--out needs a value")]
    [InlineData(new[] { "release", "--out", "x", "--only", "linux-arm64" }, "no target 'linux-arm64'")]
    [InlineData(new[] { "release", "--out", "x", "--fast" }, "unknown option '--fast'")]
    public void ABadCommandLineIsAUsageError(string[] args, string message)
    {
        var stderr = new StringWriter();
        Assert.Equal(Cli.UsageError, Cli.Run(args, new StringWriter(), stderr));
        // Looks for a fragment of the message, so the wording around it may change without
        // breaking these cases.
        Assert.Contains(message, stderr.ToString());
    }
}
