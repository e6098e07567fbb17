/*
 * Runs `content validate` on folders that a test fills with level files, manifests, catalogues and
 * texts, and checks the lines it prints. Validate returns the exit code with the cleaned output
 * lines; a problem line starts with the file's path relative to the checked folder. Content with
 * problems gives exit code 1, and a folder that does not exist gives Cli.UsageError. The names a
 * level uses may be backed by a manifest, by a catalogue or by a picture beside a manifest, and
 * the tests cover these in turn.
 */
namespace Rovelt.Tools.Tests.Content;

public class ValidateCommandTests : IDisposable
{
    /// <summary>
    /// Makes the sprite cat and the texts level_a known, so a level that names nothing else passes.
    /// </summary>
    private const string Manifest =
        "{\"streamingObjects\":[{\"id\":\"cat\",\"version\":1,\"sourceType\":2,\"dataType\":0,\"path\":\"/data/cat.png\"},"
        + "{\"id\":\"level_a\",\"version\":1,\"sourceType\":2,\"dataType\":1,\"path\":\"/data/level_a.json\"}]}";

    private readonly ContentFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Checks the temporary folder unless given another. Trimming drops the carriage returns of
    /// Windows line ends, and without empty entries the last item is the closing summary.
    /// </summary>
    private (int Code, List<string> Lines) Validate(string? folder = null)
    {
        var stdout = new StringWriter();
        var code = Cli.Run(["content", "validate", folder ?? _folder.Root], stdout, new StringWriter());
        return (code, stdout.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).ToList());
    }

    [Fact]
    public void The_shipped_content_passes()
    {
        var (code, lines) = Validate(RepoContent.Root);

        Assert.True(code == Cli.Ok, string.Join(Environment.NewLine, lines));
        Assert.EndsWith("no problems", lines[^1], StringComparison.Ordinal);
    }

    /// <summary>
    /// The second value is cut-off JSON, the third is valid JSON but a list where a record belongs,
    /// and the fourth reads well but names an unknown sprite.
    /// </summary>
    [Theory]
    [InlineData("Components.NoSuchView", "{}", "level.json: component 'c' on 'object_c' has the unknown type 'Components.NoSuchView'")]
    [InlineData("Components.SpriteView", "{\"spriteId\":", "level.json: component 'c' on 'object_c' of type 'Components.SpriteView' has a record that does not read")]
    [InlineData("Components.TextView", "[1,2]", "level.json: component 'c' on 'object_c' of type 'Components.TextView' has a record that does not read")]
    [InlineData("Components.SpriteView", "{\"spriteId\":\"dog\"}", "level.json: component 'c' on 'object_c' names the sprite 'dog', which is in neither a manifest nor a catalogue")]
    public void A_level_problem_is_one_clear_line_and_fails(string type, string value, string expected)
    {
        _folder.Write("StreamingData.json", Manifest);
        // The first component is correct and must add no line, or the Single below would fail.
        _folder.Write("level.json", ContentFolder.Level("level_a", ("Components.SpriteView", "fine", "{\"spriteId\":\"cat\"}"), (type, "c", value)));

        var (code, lines) = Validate();

        Assert.Equal(1, code);
        var problem = Assert.Single(lines, l => l.StartsWith("level.json", StringComparison.Ordinal));
        Assert.StartsWith(expected, problem, StringComparison.Ordinal);
    }

    [Fact]
    public void A_picture_shipped_beside_a_manifest_by_the_built_in_convention_counts()
    {
        _folder.Write("StreamingData.json", Manifest);
        // The manifest does not list dog; the file in Sprites beside it is what makes the name
        // known.
        _folder.Picture("Sprites/dog.png");
        _folder.Write("level.json", ContentFolder.Level("level_a", ("Components.SpriteView", "c", "{\"spriteId\":\"dog\"}")));

        var (code, lines) = Validate();

        Assert.True(code == Cli.Ok, string.Join(Environment.NewLine, lines));
    }

    [Fact]
    public void Every_problem_of_a_level_is_reported_not_only_the_first()
    {
        _folder.Write("StreamingData.json", Manifest);
        _folder.Write("level.json", ContentFolder.Level("level_b",
            ("Components.NoSuchView", "a", "{}"),
            ("Components.SpriteView", "b", "{\"spriteId\":\"dog\"}"),
            ("Components.TextView", "c", "{")));

        var (code, lines) = Validate();

        Assert.Equal(1, code);
        // Three lines come from the components and one from the level itself, whose texts level_b
        // are not in the manifest.
        Assert.Equal(4, lines.Count(l => l.StartsWith("level.json: ", StringComparison.Ordinal)));
        Assert.Contains("level.json: the level texts 'level_b' are in neither a manifest nor a catalogue", lines);
    }

    [Fact]
    public void Ids_named_by_a_catalogue_count_and_its_objects_must_be_in_the_bucket()
    {
        // Of the four assets cat is correct. The others each carry one fault to report: a file
        // that is not there, an id that would climb out of its folder, and an address that is
        // neither a bucket object nor http.
        _folder.Write("bucket/DownloadedDataGames1_7_0.json",
            "{\"levels\":[{\"editorLevelId\":\"a\",\"levelId\":0,\"version\":1,\"gameDataUrl\":\"levels/a.json\",\"assetsData\":["
            + "{\"id\":\"cat\",\"version\":1,\"dataType\":0,\"downloadUrl\":\"sprites/cat.png\"},"
            + "{\"id\":\"level_a\",\"version\":1,\"dataType\":1,\"downloadUrl\":\"texts/missing.json\"},"
            + "{\"id\":\"../evil\",\"version\":1,\"dataType\":0,\"downloadUrl\":\"sprites/evil.png\"},"
            + "{\"id\":\"far\",\"version\":1,\"dataType\":0,\"downloadUrl\":\"file:///etc/passwd\"}]}]}");
        // There is no manifest here, so the sprite and the texts of this level are known through
        // the catalogue alone. If they were not, the extra lines would upset the count of three.
        _folder.Write("bucket/levels/a.json", ContentFolder.Level("level_a", ("Components.SpriteView", "c", "{\"spriteId\":\"cat\"}")));
        _folder.Picture("bucket/sprites/cat.png");

        var (code, lines) = Validate();

        Assert.Equal(1, code);
        var problems = lines.Where(l => l.StartsWith("bucket/", StringComparison.Ordinal)).ToList();
        // The file sprites/evil.png is missing too, but the bad id is the one complaint made about
        // that asset.
        Assert.Equal(3, problems.Count);
        Assert.Contains(problems, l => l.EndsWith("the asset 'level_a' 'texts/missing.json' is not in the bucket", StringComparison.Ordinal));
        Assert.Contains(problems, l => l.Contains("asset id '../evil' cannot name a file", StringComparison.Ordinal));
        Assert.Contains(problems, l => l.Contains("'file:///etc/passwd' is neither an object of the bucket nor an http or https address", StringComparison.Ordinal));
    }

    /// <summary>
    /// Places count from 0. With the ids 0 and 2, the second entry stands at 1 but claims 2; a
    /// repeated id gets its own message instead of one about its place.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 2 }, "level 2 (l1): levelId 2 stands at position 1 of the catalogue")]
    [InlineData(new[] { 0, 0 }, "level 0 (l1): levelId 0 is listed twice")]
    [InlineData(new[] { 1, 0 }, "level 1 (l0): levelId 1 stands at position 0 of the catalogue")]
    public void A_level_id_must_be_its_place_in_the_catalogue(int[] ids, string expected)
    {
        // The name carries the position and levelId the value under test, so "level 2 (l1)" is the
        // entry at position 1 with id 2.
        var entries = ids.Select((id, i) => "{\"editorLevelId\":\"l" + i + "\",\"levelId\":" + id + ",\"version\":1,\"gameDataUrl\":\"levels/a.json\",\"assetsData\":[]}");
        _folder.Write("bucket/DownloadedDataGames1_7_0.json", "{\"levels\":[" + string.Join(",", entries) + "]}");
        // The entries share this one level file, so none of them points at a missing object.
        _folder.Write("bucket/levels/a.json", ContentFolder.Level("level_a"));

        var (code, lines) = Validate();

        Assert.Equal(1, code);
        Assert.Contains("bucket/DownloadedDataGames1_7_0.json: " + expected, lines);
    }

    /// <summary>
    /// The check runs both ways: a key may be missing in RU or in ENG. A key repeated within one
    /// language is a problem even when the sets agree.
    /// </summary>
    [Theory]
    [InlineData(new[] { "k1", "k2" }, new[] { "k1" }, "RU lacks the keys k2")]
    [InlineData(new[] { "k1" }, new[] { "k1", "k3" }, "ENG lacks the keys k3")]
    [InlineData(new[] { "k1", "k1" }, new[] { "k1" }, "the key 'k1' appears twice in ENG")]
    public void Both_languages_of_a_level_text_file_carry_the_same_keys(string[] english, string[] russian, string expected)
    {
        // The text file is checked by itself, with no level or catalogue that names it.
        _folder.Write("texts/level_a.json", ContentFolder.Texts(("ENG", english), ("RU", russian)));

        var (code, lines) = Validate();

        Assert.Equal(1, code);
        Assert.Contains("texts/level_a.json: " + expected, lines);
    }

    [Fact]
    public void A_text_file_without_a_language_fails()
    {
        // The RU block is absent altogether, which is reported as missing texts and not as a list
        // of missing keys.
        _folder.Write("texts/level_a.json", ContentFolder.Texts(("ENG", ["k"])));

        Assert.Contains("texts/level_a.json: there are no RU texts", Validate().Lines);
    }

    [Fact]
    public void A_file_that_is_not_json_fails_and_other_tables_are_left_alone()
    {
        _folder.Write("broken.json", "{\"gameObjects\": [");
        // This is valid JSON of a kind the validator does not judge, so it must be passed over
        // without a line.
        _folder.Write("Sounds/AudioInfo.json", "{\"data\":[{\"Id\":\"Click\"}]}");

        var (code, lines) = Validate();

        Assert.Equal(1, code);
        Assert.Single(lines, l => l.StartsWith("broken.json: not valid JSON", StringComparison.Ordinal));
        Assert.DoesNotContain(lines, l => l.StartsWith("Sounds/", StringComparison.Ordinal));
    }

    [Fact]
    public void A_missing_folder_is_a_usage_error()
    {
        var stderr = new StringWriter();

        // The message is read from the error stream, unlike content problems, which are listed on
        // standard output.
        Assert.Equal(Cli.UsageError, Cli.Run(["content", "validate", _folder.PathOf("nope")], new StringWriter(), stderr));
        Assert.Contains("is not a folder", stderr.ToString(), StringComparison.Ordinal);
    }
}
