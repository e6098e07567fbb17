/*
 * Builds the staging folder for one target and holds the texts that go into it. Lay picks the top
 * folder, clears any old one, copies the program and content through CopyProgram and CopyContent,
 * and then adds the files its system needs. It returns the folder that ReleaseArchive packs, and
 * ReleaseArchive asks IsExecutable which entries get the executable mode. File names recur in the
 * constants, the property list, the menu entry and the install script, so a rename has to be made
 * in each of them.
 */
using System.Text;

namespace Rovelt.Tools.Release;

/// <summary>
/// Turns a published build into the folder a player unpacks: the program with the game's content
/// beside it, and on each system what that system expects (a desktop entry and icons on Linux, the
/// icon beside the program on Windows, an application bundle on macOS).
/// </summary>
public static class ReleaseLayout
{
    public const string BundleName = ReleaseTarget.Product + ".app";
    public const string BundleId = "org.rovelt.game";
    /// <summary>
    /// InstallScript spells this name out as literal text, so the two must change together.
    /// </summary>
    public const string DesktopEntryName = "rovelt.desktop";
    /// <summary>
    /// IsExecutable compares with this name as well; that is how the script gets its executable
    /// mode in the archive.
    /// </summary>
    public const string InstallScriptName = "install.sh";
    public const string InstallNoteName = "INSTALL.txt";

    /// <summary>Helper files of the level makers that the game never reads; a player gets no solutions.</summary>
    private static readonly string[] LeftOutSuffixes = [".solve.txt", ".wrong.txt", "README.md"];

    // the apphost of the content server, which the game runs in its own process
    private static readonly string[] LeftOutPublished = ["Rovelt.ContentServer", "Rovelt.ContentServer.exe"];

    /// <summary>
    /// Lays the release for a target under stage and answers the folder the archive is made of
    /// (its entries are relative to stage). Program files come from publish, the content from
    /// the repository's content folder, the icons from the icons folder.
    /// </summary>
    public static string Lay(ReleaseTarget target, string version, string publish, string contentRoot, string icons, string stage)
    {
        // The bundle is "Rovelt.app" without a version, since players see that name as the
        // application; elsewhere the top is like "Rovelt-1.0.0-linux-x64".
        var top = target.System == ReleaseSystem.MacOS ? BundleName : target.BaseName(version);
        var root = Path.Combine(stage, top);
        if (Directory.Exists(root))
        {
            // Leftovers would be packed with the new files, and the icon copies below, which don't
            // overwrite, would throw on them.
            Directory.Delete(root, recursive: true);
        }
        switch (target.System)
        {
            case ReleaseSystem.MacOS:
                var contents = Path.Combine(root, "Contents");
                CopyProgram(publish, Path.Combine(contents, "MacOS"));
                CopyContent(contentRoot, Path.Combine(contents, "Resources", "content"));
                // File.Copy doesn't create folders, so this relies on CopyContent having made
                // Resources. The new name is the one InfoPlist gives as CFBundleIconFile.
                File.Copy(Path.Combine(icons, "rovelt.icns"), Path.Combine(contents, "Resources", ReleaseTarget.Product + ".icns"));
                Write(Path.Combine(contents, "Info.plist"), InfoPlist(version));
                break;
            case ReleaseSystem.Windows:
                CopyProgram(publish, root);
                CopyContent(contentRoot, Path.Combine(root, "content"));
                File.Copy(Path.Combine(icons, "rovelt.ico"), Path.Combine(root, ReleaseTarget.Product + ".ico"));
                break;
            default:
                CopyProgram(publish, root);
                CopyContent(contentRoot, Path.Combine(root, "content"));
                foreach (var png in Directory.GetFiles(icons, "rovelt-*.png"))
                {
                    // The size is taken from the file name: "rovelt-48.png" gives "48" and lands
                    // in icons/hicolor/48x48/apps. The copy is named plain rovelt.png there
                    // because the menu entry asks for Icon=rovelt.
                    var size = Path.GetFileNameWithoutExtension(png)["rovelt-".Length..];
                    var folder = Directory.CreateDirectory(Path.Combine(root, "icons", "hicolor", $"{size}x{size}", "apps")).FullName;
                    File.Copy(png, Path.Combine(folder, "rovelt.png"));
                }
                // The bare program name is only a placeholder for Exec; the install script
                // replaces that line with the full path.
                Write(Path.Combine(root, DesktopEntryName), DesktopEntry("Rovelt"));
                Write(Path.Combine(root, InstallScriptName), InstallScript);
                Write(Path.Combine(root, InstallNoteName), InstallNote + "\n");
                break;
        }
        return root;
    }

