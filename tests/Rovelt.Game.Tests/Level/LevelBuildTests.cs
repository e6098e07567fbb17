/*
 * Builds small levels through the harness and checks what the controller makes of them: where
 * objects stand, who their parent is, which components are registered and what is logged.
 * LevelFile puts the level data together, and LevelHarness.Play starts it and exposes the
 * controller, the log lines and the errors. A load ends as Loaded or as Failed, and the failure
 * tests check the messages as well as the state. The probes' static Heard list shows which
 * components hear the bus.
 */
using System.Numerics;
using Rovelt.Engine.Serialization;
using Rovelt.Game.Tests.Support;
using Rovelt.Level.Data;
using Rovelt.LevelPlay;
using static Rovelt.Game.Tests.Support.LevelFile;

namespace Rovelt.Game.Tests.Level;

public class LevelBuildTests
{
    /// <summary>
    /// Positions go through float arithmetic, so they are compared by distance, with 0.0001 as the
    /// limit, rather than for equality.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }

    [Fact]
    public void ADocumentWithoutObjectsBuildsOnlyItsUi()
    {
        // The UI data is JSON kept inside a JSON string, so it is serialised once more to get its
        // quotes escaped. The gameObjects member is left out altogether.
        var data = FieldJson.FromJson<GameData>("{\"gameUiData\":" + System.Text.Json.JsonSerializer.Serialize(new LevelFile().UiData) + "}")!;
        using var h = LevelHarness.Play(data);
        Assert.Equal(LevelBuildState.Loaded, h.Controller.BuildState);
        Assert.Equal(0, h.Controller.GameRoot!.ChildCount);
        Assert.Contains("<color=green>Inform listeners that level test_level is loaded</color>", h.Lines);
        Assert.Contains("Starting level with id: <b>test_level</b>", h.Lines);
    }

    [Fact]
    public void ObjectsStandWhereTheFieldPutsThem()
    {
        var level = new LevelFile()
            .Raw(new GameObjectInfo { Name = "bare", TransformData = null!, Components = null! })
            .Raw(new GameObjectInfo
            {
                Name = "placed",
                TransformData = new TransformData { Position = new Vector3(0.5f, 0.5f, 0), EulerAngles = new Vector3(0, 0, 45), Scale = new Vector3(2, 3, 1) },
            })
            .Build();
        // The first object has neither transform nor components and must still be built, at zero
        // with a scale of one.
        using var h = LevelHarness.Play(level);
        var bare = h.Object("bare");
        Near(Vector3.Zero, bare.Transform.Position);
        Near(Vector3.One, bare.Transform.LocalScale);
        var placed = h.Object("placed");
        // Level positions are fractions of the field: 0.5 across gives 7 and 0.5 up gives 12.5, so
        // the field measures 14 by 25 units. Scale and angles are taken over as they are.
        Near(new Vector3(7, 12.5f, 0), placed.Transform.Position);
        Assert.Equal(45f, placed.Transform.EulerAnglesWorld.Z, 3);
        Near(new Vector3(2, 3, 1), placed.Transform.LocalScale);
        Assert.Same(h.Controller.GameRoot, placed.Transform.Parent);
    }

    [Fact]
    public void ParentsAreLinkedAfterEveryObjectExistsKeepingWorldValues()
    {
        // The child is listed before its parent, so linking while the objects are being created
        // would find nobody.
        var level = new LevelFile()
            .Object("child", new Vector3(0.5f, 0.2f, 0), parent: "parent")
            .Object("parent", new Vector3(0.25f, 0.25f, 0))
            .Object("orphan", new Vector3(0.1f, 0.1f, 0), parent: "nobody")
            .Build();
        using var h = LevelHarness.Play(level);
        var child = h.Object("child");
        Assert.Same(h.Object("parent").Transform, child.Transform.Parent);
        // The parent stands at (3.5, 6.25), yet the child keeps the world position of its own
        // fractions, 0.5 * 14 and 0.2 * 25.
        Near(new Vector3(7, 5, 0), child.Transform.Position);
        // A parent name that matches no object is no failure: the object stays under the game
        // root.
        Assert.Same(h.Controller.GameRoot, h.Object("orphan").Transform.Parent);
    }

    [Fact]
    public void WithDuplicateNamesTheFirstObjectOfThatNameMoves()
    {
        var level = new LevelFile()
            .Object("box")
            .Object("box", parent: "holder")
            .Object("holder")
            .Build();
        using var h = LevelHarness.Play(level);
        var root = h.Controller.GameRoot!;
        // Three entries leave two children under the root, a box and the holder. The holder is at
        // index 1 and owns the other box.
        Assert.Equal(["box", "holder"], root.Children.Select(c => c.Object.Name));
        Assert.Equal("box", root.GetChild(1).GetChild(0).Object.Name);
    }

