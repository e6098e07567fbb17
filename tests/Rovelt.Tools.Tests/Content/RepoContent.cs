/*
 * Walks up from the test's output folder to the nearest `content` folder that holds
 * builtin/PreloadedData.json, once when the type is first used, and throws when there is none.
 */
namespace Rovelt.Tools.Tests.Content;

/// <summary>The repository's content/ folder, found upward from the test's output folder.</summary>
public static class RepoContent
{
    public static string Root { get; } = Find();

    private static string Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content");
            // The marker file rules out other folders that happen to be called content.
            if (File.Exists(Path.Combine(candidate, "builtin", "PreloadedData.json")))
            {
                return candidate;
            }
        }
        throw new DirectoryNotFoundException("content/ was not found above " + AppContext.BaseDirectory);
    }
}
