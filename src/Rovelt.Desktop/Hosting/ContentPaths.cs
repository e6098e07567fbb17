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
    /// The user data folder: the --data folder when given, else $XDG_DATA_HOME/Rovelt, else
    /// ~/.local/share/Rovelt. A relative XDG_DATA_HOME is ignored, as the XDG rules say.
    /// </summary>
    public static string DataRoot(string? dataOption, Func<string, string?> environment)
    {
        if (!string.IsNullOrEmpty(dataOption))
        {
            return Path.GetFullPath(dataOption);
        }
        var xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg))
        {
            return Path.Combine(xdg, AppFolder);
        }
        var home = environment("HOME");
        if (string.IsNullOrEmpty(home))
        {
            home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        }
        return Path.Combine(home, ".local", "share", AppFolder);
    }
}
