/*
 * Drives ArtGenCommand.Run as a command line would, with string writers in place of the console,
 * and checks the exit code, the messages and the files left behind. Each test works in a temporary
 * folder of its own, which Dispose removes. Between them the tests expect 0 for success, 1 for a
 * failed write and 2 for a bad command line.
 */
using Rovelt.ArtGen.Art;
using Rovelt.ArtGen.Cli;
using StbImageSharp;

namespace Rovelt.ArtGen.Tests;

public sealed class ArtGenCommandTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so the Guid keeps their folders apart. The folder
    /// is only named here, not created; the command has to do that.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "rovelt-artgen-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // A test with a rejected command line may never have had the folder created, and deleting
        // a missing one would throw.
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, true);
        }
    }

    private (int Code, string Out, string Err) Run(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        var code = ArtGenCommand.Run(args, output, error);
        return (code, output.ToString(), error.ToString());
    }

    [Fact]
    public void FullRun_WritesEverySpriteAndTheReadme_SameBytesEachTime()
    {
        var (code, _, err) = Run(_folder);
        Assert.True(code == 0, err);
        // The bytes are read into memory now because the second run writes over the same files.
        var first = SpriteCatalog.All.ToDictionary(s => s.Id, s => File.ReadAllBytes(Path.Combine(_folder, s.Id + ".png")));

        var readme = File.ReadAllLines(Path.Combine(_folder, "README.md"));
        foreach (var spec in SpriteCatalog.All)
        {
            // Single demands exactly one matching line, so a sprite missing from the readme fails
            // and so does one listed twice.
            Assert.Single(readme, line => line.StartsWith($"- `{spec.Id}` {spec.Width} x {spec.Height}: ", StringComparison.Ordinal));
        }

        Assert.Equal(0, Run(_folder).Code);
        foreach (var (id, bytes) in first)
        {
            Assert.Equal(bytes, File.ReadAllBytes(Path.Combine(_folder, id + ".png")));
        }
    }

    [Fact]
    public void WrittenPng_DecodesToTheRenderedStraightAlphaPixels()
    {
        Assert.Equal(0, Run(_folder, "--only", "heart").Code);
        var image = ImageResult.FromMemory(File.ReadAllBytes(Path.Combine(_folder, "heart.png")), ColorComponents.RedGreenBlueAlpha);
        var spec = SpriteCatalog.Get("heart");
        Assert.Equal((spec.Width, spec.Height), (image.Width, image.Height));
        // Ink supplies the colour of pixels that are fully transparent. Their bytes are compared
        // too, so it has to match the fallback used for the file.
        Assert.Equal(spec.Render().ToStraightRgba(Raster.Painter.Ink), image.Data);
    }

    [Fact]
    public void Only_WritesJustThoseAndLeavesTheReadmeAlone()
    {
        var (code, _, _) = Run(_folder, "--only", "tick, cross");
        Assert.Equal(0, code);
        // The space in "tick, cross" shows that ids are trimmed. The exact list also proves no
        // README.md was written; it is sorted because GetFiles promises no order.
        Assert.Equal(["cross.png", "tick.png"], Directory.GetFiles(_folder).Select(Path.GetFileName).Order());
    }

    [Fact]
    public void Sheet_IsWrittenWhereAsked()
    {
        var sheet = Path.Combine(_folder, "sheet.png");
        Assert.Equal(0, Run(_folder, "--only", "tick,BackgroundCell", "--sheet", sheet).Code);
        var image = ImageResult.FromMemory(File.ReadAllBytes(sheet), ColorComponents.RedGreenBlueAlpha);
        Assert.True(image.Width > 0 && image.Height > 0);
    }

    /// <summary>
    /// The arguments follow a valid output folder, so "a" and "b" are surplus folders. In the
    /// fourth case "--sheet" must not be taken as the value of "--only". Pairing "tick" with "nope"
    /// shows that a good id isn't written before the bad one is found.
    /// </summary>
    [Theory]
    [InlineData("Unknown sprite id: nope.", "--only", "tick,nope")]
    [InlineData("Unknown option '--colour'.", "--colour")]
    [InlineData("Option '--sheet' needs a value.", "--sheet")]
    [InlineData("Option '--only' needs a value.", "--only", "--sheet", "x.png")]
    [InlineData("Only one output folder can be given", "a", "b")]
    public void BadCommandLine_SaysWhyAndWritesNothing(string message, params string[] args)
    {
        var (code, _, err) = Run([_folder, .. args]);
        Assert.Equal(2, code);
        Assert.Contains(message, err);
        Assert.False(Directory.Exists(_folder) && Directory.EnumerateFileSystemEntries(_folder).Any());
    }

    [Fact]
    public void UnwritableOutput_IsReportedNotThrown()
    {
        Directory.CreateDirectory(_folder);
        // A plain file stands where a parent folder is needed, which makes creating the folder
        // fail on any system without changing permissions.
        var blocker = Path.Combine(_folder, "file");
        File.WriteAllText(blocker, "not a folder");
        var (code, _, err) = Run(Path.Combine(blocker, "Sprites"), "--only", "tick");
        Assert.Equal(1, code);
        Assert.Contains("Could not write the sprites", err);
    }
}
