/*
 * Compares the hand-written reading of GameData with what the field style of JSON demands. Good
 * texts are read, written back by FieldJsonWriter and compared with a canonical text; bad ones
 * must give null and an error. The helpers at the top paste those texts together from fragments.
 * The last test does the same for the level files found on disk, using the general reader on their
 * objects as the yardstick.
 */
using System.Text.Json;
using Rovelt.Level.Data;
using Rovelt.Engine.Serialization;

namespace Rovelt.Game.Tests.Level;

/// <summary>A level's scene description is read by hand; it must read as every other field-style record reads.</summary>
public class LevelReadingTests
{
    private const string Ui = "\"gameUiData\":\"{}\"";
    private const string Empty = "{\"gameUiData\":\"{}\",\"gameObjects\":[]}";

    /// <summary>
    /// Puts the given text between the array brackets as it stands, so "null" makes a null entry
    /// and anything malformed stays malformed.
    /// </summary>
    private static string Obj(string members) => "{" + Ui + ",\"gameObjects\":[" + members + "]}";

    /// <summary>
    /// Spells out what the writer gives for a level with one object, in the writer's member order
    /// and with the defaults filled in. Names are pasted in unescaped, so they must need no
    /// escaping.
    /// </summary>
    private static string Canonical(string name, string parent = "", string transform = DefaultTransform, string components = "[]") =>
        "{" + Ui + ",\"gameObjects\":[{\"name\":\"" + name + "\",\"parentId\":\"" + parent + "\",\"transformData\":" + transform + ",\"components\":" + components + "}]}";

    /// <summary>
    /// An object without a transform stands at zero with a scale of one, not zero.
    /// </summary>
    private const string DefaultTransform = "{\"position\":{\"x\":0,\"y\":0,\"z\":0},\"eulerAngles\":{\"x\":0,\"y\":0,\"z\":0},\"scale\":{\"x\":1,\"y\":1,\"z\":1}}";

    public static TheoryData<string, string> Readable => new()
    {
        { "{" + Ui + "}", Empty },
        { "{" + Ui + ",\"gameObjects\":null}", Empty },
        { "{\"gameObjects\":[]}", "{\"gameUiData\":\"\",\"gameObjects\":[]}" },
        { Obj("null"), "{" + Ui + ",\"gameObjects\":[null]}" },
        { Obj("{\"name\":\"a\"}"), Canonical("a") },
        { Obj("{\"name\":\"a\",\"transformData\":null,\"components\":null}"), Canonical("a") },
        { Obj("{\"name\":\"a\",\"Name\":\"b\",\"extra\":{\"deep\":[1,{\"x\":2}]},\"transformData\":{\"scale\":{\"x\":2,\"y\":3,\"z\":1,\"w\":9},\"skew\":1}}"),
            Canonical("a", transform: "{\"position\":{\"x\":0,\"y\":0,\"z\":0},\"eulerAngles\":{\"x\":0,\"y\":0,\"z\":0},\"scale\":{\"x\":2,\"y\":3,\"z\":1}}") },
        { Obj("{\"name\":\"a\",\"name\":\"b\"}"), Canonical("b") },
        { Obj("{\"name\":\"c\",\"parentId\":\"a\",\"components\":[null,{\"type\":\"Components.TextView\"},{\"id\":\"t\",\"type\":\"Components.TextView\",\"value\":\"{\\\"text\\\":\\\"\\u0041\\\\\\\"q\\\\\\\"\\\"}\",\"more\":true}]}"),
            Canonical("c", "a", components: "[null,{\"id\":\"\",\"type\":\"Components.TextView\",\"value\":\"\"},{\"id\":\"t\",\"type\":\"Components.TextView\",\"value\":\"{\\\"text\\\":\\\"A\\\\\\\"q\\\\\\\"\\\"}\"}]") },
        // the reader's own leniencies: comments and trailing commas
        { "{ /* level */ " + Ui + ",\"gameObjects\":[{\"name\":\"a\",},],}", Canonical("a") },
    };

    [Theory]
    [MemberData(nameof(Readable))]
    public void ReadsAsTheFieldStyleReads(string text, string canonical)
    {
        var data = FieldJson.FromJson<GameData>(text);
        Assert.NotNull(data);
        // The records are compared as written text, which covers all written members at once,
        // including the filled-in defaults.
        Assert.Equal(canonical, FieldJsonWriter.ToJson(data));
    }

