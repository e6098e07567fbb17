/*
 * Inspects finished release archives found in ReleaseFactAttribute.Folder under names made from
 * the build's version. The Linux tests unpack with tar into _dir, then run the program or its
 * install script in a child process and look at what it leaves behind. The Windows and macOS
 * theory reads zip entries in memory and checks names, PE headers, permissions and the property
 * list. IsDevelopmentBuild and TargetMachines interpret the binaries, and Run starts helper
 * programs and fails the test on a non-zero exit code.
 */
using System.Diagnostics;
using System.IO.Compression;
using System.Reflection.PortableExecutable;
using Rovelt.Core;
using Rovelt.Desktop.Tests.Window;
using Rovelt.Platform.Storage;

namespace Rovelt.Desktop.Tests.Release;

/// <summary>
/// The archives `rovelt release` wrote, as a player gets them: the Linux one unpacked into an
/// empty folder and started directly (no dotnet) on a fresh machine to its menu; the Windows and
/// macOS ones opened and looked through, since they cannot run here.
/// </summary>
public sealed class ReleaseArchiveTests : IDisposable
{
    /// <summary>
    /// 120 MB counted in binary units, 125,829,120 bytes; the L makes the product a long.
    /// </summary>
    private const long MaxArchiveBytes = 120L * 1024 * 1024;

    private static readonly (byte R, byte G, byte B) Ink = (0x2B, 0x2D, 0x42);
    private static readonly (byte R, byte G, byte B) Primary = (0x3A, 0x86, 0xFF);
    private static readonly (byte R, byte G, byte B) White = (0xFF, 0xFF, 0xFF);

