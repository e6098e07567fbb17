/*
 * Finds the content folder by climbing from the test's base directory and reads its files by name.
 */
namespace Rovelt.Game.Tests.Content;

/// <summary>The repository's content/builtin, found upward from the test's output folder.</summary>
public static class BuiltinFolder
{
    /// <summary>
    /// Searched once, when the class is initialised; a failed search reaches the caller as a
    /// TypeInitializationException.
    /// </summary>
    public static string Root { get; } = Find();

    public static string Read(string name) => File.ReadAllText(Path.Combine(Root, name));

    private static string Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content", "builtin");
            // Looking for a known file passes over a content/builtin folder that lacks it.
            if (File.Exists(Path.Combine(candidate, "PreloadedData.json")))
            {
                return candidate;
            }
        }
        throw new DirectoryNotFoundException("content/builtin was not found above " + AppContext.BaseDirectory);
    }
}
