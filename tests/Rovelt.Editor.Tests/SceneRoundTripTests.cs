using Rovelt.Engine.Serialization;
using Rovelt.Level.Data;

namespace Rovelt.Editor.Tests;

/// <summary>Opening and saving a level without changes gives the game the same level; edited objects are written afresh and read back the same.</summary>
public class SceneRoundTripTests
{
    private static string Canonical(GameData d) => FieldJsonWriter.ToJson(d);

    [Theory]
    [MemberData(nameof(Shipped.Levels), MemberType = typeof(Shipped))]
    public void EveryShippedLevelComesBackAsItWas(string relative)
    {
        var text = File.ReadAllText(Shipped.Full(relative));
        var original = FieldJson.FromJson<GameData>(text)!;

        // untouched: the very bytes of the file
        var state = SceneFile.Read(text);
        Assert.Equal(text, SceneFile.Write(state));

        // every object written by the editor's own writer still reads as the same level
        foreach (var o in state.Objects)
        {
            o.SourceText = null;
        }
        var fresh = SceneFile.Write(state);
        Assert.Equal(Canonical(original), Canonical(FieldJson.FromJson<GameData>(fresh)!));
        // and writing what was written changes nothing more
        Assert.Equal(fresh, SceneFile.Write(SceneFile.Read(fresh)));
    }

    [Fact]
    public void ShippedTextFilesComeBackWithTheSameTexts()
    {
        var files = Directory.EnumerateFiles(Path.Combine(Shipped.Builtin, "Texts"), "*.json").Concat(Directory.EnumerateFiles(Shipped.BucketTexts, "*.json")).ToList();
        Assert.NotEmpty(files);
        foreach (var file in files)
        {
            var text = File.ReadAllText(file);
            var read = TextFile.Read(text);
            Assert.Equal(FieldJsonWriter.ToJson(read), FieldJsonWriter.ToJson(TextFile.Read(TextFile.Write(read))));
            // and in the very layout the shipped files have
            Assert.Equal(text, TextFile.Write(read));
        }
    }

    [Fact]
    public void AnEditedObjectIsWrittenAfreshAndTheOthersKeepTheirText()
    {
        var text = File.ReadAllText(Path.Combine(Shipped.Builtin, "Levels", "demo_key.json"));
        var doc = new LevelDocument("demo_key.json", SceneFile.Read(text));
        var first = doc.State.Objects[0].Name;
        doc.MoveBy(first, new System.Numerics.Vector3(0.1f, 0, 0));
        var written = SceneFile.Write(doc.State);
        var again = SceneFile.Read(written);
        Assert.Equal(doc.State.Objects[0].Position, again.Objects[0].Position);
        // the second object's text is kept byte for byte
        Assert.Contains(SceneFile.Read(text).Objects[1].SourceText!, written, StringComparison.Ordinal);
    }
}