    /// <summary>Whether an archive entry (a path relative to the archive's top, '/'-separated) must be executable.</summary>
    public static bool IsExecutable(ReleaseTarget target, string relative)
    {
        // Windows doesn't start programs by Unix mode, so its entries all stay plain.
        if (target.System == ReleaseSystem.Windows)
        {
            return false;
        }
        // Only the last path segment counts: "Contents/MacOS/Rovelt" gives "Rovelt". Without a
        // slash LastIndexOf is -1, so the slice starts at 0 and keeps the whole text. createdump
        // is the .NET runtime's crash dump helper, which the runtime starts as a program of its
        // own.
        var name = relative[(relative.LastIndexOf('/') + 1)..];
        return name == target.Executable || name == InstallScriptName || name == "createdump";
    }

    /// <summary>
    /// Names the install script and the program as the Linux layout places them. It has no line end
    /// of its own; Lay adds one.
    /// </summary>
    public const string InstallNote =
        "Rovelt: keep this folder where you like and run ./install.sh --user to add the game to your applications menu, or start ./Rovelt from here.";

    /// <summary>
    /// CFBundleExecutable must equal the program's file name in Contents/MacOS, or macOS can't
    /// start the bundle. The version is inserted as it stands, for both version keys.
    /// </summary>
    public static string InfoPlist(string version) => $"""
        <?xml version="1.0" encoding="UTF-8"?>
        <!DOCTYPE plist PUBLIC "-//Apple//DTD PLIST 1.0//EN" "http://www.apple.com/DTDs/PropertyList-1.0.dtd">
        <plist version="1.0">
        <dict>
            <key>CFBundleDevelopmentRegion</key>
            <string>en</string>
            <key>CFBundleDisplayName</key>
            <string>{ReleaseTarget.Product}</string>
            <key>CFBundleExecutable</key>
            <string>{ReleaseTarget.Product}</string>
            <key>CFBundleIconFile</key>
            <string>{ReleaseTarget.Product}.icns</string>
            <key>CFBundleIdentifier</key>
            <string>{BundleId}</string>
            <key>CFBundleInfoDictionaryVersion</key>
            <string>6.0</string>
            <key>CFBundleName</key>
            <string>{ReleaseTarget.Product}</string>
            <key>CFBundlePackageType</key>
            <string>APPL</string>
            <key>CFBundleShortVersionString</key>
            <string>{version}</string>
            <key>CFBundleVersion</key>
            <string>{version}</string>
            <key>LSApplicationCategoryType</key>
            <string>public.app-category.puzzle-games</string>
            <key>LSMinimumSystemVersion</key>
            <string>14.0</string>
            <key>NSHighResolutionCapable</key>
            <true/>
        </dict>
        </plist>

        """;

    /// <summary>The menu entry; install.sh writes it again with the folder the game was unpacked to.</summary>
    public static string DesktopEntry(string exec) => $"""
        [Desktop Entry]
        Type=Application
        Name={ReleaseTarget.Product}
        GenericName=Puzzle game
        Comment=Short, tricky puzzles: the obvious answer is rarely the right one
        Exec={exec}
        Icon=rovelt
        Terminal=false
        Categories=Game;LogicGame;

        """;