    private readonly string _dir = Directory.CreateTempSubdirectory("rovelt-release-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private static string Version => BuildVersion.Text;

    /// <summary>
    /// Linux is packed as .tar.gz and the others as .zip. The version in the name must equal the
    /// one this test was built with, or the archive is not found.
    /// </summary>
    private static string Archive(string runtimeId) =>
        Path.Combine(ReleaseFactAttribute.Folder, $"Rovelt-{Version}-{runtimeId}" + (runtimeId.StartsWith("linux", StringComparison.Ordinal) ? ".tar.gz" : ".zip"));

    [ReleaseFact]
    public void TheLinuxArchiveUnpackedAndStartedDirectlyOnAFreshMachineShowsTheMenuAndKeepsItsDataInXdgDataHome()
    {
        var archive = Archive("linux-x64");
        Assert.True(new FileInfo(archive).Length < MaxArchiveBytes, $"{archive} is over 120 MB");
        var unpacked = Directory.CreateDirectory(Path.Combine(_dir, "unpacked")).FullName;
        Run("tar", unpacked, "-xzf", archive);
        var top = Path.Combine(unpacked, $"Rovelt-{Version}-linux-x64");
        // Everything must sit inside one versioned folder, so that unpacking does not scatter
        // files over the player's current folder.
        Assert.Equal([top], Directory.GetFileSystemEntries(unpacked));
        var program = Path.Combine(top, "Rovelt");
        // The system check comes first because GetUnixFileMode throws on Windows; && then stops
        // before the call.
        Assert.True(!OperatingSystem.IsWindows() && File.GetUnixFileMode(program).HasFlag(UnixFileMode.UserExecute), "Rovelt is not executable");
        Assert.False(File.Exists(Path.Combine(top, "Rovelt.dll")) && File.Exists(Path.Combine(top, "Rovelt.Desktop.dll")), "two hosts in one build");
        Assert.Empty(Directory.GetFiles(top, "*.solve.txt", SearchOption.AllDirectories));
        Assert.NotEmpty(Directory.GetFiles(Path.Combine(top, "content", "builtin", "Fonts"), "*.ttf"));
        Assert.NotEmpty(Directory.GetFiles(Path.Combine(top, "content", "builtin", "Sounds"), "*.wav"));
        // Single also fails on a second match, so the install command has to appear on exactly one
        // line.
        Assert.Single(File.ReadAllLines(Path.Combine(top, "INSTALL.txt")), l => l.Contains("install.sh --user", StringComparison.Ordinal));
        Assert.False(IsDevelopmentBuild(Path.Combine(top, "Rovelt.Game.dll")), "the release carries the developer tools");

        // a player's machine: an empty current folder, a home of its own, no --data
        var cwd = Directory.CreateDirectory(Path.Combine(_dir, "elsewhere")).FullName;
        var xdg = Path.Combine(cwd, "xdg"); // HostProcess points XDG_DATA_HOME here
        var script = Path.Combine(cwd, "menu.txt");
        // The waits give the screens time to settle between taps, and the taps use shares of the
        // screen instead of pixels. The final quit lets the process end by itself with exit code
        // 0.
        File.WriteAllLines(script, ["wait 2", "tap-screen 0.5 0.73", "wait 2.5", "tap-screen 0.5 0.62", "wait 1", "screenshot menu.png", "quit"]);
        var result = HostProcess.RunProgram(program, cwd, "--script", script);
        Assert.True(result.ExitCode == 0, result.ToString());
        Assert.DoesNotContain("Fonts could not be loaded", result.Stdout + result.Stderr);
        Assert.Contains("Content bucket served on", result.Stdout);

        // The checks below use fixed pixel areas, so moving or rescaling the menu means measuring
        // them again. The limits are minimum shares and leave room for smoothed edges and
        // animation.
        var menu = Picture.Load(Path.Combine(cwd, "menu.png"));
        // texts: the title, the trophy counter and the level numbers
        Assert.True(menu.ShareNear(Ink, 30, 230, 30, 370, 75) > 0.12, "no title on the menu");
        Assert.True(menu.ShareNear(Ink, 30, 80, 38, 150, 68) > 0.08, "no trophy counter on the menu");
        Assert.True(menu.ShareNear(Primary, 50, 255, 790, 285, 820) > 0.15, "no number on level 1");
        // sprites: level 1's white button with its blue ring, the trophy, the settings gear, the gift
        Assert.True(menu.ShareNear(White, 6, 250, 785, 290, 825) > 0.4, "level 1 is not a white button");
        // a quarter to a third of this strip is ring, as the current level bounces
        Assert.True(menu.ShareNear(Primary, 40, 225, 802, 237, 808) > 0.2, "level 1 has no blue ring");
        Assert.True(menu.ShareNear((0xFF, 0xCB, 0x3D), 60, 30, 28, 75, 75) > 0.1, "no trophy sprite");
        Assert.True(menu.ShareNear((0x83, 0x38, 0xEC), 60, 478, 322, 522, 362) > 0.1, "no gift sprite");
        Assert.True(menu.DistinctColours() > 200, "the menu is flat");

        // No --data was given, so finding the profile here proves that the default data folder was
        // used.
        Assert.True(File.Exists(Path.Combine(xdg, "Rovelt", SqliteKeyValueStore.DefaultFileName)), "the profile is not in XDG data home");
        Assert.True(Directory.Exists(Path.Combine(xdg, "Rovelt", "Downloads")), "the downloads are not in XDG data home");
        // The complete list of the current folder: the script, its screenshot and the data home.
        // Anything else the program writes there fails the test.
        Assert.Equal(["menu.png", "menu.txt", "xdg"], Directory.GetFileSystemEntries(cwd).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }

    [ReleaseFact]
    public void TheLinuxInstallScriptPutsTheMenuEntryAndIconsUnderTheUsersDataFolder()
    {
        var unpacked = Directory.CreateDirectory(Path.Combine(_dir, "unpacked")).FullName;
        Run("tar", unpacked, "-xzf", Archive("linux-x64"));
        var top = Path.Combine(unpacked, $"Rovelt-{Version}-linux-x64");
        var share = Path.Combine(_dir, "share");

        // XDG_DATA_HOME is pointed into the temporary folder, so the script does not touch the
        // menu entries of whoever runs the test.
        Run("sh", top, [Path.Combine(top, "install.sh"), "--user"], ("XDG_DATA_HOME", share));

        var entry = File.ReadAllLines(Path.Combine(share, "applications", "rovelt.desktop"));
        Assert.Contains("[Desktop Entry]", entry);
        // The entry starts the program where it was unpacked, by its full path, quoted so that a
        // path with spaces works.
        Assert.Contains($"Exec=\"{Path.Combine(top, "Rovelt")}\"", entry);
        Assert.Contains("Icon=rovelt", entry);
        foreach (var size in new[] { 16, 32, 48, 64, 128, 256, 512 })
        {
            Assert.True(File.Exists(Path.Combine(share, "icons", "hicolor", $"{size}x{size}", "apps", "rovelt.png")), $"no {size} px icon");
        }

        // Needs the same XDG_DATA_HOME as the install, or it would look for the entry in another
        // folder.
        Run("sh", top, [Path.Combine(top, "install.sh"), "--uninstall"], ("XDG_DATA_HOME", share));
        Assert.False(File.Exists(Path.Combine(share, "applications", "rovelt.desktop")));
    }

    /// <summary>
    /// {0} stands for the version and is filled in below; the macOS paths contain none and pass
    /// through unchanged. Program and content have separate prefixes because a bundle keeps them in
    /// MacOS and Resources.
    /// </summary>
    [ReleaseTheory]
    [InlineData("win-x64", "Rovelt-{0}-win-x64/Rovelt.exe", "Rovelt-{0}-win-x64/", "Rovelt-{0}-win-x64/Rovelt.ico", Machine.Amd64)]
    [InlineData("osx-x64", "Rovelt.app/Contents/MacOS/Rovelt", "Rovelt.app/Contents/Resources/", "Rovelt.app/Contents/Resources/Rovelt.icns", Machine.Amd64)]
    [InlineData("osx-arm64", "Rovelt.app/Contents/MacOS/Rovelt", "Rovelt.app/Contents/Resources/", "Rovelt.app/Contents/Resources/Rovelt.icns", Machine.Arm64)]
    public void TheWindowsAndMacArchivesCarryTheProgramPrecompiledTheContentAndTheIcon(string runtimeId, string program, string contentAt, string icon, Machine machine)
    {
        var path = Archive(runtimeId);
        Assert.True(new FileInfo(path).Length < MaxArchiveBytes, $"{path} is over 120 MB");
        using var zip = ZipFile.OpenRead(path);
        var names = zip.Entries.Select(e => e.FullName).ToHashSet();
        program = string.Format(program, Version);
        contentAt = string.Format(contentAt, Version);
        icon = string.Format(icon, Version);

        Assert.Contains(program, names);
        Assert.Contains(icon, names);
        Assert.True(zip.GetEntry(icon)!.Length > 10_000, "the icon is empty");
        foreach (var needed in new[] { "content/builtin/Localization_ENG.json", "content/builtin/Settings/deployment.json", "content/bucket/remote-config.json" })
        {
            Assert.Contains(contentAt + needed, names);
        }
        Assert.Contains(names, n => n.StartsWith(contentAt + "content/builtin/Fonts/", StringComparison.Ordinal) && n.EndsWith(".ttf", StringComparison.Ordinal));
        Assert.Contains(names, n => n.StartsWith(contentAt + "content/builtin/Sounds/", StringComparison.Ordinal) && n.EndsWith(".wav", StringComparison.Ordinal));
        Assert.DoesNotContain(names, n => n.EndsWith(".solve.txt", StringComparison.Ordinal) || n.EndsWith(".pdb", StringComparison.Ordinal));

        // Cuts off the file name but keeps the slash: "Rovelt.app/Contents/MacOS/Rovelt" becomes
        // "Rovelt.app/Contents/MacOS/".
        var folder = program[..(program.LastIndexOf('/') + 1)];
        // PEReader needs a stream that can seek, which a compressed zip entry cannot, so the
        // assembly is copied into memory first.
        using (var game = new MemoryStream())
        {
            using (var entry = zip.GetEntry(folder + "Rovelt.Game.dll")!.Open())
            {
                entry.CopyTo(game);
            }
            // Copying leaves the position at the end, and PEReader takes the image to start at the
            // current position.
            game.Position = 0;
            using var pe = new PEReader(game);
            // A plain IL assembly leaves this directory empty; ReadyToRun code places its header
            // there.
            Assert.True(pe.PEHeaders.CorHeader!.ManagedNativeHeaderDirectory.Size > 0, "the game's code is not precompiled (ReadyToRun)");
            // ReadyToRun marks the machine it was compiled for, mixed with the target system
            Assert.Contains(pe.PEHeaders.CoffHeader.Machine, TargetMachines(runtimeId, machine));
        }

        if (runtimeId.StartsWith("win", StringComparison.Ordinal))
        {
            // a windowed program (no terminal opens beside it) whose file shows the game's icon
            using var exe = new MemoryStream();
            using (var entry = zip.GetEntry(program)!.Open())
            {
                entry.CopyTo(exe);
            }
            exe.Position = 0;
            using var pe = new PEReader(exe);
            // The subsystem field decides whether Windows opens a console for the program.
            Assert.Equal(Subsystem.WindowsGui, pe.PEHeaders.PEHeader!.Subsystem);
            Assert.True(pe.PEHeaders.PEHeader.ResourceTableDirectory.Size > 10_000, "Rovelt.exe carries no icon");
        }
        if (runtimeId.StartsWith("osx", StringComparison.Ordinal))
        {
            // The upper 16 bits of the attributes hold the Unix mode, and the mask keeps its nine
            // permission bits. The expected value is 755: without the execute bits the unpacked
            // program would not start.
            Assert.Equal(0b111_101_101, (zip.GetEntry(program)!.ExternalAttributes >> 16) & 0x1FF);
            using var plist = new StreamReader(zip.GetEntry("Rovelt.app/Contents/Info.plist")!.Open());
            var text = plist.ReadToEnd();
            var doc = System.Xml.Linq.XDocument.Parse(text, System.Xml.Linq.LoadOptions.None);
            // In a property list each key element is followed by its value as the next sibling.
            // The cast relies on LoadOptions.None dropping the white space between them; were it
            // preserved, NextNode would be a text node.
            var keys = doc.Descendants("key").ToDictionary(k => k.Value, k => ((System.Xml.Linq.XElement)k.NextNode!).Value);
            Assert.Equal("Rovelt", keys["CFBundleExecutable"]);
            Assert.Equal("Rovelt.icns", keys["CFBundleIconFile"]);
            Assert.Equal("APPL", keys["CFBundlePackageType"]);
            Assert.Equal(Version, keys["CFBundleShortVersionString"]);
        }
    }

    /// <summary>The compiled value of the game's DevelopmentBuild.IsOn, read from the assembly's metadata.</summary>
    private static bool IsDevelopmentBuild(string gameDll)
    {
        // Reads the metadata without loading the assembly into the test process. The reader owns
        // the file stream and closes it when disposed.
        using var pe = new PEReader(File.OpenRead(gameDll));
        var md = System.Reflection.Metadata.PEReaderExtensions.GetMetadataReader(pe);
        foreach (var handle in md.TypeDefinitions)
        {
            var type = md.GetTypeDefinition(handle);
            if (md.GetString(type.Name) != "DevelopmentBuild")
            {
                continue;
            }
            foreach (var f in type.GetFields())
            {
                var field = md.GetFieldDefinition(f);
                if (md.GetString(field.Name) == "IsOn")
                {
                    // A const field has its value stored in the metadata's constant table, so it
                    // can be read without running code; a static readonly field would have no
                    // entry there.
                    return md.GetBlobReader(md.GetConstant(field.GetDefaultValue()).Value).ReadBoolean();
                }
            }
        }
        // Throwing keeps a renamed type or field from passing as "not a development build".
        throw new InvalidDataException("no DevelopmentBuild.IsOn in " + gameDll);
    }

    private static Machine[] TargetMachines(string runtimeId, Machine machine)
    {
        // the operating-system marks crossgen mixes into the machine field of a ReadyToRun image
        var os = runtimeId.StartsWith("osx", StringComparison.Ordinal) ? 0x4644 : runtimeId.StartsWith("linux", StringComparison.Ordinal) ? 0x7B79 : 0;
        // The marks are combined by XOR: Amd64 is 0x8664, and with 0x4644 for macOS it becomes
        // 0xC020. Windows uses 0, which leaves the machine value as it is.
        return [(Machine)((ushort)machine ^ os)];
    }

    private static void Run(string program, string workingDirectory, params string[] args) => Run(program, workingDirectory, args, []);

    private static void Run(string program, string workingDirectory, string[] args, params (string Name, string Value)[] environment)
    {
        var start = new ProcessStartInfo(program)
        {
            WorkingDirectory = workingDirectory,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in args)
        {
            start.ArgumentList.Add(a);
        }
        // These are set on top of the environment inherited from the test process, replacing
        // variables of the same name.
        foreach (var (name, value) in environment)
        {
            start.Environment[name] = value;
        }
        using var process = Process.Start(start)!;
        // The error stream is read in the background while the output is read to its end. Reading
        // one after the other could hang, with the child blocked on a full error pipe and this
        // method waiting for output.
        var error = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        // Both streams go into the message, so a failing tool explains itself in the test report.
        Assert.True(process.ExitCode == 0, $"{program} {string.Join(' ', args)}: exit {process.ExitCode}\n{output}\n{error.Result}");
    }
}
