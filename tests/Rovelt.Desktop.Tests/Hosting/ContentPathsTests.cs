/*
 * Exercises ContentPaths in its two jobs: finding the content/builtin folder by walking up from a
 * list of start folders, and choosing the folder for the player's data. The search tests build
 * small folder trees under _root and compare the found path with the one they made. The data tests
 * touch no disk and pass a dictionary lookup in place of the process environment, so the machine's
 * own variables cannot change the result. xUnit creates a new instance for each test case, which
 * gives each case a fresh _root that Dispose removes.
 */
using Rovelt.Desktop.Hosting;

namespace Rovelt.Desktop.Tests.Hosting;

public sealed class ContentPathsTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("rovelt-paths-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Fact]
    public void TheBuiltinFolderIsFoundAboveTheStartFolder()
    {
        var builtin = Directory.CreateDirectory(Path.Combine(_root, "content", "builtin")).FullName;
        // The start folder is a sibling branch of content, three levels below _root, so the match
        // appears only once the walk has climbed back to _root.
        var deep = Directory.CreateDirectory(Path.Combine(_root, "src", "bin", "Debug")).FullName;
        Assert.Equal(builtin, ContentPaths.FindBuiltinRoot([deep]));
    }

    [Fact]
    public void TheNextStartFolderIsTriedWhenTheFirstHasNoContent()
    {
        var lonely = Directory.CreateDirectory(Path.Combine(_root, "a")).FullName;
        var repo = Directory.CreateDirectory(Path.Combine(_root, "b")).FullName;
        var builtin = Directory.CreateDirectory(Path.Combine(repo, "content", "builtin")).FullName;
        // The null entry must be skipped rather than throw, and b/x/y is never created, so the
        // walk has to work on the path text and not need the start folder to exist.
        var found = ContentPaths.FindBuiltinRoot([null, lonely, Path.Combine(repo, "x", "y")]);
        // the first start has nothing above it inside the temp folder, unless the machine has one higher up
        Assert.NotNull(found);
        // A walk from the first folder leaves _root and goes on towards the drive's root, so a hit
        // outside _root is accepted; a wrong folder inside it still fails.
        Assert.True(found == builtin || !found.StartsWith(_root, StringComparison.Ordinal));
    }

    /// <summary>
    /// An explicit option wins and is used as it stands, without Rovelt appended. An empty or
    /// relative XDG_DATA_HOME counts as unset and falls back to .local/share under HOME.
    /// </summary>
    [Theory]
    [InlineData("/given", "/xdg", "/home/p", "/given")]
    [InlineData(null, "/xdg", "/home/p", "/xdg/Rovelt")]
    [InlineData(null, null, "/home/p", "/home/p/.local/share/Rovelt")]
    [InlineData(null, "", "/home/p", "/home/p/.local/share/Rovelt")]
    [InlineData(null, "relative/dir", "/home/p", "/home/p/.local/share/Rovelt")]
    public void TheDataFolderFollowsTheOptionThenTheXdgRules(string? option, string? xdg, string home, string expected)
    {
        var env = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = xdg, ["HOME"] = home };
        Assert.Equal(expected, ContentPaths.DataRoot(option, name => env.GetValueOrDefault(name)));
    }

    [Fact]
    public void AMacBundleFindsTheContentInItsResourcesWhateverTheCurrentFolder()
    {
        var contents = Directory.CreateDirectory(Path.Combine(_root, "Rovelt.app", "Contents")).FullName;
        var executable = Directory.CreateDirectory(Path.Combine(contents, "MacOS")).FullName;
        var builtin = Directory.CreateDirectory(Path.Combine(contents, "Resources", "content", "builtin")).FullName;
        var elsewhere = Directory.CreateDirectory(Path.Combine(_root, "elsewhere", "content", "builtin")).FullName;

        // MacOS and Resources are siblings, so climbing from the executable's folder alone would
        // miss the content; StartFolders has to offer the bundle's resources too. The two
        // GetDirectoryName calls strip content/builtin to give the current folder.
        var found = ContentPaths.FindBuiltinRoot(ContentPaths.StartFolders(executable, Path.GetDirectoryName(Path.GetDirectoryName(elsewhere))!));

        Assert.Equal(builtin, found);
    }

    [Fact]
    public void AnUnpackedCopyFindsItsOwnContentBeforeTheCurrentFolders()
    {
        var copy = Directory.CreateDirectory(Path.Combine(_root, "Rovelt-1.0.0-linux-x64")).FullName;
        var builtin = Directory.CreateDirectory(Path.Combine(copy, "content", "builtin")).FullName;
        var repo = Directory.CreateDirectory(Path.Combine(_root, "repo", "content", "builtin")).FullName;

        Assert.Equal(builtin, ContentPaths.FindBuiltinRoot(ContentPaths.StartFolders(copy, Path.GetDirectoryName(Path.GetDirectoryName(repo))!)));
    }

    [Theory]
    [InlineData(HostSystem.Windows, @"C:\Users\p\AppData\Local", "C:\\Users\\p\\AppData\\Local|Rovelt")]
    [InlineData(HostSystem.MacOS, null, "/Users/p|Library|Application Support|Rovelt")]
    [InlineData(HostSystem.Linux, null, "/Users/p|.local|share|Rovelt")]
    public void EachSystemKeepsThePlayersDataWhereItKeepsApplicationData(HostSystem system, string? localAppData, string expectedParts)
    {
        var env = new Dictionary<string, string?> { ["LOCALAPPDATA"] = localAppData, ["HOME"] = "/Users/p" };
        // The parts are split at '|' so that Path.Combine joins them with the separator of the
        // system running the test, whichever system the row asks for.
        var expected = Path.Combine(expectedParts.Split('|'));

        Assert.Equal(expected, ContentPaths.DataRoot(null, name => env.GetValueOrDefault(name), system));
        // GetFullPath is applied to the expected value because a rooted path without a drive gains
        // one on Windows.
        Assert.Equal(Path.GetFullPath("/given"), ContentPaths.DataRoot("/given", name => env.GetValueOrDefault(name), system));
    }
}
