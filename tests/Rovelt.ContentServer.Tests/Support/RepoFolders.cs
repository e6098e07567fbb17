/*
 * Walks up from the test binaries to the first "content" folder holding
 * builtin/PreloadedData.json, so tests run from any build output depth.
 */
namespace Rovelt.ContentServer.Tests.Support;

/// <summary>Folders of the repository, found upward from the test's output folder.</summary>
public static class RepoFolders
{
    /// <summary>
    /// Searched once, at type initialisation; a failure therefore surfaces wrapped in a
    /// TypeInitializationException.
    /// </summary>
    public static string Content { get; } = Find();

    public static string Builtin => Path.Combine(Content, "builtin");

    public static string Bucket => Path.Combine(Content, "bucket");

    private static string Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content");
            if (File.Exists(Path.Combine(candidate, "builtin", "PreloadedData.json")))
            {
                return candidate;
            }
        }
        throw new DirectoryNotFoundException("content/ was not found above " + AppContext.BaseDirectory);
    }
}