    /// <summary>
    /// A raw string without interpolation, so dollar signs and braces reach the shell untouched.
    /// Under `set -eu` an unset variable or failing command ends the script, hence `${1:-}` for a
    /// missing argument and `|| true` after the optional cache tools. Unpacked in /opt/rovelt, the
    /// sed line writes Exec="/opt/rovelt/Rovelt". The paths removed by --uninstall must stay the
    /// ones --user writes.
    /// </summary>
    public const string InstallScript = """
        #!/bin/sh
        # Adds Rovelt to this user's applications menu: the menu entry and the icons go under
        # ~/.local/share (or $XDG_DATA_HOME); the game itself stays in this folder, so keep it.
        # ./install.sh --user        add the entry and the icons
        # ./install.sh --uninstall   take them away again (the player's progress stays)
        set -eu
        here="$(cd "$(dirname "$0")" && pwd)"
        share="${XDG_DATA_HOME:-$HOME/.local/share}"
        case "${1:-}" in
          --user)
            mkdir -p "$share/applications"
            for dir in "$here"/icons/hicolor/*/apps; do
              size="$(basename "$(dirname "$dir")")"
              mkdir -p "$share/icons/hicolor/$size/apps"
              cp "$dir/rovelt.png" "$share/icons/hicolor/$size/apps/rovelt.png"
            done
            sed "s|^Exec=.*|Exec=\"$here/Rovelt\"|" "$here/rovelt.desktop" >"$share/applications/rovelt.desktop"
            chmod 644 "$share/applications/rovelt.desktop"
            command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$share/applications" || true
            command -v gtk-update-icon-cache >/dev/null 2>&1 && gtk-update-icon-cache -q -t "$share/icons/hicolor" || true
            echo "Rovelt is in your applications menu; it starts $here/Rovelt"
            ;;
          --uninstall)
            rm -f "$share/applications/rovelt.desktop"
            rm -f "$share"/icons/hicolor/*/apps/rovelt.png
            echo "Rovelt's menu entry and icons are gone; this folder and your progress are left as they were"
            ;;
          *)
            echo "usage: $0 --user | --uninstall" >&2
            exit 2
            ;;
        esac

        """;

    /// <summary>
    /// Copies the published files with their subfolders, then checks that the game's program is
    /// among them, so an incomplete build fails here instead of being packed.
    /// </summary>
    private static void CopyProgram(string publish, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.EnumerateFiles(publish, "*", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(publish, file);
            // The left-out names are compared with the whole relative path, so only files at the
            // top of the publish folder match, and Rovelt.ContentServer.dll is still copied.
            // Symbol files are dropped at any depth.
            if (LeftOutPublished.Contains(relative) || relative.EndsWith(".pdb", StringComparison.Ordinal))
            {
                continue;
            }
            Copy(file, Path.Combine(to, relative));
        }
        var host = Path.Combine(to, ReleaseTarget.Product);
        var windowsHost = host + ".exe";
        // The target isn't known here, so either the Unix or the Windows name will do.
        if (!File.Exists(host) && !File.Exists(windowsHost))
        {
            throw new IOException($"the published build in {publish} has no {ReleaseTarget.Product} program");
        }
    }

    /// <summary>
    /// Takes just these two subfolders of the content; anything else beside them stays out of the
    /// release. A missing one throws, so no archive is made without its puzzles.
    /// </summary>
    private static void CopyContent(string contentRoot, string to)
    {
        foreach (var part in new[] { "builtin", "bucket" })
        {
            var from = Path.Combine(contentRoot, part);
            if (!Directory.Exists(from))
            {
                throw new DirectoryNotFoundException($"the game's content has no {part} folder: {from}");
            }
            foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
            {
                // A case-sensitive test on the end of the path: "x.solve.txt" and a README.md in
                // any folder are skipped.
                if (LeftOutSuffixes.Any(s => file.EndsWith(s, StringComparison.Ordinal)))
                {
                    continue;
                }
                Copy(file, Path.Combine(to, part, Path.GetRelativePath(from, file)));
            }
        }
    }

    /// <summary>
    /// Creates the parent folder first, because File.Copy fails when it is missing.
    /// </summary>
    private static void Copy(string from, string to)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(to)!);
        File.Copy(from, to, overwrite: true);
    }

    /// <summary>
    /// Line ends are forced to LF and no byte order mark is written: the kernel needs "#!" as the
    /// script's very first bytes, and a carriage return after /bin/sh would break that line.
    /// </summary>
    private static void Write(string path, string text) =>
        File.WriteAllText(path, text.ReplaceLineEndings("\n"), new UTF8Encoding(false));
}
