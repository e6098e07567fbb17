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
        var deep = Directory.CreateDirectory(Path.Combine(_root, "src", "bin", "Debug")).FullName;
        Assert.Equal(builtin, ContentPaths.FindBuiltinRoot([deep]));
    }

    [Fact]
    public void TheNextStartFolderIsTriedWhenTheFirstHasNoContent()
    {
        var lonely = Directory.CreateDirectory(Path.Combine(_root, "a")).FullName;
        var repo = Directory.CreateDirectory(Path.Combine(_root, "b")).FullName;
        var builtin = Directory.CreateDirectory(Path.Combine(repo, "content", "builtin")).FullName;
        var found = ContentPaths.FindBuiltinRoot([null, lonely, Path.Combine(repo, "x", "y")]);
        // the first start has nothing above it inside the temp folder, unless the machine has one higher up
        Assert.NotNull(found);
        Assert.True(found == builtin || !found.StartsWith(_root, StringComparison.Ordinal));
    }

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
}
