namespace Rovelt.Desktop.Hosting;

/// <summary>Where the shipped content and the player's data live on this machine.</summary>
public static class ContentPaths
{
    public const string BuiltinRelative = "content/builtin";
    public const string AppFolder = "Rovelt";

    /// <summary>
    /// The first content/builtin found walking up from each start folder in turn (the executable's
    /// folder first, then the current one), or null. Running from the build output, from the
    /// repository or from an installed copy all find the same content.
    /// </summary>
    public static string? FindBuiltinRoot(IEnumerable<string?> startFolders)
    {
        foreach (var start in startFolders)
        {
            if (string.IsNullOrEmpty(start))
            {
                continue;
            }
            DirectoryInfo? dir;
            try
            {
                dir = new DirectoryInfo(Path.GetFullPath(start));
            }
            catch (Exception e) when (e is ArgumentException or IOException or NotSupportedException or UnauthorizedAccessException)
            {
                continue;
            }
            for (; dir is not null; dir = dir.Parent)
            {
                var candidate = Path.Combine(dir.FullName, "content", "builtin");
                if (Directory.Exists(candidate))
                {
                    return candidate;
                }
            }
        }
        return null;
    }

    /// <summary>
    /// Where to look for the content, in order: the executable's folder, the Resources folder of
    /// a macOS bundle (the executable sits in Contents/MacOS), then the current folder, so a copy
    /// started from anywhere finds its own content first.
    /// </summary>
    public static IReadOnlyList<string> StartFolders(string executableFolder, string currentFolder) =>
        [executableFolder, Path.Combine(executableFolder, "..", "Resources"), currentFolder];

    /// <summary>The user data folder on the system this runs on (see the overload).</summary>
    public static string DataRoot(string? dataOption, Func<string, string?> environment) =>
        DataRoot(dataOption, environment, CurrentSystem);

    public static HostSystem CurrentSystem =>
        OperatingSystem.IsWindows() ? HostSystem.Windows : OperatingSystem.IsMacOS() ? HostSystem.MacOS : HostSystem.Linux;

    /// <summary>
    /// The user data folder: the --data folder when given, else where the system keeps an
    /// application's data: %LOCALAPPDATA%\Rovelt on Windows, ~/Library/Application Support/Rovelt
    /// on macOS, and elsewhere $XDG_DATA_HOME/Rovelt or ~/.local/share/Rovelt (a relative
    /// XDG_DATA_HOME is ignored, as the XDG rules say).
    /// </summary>
    public static string DataRoot(string? dataOption, Func<string, string?> environment, HostSystem system)
    {
        if (!string.IsNullOrEmpty(dataOption))
        {
            return Path.GetFullPath(dataOption);
        }
        if (system == HostSystem.Windows)
        {
            var local = environment("LOCALAPPDATA");
            if (string.IsNullOrEmpty(local))
            {
                local = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
            }
            return Path.Combine(local, AppFolder);
        }
        if (system == HostSystem.MacOS)
        {
            return Path.Combine(Home(environment), "Library", "Application Support", AppFolder);
        }
        var xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg))
        {
            return Path.Combine(xdg, AppFolder);
        }
        return Path.Combine(Home(environment), ".local", "share", AppFolder);
    }

    private static string Home(Func<string, string?> environment)
    {
        var home = environment("HOME");
        return string.IsNullOrEmpty(home) ? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile) : home;
    }
}

/// <summary>The desktop systems the game is built for, for their different data folders.</summary>
public enum HostSystem
{
    Linux,
    Windows,
    MacOS,
}
