/*
 * Runs `content build` on a small source tree in a temporary folder and checks the bucket it
 * writes: catalogue, levels, texts, sprites and their versions. A test calls Source first to lay
 * out the tree, may then overwrite single files, and calls Build; Catalogue reads the result back.
 * Building again into the same bucket is what lets versions rise, because they continue from the
 * earlier build. The last test runs the same command on the repository's own content.
 */
using Rovelt.Content;
using Rovelt.Engine.Serialization;

namespace Rovelt.Tools.Tests.Content;

public class BuildCommandTests : IDisposable
{
    private readonly ContentFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Names the folder without creating it, so its absence after a failed build shows that nothing
    /// was written.
    /// </summary>
    private string Bucket => _folder.PathOf("bucket");

    /// <summary>
    /// Returns the exit code and standard output. The error stream is dropped, so the problems that
    /// tests look for must arrive on standard output.
    /// </summary>
    private (int Code, string Output) Build(string? source = null, string? bucket = null)
    {
        var stdout = new StringWriter();
        var code = Cli.Run(["content", "build", source ?? _folder.PathOf("src"), bucket ?? Bucket], stdout, new StringWriter());
        return (code, stdout.ToString());
    }

    /// <summary>
    /// Reads the main catalogue unless given another path inside the bucket, such as that of a
    /// sub-level catalogue. A missing file throws and so fails the test.
    /// </summary>
    private DownloadData Catalogue(string relative = "DownloadedDataGames1_7_0.json") =>
        FieldJson.FromJson<DownloadData>(File.ReadAllText(Path.Combine(Bucket, relative)))!;

    /// <summary>
    /// The sequence is raw JSON placed inside the array, which lets a test pass a faulty entry. The
    /// shipped path is relative to the source folder: "../app" from src leads to the app folder
    /// beside it.
    /// </summary>
    private void Source(string sequence, string shipped = "")
    {
        _folder.Write("src/index.json", "{\"shipped\":\"" + shipped + "\",\"spriteFolders\":[\"sprites\"],\"textFolders\":[\"texts\"],\"sequence\":[" + sequence + "]}");
        _folder.Write("src/scenes/a.json", ContentFolder.Level("a", ("Components.SpriteView", "cat", "{\"spriteId\":\"cat\"}")));
        _folder.Write("src/scenes/b.json", ContentFolder.Level("b"));
        _folder.Write("src/texts/a.json", ContentFolder.Texts("a_title"));
        _folder.Write("src/texts/b.json", ContentFolder.Texts("b_title"));
        _folder.Picture("src/sprites/cat.png");
    }

    /// <summary>
    /// Level a names the cat in its scene, while the scene of level b is empty and its entry lists
    /// the sprite. Both ways must lead to the same asset.
    /// </summary>
    private const string TwoLevels = "{\"editorLevelId\":\"a\",\"scene\":\"scenes/a.json\"},{\"editorLevelId\":\"b\",\"scene\":\"scenes/b.json\",\"sprites\":[\"cat\"]}";

    [Fact]
    public void The_catalogue_names_every_scene_and_file_relative_to_the_bucket()
    {
        Source(TwoLevels);

        var (code, output) = Build();

        Assert.True(code == Cli.Ok, output);
        var levels = Catalogue().Levels;
        Assert.Equal([0u, 1u], levels.Select(l => l!.LevelId));
        Assert.Equal("levels/a.json", levels[0]!.GameDataUrl);
        // The sprites come before the level's texts; the version test below picks assets by this
        // order.
        Assert.Equal(["cat", "a"], levels[0]!.AssetsData.Select(a => a!.Id));
        Assert.Equal(["sprites/cat.png", "texts/a.json"], levels[0]!.AssetsData.Select(a => a!.DownloadUrl));
        Assert.Equal(["cat", "b"], levels[1]!.AssetsData.Select(a => a!.Id));
        Assert.All(levels, l => Assert.Equal(1u, l!.Version));
        Assert.Equal(_folder.Read("src/sprites/cat.png"), File.ReadAllBytes(Path.Combine(Bucket, "sprites", "cat.png")));
        Assert.NotNull(FieldJson.FromJson<Rovelt.Level.Data.GameData>(File.ReadAllText(Path.Combine(Bucket, "levels", "b.json"))));
    }

    [Fact]
    public void Versions_rise_only_for_what_changed_and_an_unchanged_build_writes_nothing()
    {
        Source(TwoLevels);
        // This first build gives the later ones something to compare with.
        Build();

        var (_, again) = Build();
        Assert.Contains("0 files changed", again, StringComparison.Ordinal);

        // Another shade changes the bytes of the picture but neither its name nor its size.
        _folder.Picture("src/sprites/cat.png", shade: 99);
        _folder.Write("src/scenes/b.json", ContentFolder.Level("b", ("Components.TextView", "t", "{\"text\":\"b_title\"}")));
        var (code, _) = Build();

        Assert.Equal(Cli.Ok, code);
        var levels = Catalogue().Levels;
        // The scene of level a is unchanged, so the level stays at 1 although its sprite rises to
        // 2: a new asset version does not raise the level's own.
        Assert.Equal(1u, levels[0]!.Version);
        Assert.Equal(2u, levels[1]!.Version);
        Assert.Equal(2u, levels[0]!.AssetsData[0]!.Version);
        Assert.Equal(1u, levels[0]!.AssetsData[1]!.Version);
        // Both levels use the one picture, so its new version shows in both.
        Assert.Equal(2u, levels[1]!.AssetsData[0]!.Version);
    }