    [Fact]
    public void AnEmptyTypeIsSkippedAndAnUnknownTypeIsLoggedAndSkipped()
    {
        var level = new LevelFile()
            .Object("a", components: [null, Component("", "skipped", ""), Component("Components.Nothing", "n", "{}"), ProbeInfo("p")])
            .Build();
        using var h = LevelHarness.Play(level);
        Assert.Equal(LevelBuildState.Loaded, h.Controller.BuildState);
        // The null entry and the empty type pass without an "Invalid" message; the unknown type
        // gives one. None of them stops the load, so the probe after them is registered.
        Assert.Equal(["Invalid component type Components.Nothing"], h.Errors.Where(e => e.StartsWith("Invalid", StringComparison.Ordinal)));
        Assert.True(h.Controller.RegisteredComponents.ContainsKey("p"));
        Assert.False(h.Controller.RegisteredComponents.ContainsKey("skipped"));
    }

    /// <summary>
    /// Empty text, text that is not JSON and JSON of the wrong shape all end alike: no record, and
    /// therefore no level.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("[]")]
    public void AComponentWithoutARecordStopsTheLoadWhereItStands(string value)
    {
        var level = new LevelFile()
            .Object("first", components: ProbeInfo("ok"))
            .Object("bad", components: ProbeInfo("broken", value))
            .Object("never", components: ProbeInfo("late"))
            .Build();
        using var h = LevelHarness.Play(level);
        Assert.Equal(LevelBuildState.Failed, h.Controller.BuildState);
        // The first message comes with the unreadable data and names the type and id; the second
        // tells where the load stopped.
        Assert.Equal(
            ["Invalid data in Components.Probe component with id: broken", "Loading is stopped at broken component"],
            h.Errors);
        // The object after the broken one was not created, and the line that tells listeners of a
        // loaded level is missing.
        Assert.Throws<InvalidOperationException>(() => h.Object("never"));
        Assert.DoesNotContain(h.Lines, l => l.StartsWith("<color=green>", StringComparison.Ordinal));
    }

    [Fact]
    public void AMissingObjectEntryStopsTheLoad()
    {
        using var h = LevelHarness.Play(new LevelFile().Object("a").Raw(null).Object("b").Build());
        Assert.Equal(["Loading because Game object info == null"], h.Errors);
        Assert.Equal(LevelBuildState.Failed, h.Controller.BuildState);
    }

    [Theory]
    [InlineData("", "Empty string in GameUi data")]
    [InlineData("{oops", "Invalid data in Components.GameUi component with id: GameUi")]
    public void AUiThatCannotStartStopsTheLoad(string uiData, string firstError)
    {
        var level = new LevelFile().Object("a", components: ProbeInfo("p")).Build();
        level.GameUiData = uiData;
        using var h = LevelHarness.Play(level);
        Assert.Equal([firstError, "Loading is stopped at GameUi component"], h.Errors);
        // The UI starts before the objects are built, so when it fails there is not even a root
        // for them.
        Assert.Null(h.Controller.GameRoot);
    }

    [Fact]
    public void AUiWhoseLevelTextsAreMissingStopsTheLoadWithoutAMessageOfItsOwn()
    {
        using var h = LevelHarness.Play(new LevelFile(localizationId: "no_such_texts").Build());
        Assert.Equal(LevelBuildState.Failed, h.Controller.BuildState);
        // Only the last error is compared; what was logged about the texts before it is left open.
        Assert.Equal("Loading is stopped at GameUi component", h.Errors[^1]);
    }

    [Fact]
    public void ObjectPositionsAndTransformsComeFromTheRegistry()
    {
        using var h = LevelHarness.Play(new LevelFile().Object("a", new Vector3(0.5f, 0.4f, 0), components: ProbeInfo("p")).Build());
        Near(new Vector3(7, 10, 0), h.Controller.GetObjectPosition("p"));
        // An unknown id gives the zero position rather than an exception. Zero is also a real
        // place on the field, so a caller that must tell the two apart asks for the transform,
        // which is null.
        Near(Vector3.Zero, h.Controller.GetObjectPosition("never registered"));
        Assert.Null(h.Controller.GetObjectTransform("never registered"));
        Assert.Equal("test_level", h.Controller.CurrentLevelId);
    }

    [Fact]
    public void TheBusIsResetWhenTheSceneStartsAgain()
    {
        using var h = LevelHarness.Play(new LevelFile().Object("a", components: ProbeInfo("p")).Build());
        GameController.Refresh();
        h.Step();
        // The list is static and may hold messages from before the restart, so it is emptied just
        // before the send. Both levels have a probe with the id "p"; a surviving old one would add
        // a second entry.
        Probe.Heard.Clear();
        h.Send("p", "once");
        Assert.Equal(["p:once"], Probe.Heard); // the old level's probe heard nothing
    }

    [Fact]
    public void ALevelFileReadsWithItsDoubleEncodedStrings()
    {
        var path = Path.Combine(AppContext.BaseDirectory, "Fixtures", "two_objects.json");
        var data = Rovelt.Core.GameWorld.ReadLevelFile(path);
        Assert.Equal(2, data.GameObjects.Length);
        using var h = LevelHarness.Play(data);
        Assert.Equal(LevelBuildState.Loaded, h.Controller.BuildState);
        // A quarter of 14 across and four fifths of 25 up.
        Near(new Vector3(3.5f, 20, 0), h.Object("title").Transform.Position);
        Assert.Equal("Hello", h.Object("title").GetComponent<Rovelt.Engine.Rendering.TextRenderer>()!.Text);
    }
}
