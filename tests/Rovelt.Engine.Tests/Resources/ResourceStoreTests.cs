/*
 * Checks that ResourceStore reads text from below its BuiltinRoot and returns null for other
 * names. The constructor lays out a temporary folder anew for each test case, and Dispose removes
 * it.
 */
using Rovelt.Engine.Resources;

namespace Rovelt.Engine.Tests.Resources;

public sealed class ResourceStoreTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("rovelt-builtin-").FullName;

    public ResourceStoreTests()
    {
        Directory.CreateDirectory(Path.Combine(_root, "Texts"));
        File.WriteAllText(Path.Combine(_root, "Texts", "a.json"), "{}");
        // This file really exists beside the root, so a null for it shows a refusal and not a
        // missing file. Its name includes the root's unique name, which keeps parallel runs apart.
        File.WriteAllText(Path.Combine(Path.GetDirectoryName(_root)!, "outside-" + Path.GetFileName(_root) + ".json"), "secret");
    }

    public void Dispose()
    {
        Directory.Delete(_root, recursive: true);
        File.Delete(Path.Combine(Path.GetDirectoryName(_root)!, "outside-" + Path.GetFileName(_root) + ".json"));
    }

    /// <summary>
    /// An empty name and a name with a NUL character give null like a missing file, not an
    /// exception.
    /// </summary>
    [Theory]
    [InlineData("Texts/a.json", true)]
    [InlineData("Texts/missing.json", false)]
    [InlineData("Texts/a\0.json", false)]
    [InlineData("", false)]
    public void OnlyFilesInsideTheBuiltInFolderAreRead(string relative, bool found)
    {
        var store = new ResourceStore { BuiltinRoot = _root };

        Assert.Equal(found, store.ReadBuiltinText(relative) is not null);
    }

    [Fact]
    public void ANameThatClimbsOutOfTheFolderReadsNothing()
    {
        var store = new ResourceStore { BuiltinRoot = _root };

        Assert.Null(store.ReadBuiltinText("../outside-" + Path.GetFileName(_root) + ".json"));
        // An absolute path needs its own check, because Path.Combine drops the root when its
        // second part is absolute.
        Assert.Null(store.ReadBuiltinText(Path.Combine(Path.GetDirectoryName(_root)!, "outside-" + Path.GetFileName(_root) + ".json")));
    }
}