    [Fact]
    public void A_version_is_never_below_what_the_game_ships_and_above_it_when_the_shipped_copy_differs()
    {
        Source(TwoLevels, shipped: "../app");
        // Built with the same arguments as the scene in Source, so the shipped level equals the
        // source and keeps version 4.
        var scene = FieldJson.FromJson<Rovelt.Level.Data.GameData>(ContentFolder.Level("a", ("Components.SpriteView", "cat", "{\"spriteId\":\"cat\"}")))!;
        _folder.Write("app/PreloadedData.json", FieldJsonWriter.ToJson(new PreloadedGameData
        {
            PreloadedGames = [new PreloadedGameInfo { LevelId = 0, EditorLevelId = "a", Version = 4, GameData = scene }],
        }));
        _folder.Write("app/StreamingData.json", FieldJsonWriter.ToJson(new StreamingData
        {
            StreamingObjects =
            [
                new StreamingObjectInfo { Id = "a", Version = 3, SourceType = StreamingSourceType.Resources, DataType = StreamingDataType.Localization, Path = "Texts/a" },
                new StreamingObjectInfo { Id = "b", Version = 3, SourceType = StreamingSourceType.Resources, DataType = StreamingDataType.Localization, Path = "Texts/b" },
            ],
        }));
        // The texts of a are shipped as an exact copy and stay at 3. The texts of b have a
        // manifest entry but no file in app, so they cannot match and go to 3 + 1 = 4.
        _folder.Write("app/Texts/a.json", File.ReadAllText(_folder.PathOf("src/texts/a.json")));

        Build();

        var levels = Catalogue().Levels;
        Assert.Equal(4u, levels[0]!.Version);
        Assert.Equal(3u, levels[0]!.AssetsData.Single(a => a!.Id == "a")!.Version);
        Assert.Equal(4u, levels[1]!.AssetsData.Single(a => a!.Id == "b")!.Version);
    }

    [Fact]
    public void A_special_level_gets_a_sub_level_catalogue_numbered_from_0()
    {
        // Sub-levels b and b2 share one scene file, yet each id must get a level file of its own.
        Source("{\"editorLevelId\":\"a\",\"scene\":\"scenes/a.json\"},{\"editorLevelId\":\"special\",\"subLevels\":[{\"editorLevelId\":\"b\",\"scene\":\"scenes/b.json\"},{\"editorLevelId\":\"b2\",\"scene\":\"scenes/b.json\"}],\"sprites\":[\"cat\"]}");

        var (code, output) = Build();

        Assert.True(code == Cli.Ok, output);
        var special = Catalogue().Levels[1]!;
        // The special level has sub-levels in place of a scene, so its address for game data is
        // empty.
        Assert.Equal(("sublevels/special.json", ""), (special.SubLevelsUrl, special.GameDataUrl));
        Assert.Equal(["cat"], special.AssetsData.Select(a => a!.Id));
        var subLevels = Catalogue("sublevels/special.json").Levels;
        Assert.Equal([(0u, "b"), (1u, "b2")], subLevels.Select(l => (l!.LevelId, l.EditorLevelId)));
        Assert.Equal("levels/b2.json", subLevels[1]!.GameDataUrl);
    }

    [Theory]
    [InlineData("{\"editorLevelId\":\"a\",\"scene\":\"scenes/none.json\"}", "level 0 (a): the scene scenes/none.json does not exist")]
    [InlineData("{\"editorLevelId\":\"a\",\"scene\":\"scenes/a.json\",\"sprites\":[\"dog\"]}", "level 0 (a): dog.png is in none of sprites")]
    [InlineData("{\"editorLevelId\":\"a\",\"scene\":\"scenes/a.json\"},{\"editorLevelId\":\"a\",\"scene\":\"scenes/b.json\"}", "level 1 (a): the editorLevelId 'a' is used twice")]
    [InlineData("{\"editorLevelId\":\"../a\",\"scene\":\"scenes/a.json\"}", "level 0 (../a): the editorLevelId '../a' cannot name a file")]
    [InlineData("{\"editorLevelId\":\"c\",\"scene\":\"scenes/b.json\"}", "level 0 (c): c.json is in none of texts")]
    public void A_source_with_a_problem_names_it_and_writes_no_bucket(string sequence, string expected)
    {
        Source(sequence);
        // Scene b now asks for the texts c, which Source does not write; the last case needs this.
        // The case with the repeated id uses this scene too, so its output may hold more than the
        // expected line.
        _folder.Write("src/scenes/b.json", ContentFolder.Level("c"));

        var (code, output) = Build();

        Assert.Equal(1, code);
        Assert.Contains(expected, output, StringComparison.Ordinal);
        Assert.False(Directory.Exists(Bucket));
    }

    [Fact]
    public void The_shipped_bucket_is_what_the_shipped_source_builds()
    {
        // The build writes into the bucket it is given and counts versions on from it, so it works
        // on a copy. No changed file then means that the repository's bucket is up to date.
        var copy = _folder.PathOf("bucket");
        foreach (var file in Directory.EnumerateFiles(Path.Combine(RepoContent.Root, "bucket"), "*", SearchOption.AllDirectories))
        {
            _folder.WriteBytes(Path.Combine("bucket", Path.GetRelativePath(Path.Combine(RepoContent.Root, "bucket"), file)), File.ReadAllBytes(file));
        }

        var (code, output) = Build(Path.Combine(RepoContent.Root, "levels"), copy);

        Assert.True(code == Cli.Ok, output);
        Assert.True(output.Contains("bucket written: 0 files changed", StringComparison.Ordinal),
            "content/bucket is older than its source; run `rovelt content build content/levels content/bucket`:\n" + output);
    }
}