    /// <summary>
    /// Each case has a wrong kind of value at another depth, down to a number given as a string,
    /// and the last one is cut short. A null position is refused although a null transformData is
    /// accepted above.
    /// </summary>
    [Theory]
    [InlineData("[]")]
    [InlineData("5")]
    [InlineData("{\"gameObjects\":{}}")]
    [InlineData("{\"gameObjects\":[5]}")]
    [InlineData("{\"gameUiData\":7}")]
    [InlineData("{\"gameObjects\":[{\"name\":5}]}")]
    [InlineData("{\"gameObjects\":[{\"transformData\":5}]}")]
    [InlineData("{\"gameObjects\":[{\"transformData\":{\"position\":null}}]}")]
    [InlineData("{\"gameObjects\":[{\"transformData\":{\"position\":{\"x\":\"1\"}}}]}")]
    [InlineData("{\"gameObjects\":[{\"components\":[{\"value\":{}}]}]}")]
    [InlineData("{\"gameObjects\":[{\"components\":{}}]}")]
    [InlineData("{\"gameObjects\":[{\"name\":\"a\"}")]
    public void TextThatIsNoLevelGivesNoRecordAndSaysWhy(string text)
    {
        // Both overloads must refuse the text; the second also has to give a reason that is not
        // empty.
        Assert.Null(FieldJson.FromJson<GameData>(text));
        Assert.Null(FieldJson.FromJson<GameData>(text, out var error));
        Assert.False(string.IsNullOrEmpty(error));
    }

    [Fact]
    public void ALevelNestedInALevelSetReadsTheSameAndANullOneStaysNull()
    {
        var level = Obj("{\"name\":\"a\",\"components\":[{\"id\":\"x\",\"type\":\"T\",\"value\":\"{}\"}]}");
        var set = FieldJson.FromJson<Rovelt.Content.PreloadedGameData>(
            "{\"preloadedGames\":[{\"levelId\":0,\"gameData\":" + level + "},{\"levelId\":1,\"gameData\":null}]}")!;
        // Reading inside a set must end where the level's own text ends, or the second entry would
        // be misread. The nested level is compared with the same text read alone.
        Assert.Equal(FieldJsonWriter.ToJson(FieldJson.FromJson<GameData>(level)), FieldJsonWriter.ToJson(set.PreloadedGames[0].GameData));
        Assert.Null(set.PreloadedGames[1].GameData);
    }

    [Fact]
    public void EveryShippedLevelReadsAsItsObjectsReadOneByOne()
    {
        var files = ShippedLevels().ToList();
        // Without this check the loop would pass on an empty list and prove nothing.
        Assert.NotEmpty(files);
        foreach (var file in files)
        {
            var text = File.ReadAllText(file);
            var data = FieldJson.FromJson<GameData>(text);
            Assert.NotNull(data);
            // the objects through the general reader, which still reads them on their own
            using var doc = JsonDocument.Parse(text, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            // The array is cut out as raw text and read as a bare array, so the hand-written level
            // reader is not asked for the expected value. The document is parsed with comments and
            // trailing commas allowed, because level texts may have them.
            var objects = FieldJson.FromJson<GameObjectInfo?[]>(doc.RootElement.GetProperty("gameObjects").GetRawText())!;
            Assert.Equal(FieldJsonWriter.ToJson(objects), FieldJsonWriter.ToJson(data.GameObjects));
            Assert.Equal(doc.RootElement.GetProperty("gameUiData").GetString(), data.GameUiData);
        }
    }

    private static IEnumerable<string> ShippedLevels()
    {
        // Climbs from the test's output folder until a parent holds content/builtin/Levels, so it
        // does not matter how deep the build output lies.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var content = Path.Combine(dir.FullName, "content");
            if (Directory.Exists(Path.Combine(content, "builtin", "Levels")))
            {
                // The scenes folder may be missing and is then left out. Only files directly in
                // the two folders are taken, sorted by path so that the order is the same on each
                // run.
                return new[] { Path.Combine(content, "builtin", "Levels"), Path.Combine(content, "levels", "scenes") }
                    .Where(Directory.Exists)
                    .SelectMany(d => Directory.EnumerateFiles(d, "*.json"))
                    .Order(StringComparer.Ordinal);
            }
        }
        return [];
    }
}
