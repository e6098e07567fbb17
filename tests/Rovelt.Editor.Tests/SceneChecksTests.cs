/*
 * Checks the editor's view of a level against the running game, and covers wiring, the level check
 * and saving. Built plays a document in a new game world and returns the transform of a named
 * object, so positions are compared as the game computes them. WiringMap reads the message links
 * out of component records, and LevelCheck returns problems as text that can be traced back to
 * object names. The last test works on a temporary folder and removes it even when it fails.
 */
using System.Numerics;
using Rovelt.Core;
using Rovelt.Engine.Logging;
using Rovelt.LevelPlay;
using Rovelt.Platform.Images;

namespace Rovelt.Editor.Tests;

/// <summary>Re-parenting as the game builds it, the wiring read from records, and the save-time check.</summary>
public class SceneChecksTests
{
    /// <summary>
    /// Two steps are run before the level is expected to be loaded, and a failed build shows the
    /// game's own message. The object is looked up in the world first and then by walking down from
    /// the level's root.
    /// </summary>
    private static Engine.Core.Transform Built(LevelDocument doc, string name)
    {
        var game = GameWorld.Create(new GameWorldOptions { BuiltinRoot = Shipped.Builtin, Log = new Logger(), Images = PngCodec.Instance });
        LevelLaunch.Play(game, doc.State, "t");
        game.World.Step(1f / 60f);
        game.World.Step(1f / 60f);
        Assert.True(GameController.Instance?.BuildState == LevelBuildState.Loaded, GameController.Instance?.FailureMessage);
        return GameController.Instance!.GameRoot!.Object.World.Find(name)?.Transform
            ?? FindUnder(GameController.Instance.GameRoot!, name)!;
    }

    /// <summary>
    /// Searches depth first and returns the first match, or null when there is none. The transform
    /// passed in is not itself compared.
    /// </summary>
    private static Engine.Core.Transform? FindUnder(Engine.Core.Transform t, string name)
    {
        foreach (var c in t.Children)
        {
            if (c.Object.Name == name)
            {
                return c;
            }
            if (FindUnder(c, name) is { } found)
            {
                return found;
            }
        }
        return null;
    }

    [Fact]
    public void ReparentingKeepsWhereTheChildStandsInTheGame()
    {
        var doc = Fixtures.TapLevel();
        // The parent is turned by 30 and scaled by 2 so that a careless reparent shows. A child
        // that kept 10 degrees and 1.5 as local values would stand at 40 degrees and a scale of 3.
        doc.SetTransform("Logic", new Vector3(0.2f, 0.3f, 0), new Vector3(0, 0, 30), new Vector3(2, 2, 1));
        doc.SetTransform("Button", eulerAngles: new Vector3(0, 0, 10), scale: new Vector3(1.5f, 1.5f, 1));
        var before = Built(doc, "Button");
        // The world values are copied out before the second build, which starts another game.
        var (p, r, s) = (before.Position, before.EulerAnglesWorld, before.LossyScale);

        doc.Reparent("Button", "Logic");
        var after = Built(doc, "Button");
        Assert.Equal("Logic", after.Parent!.Object.Name);
        Assert.True(Vector3.Distance(p, after.Position) < 1e-3f, $"{p} became {after.Position}");
        Assert.Equal(r.Z, after.EulerAnglesWorld.Z, 2);
        Assert.Equal(s.X, after.LossyScale.X, 3);
    }

    [Fact]
    public void WiresGoToTheComponentsWithTheTargetIdAndUnknownOnesShow()
    {
        var doc = Fixtures.TapLevel();
        var wires = WiringMap.Build(doc.State);
        var tap = wires.Single(w => w.FromId == "buttonTap");
        Assert.Equal("checker", tap.TargetId);
        Assert.Equal("pressed", tap.Message);
        // A receiver is given as the object's name and the index of the component on it.
        Assert.Equal(("Logic", 0), tap.Receivers.Single());
        var verdict = wires.Single(w => w.FromId == "checker");
        Assert.True(verdict.IsToGameUi && verdict.IsKnown);
        Assert.Equal("Victory / WrongWayObject", verdict.Message);

        // Changing the id leaves the message's target as it was, so the wire still points to
        // checker and no longer finds a receiver.
        doc.SetComponentId("Logic", 0, "judge");
        Assert.False(WiringMap.Build(doc.State).Single(w => w.FromId == "buttonTap").IsKnown);
    }

    [Fact]
    public void WiresAreFoundInsideListsAndForks()
    {
        var doc = LevelDocument.New("w.json");
        var o = doc.AddObject("Logic", Vector3.Zero);
        doc.AddComponent(o, "Components.MessageInterpreter", "interp");
        // List lengths are set from the outside in, because an indexed path such as
        // messages[0].data# needs its entry to exist first.
        doc.SetRecordField(o, 0, "messages#", "1");
        doc.SetRecordField(o, 0, "messages[0].data#", "1");
        doc.SetRecordField(o, 0, "messages[0].data[0].targetId", "fork");
        doc.SetRecordField(o, 0, "messages[0].data[0].message", "go");
        doc.AddComponent(o, "Components.MessageFork", "fork");
        doc.SetRecordField(o, 1, "objects#", "1");
        doc.SetRecordField(o, 1, "objects[0]", "GameUi");
        var wires = WiringMap.Build(doc.State);
        Assert.Contains(wires, w => w.FromId == "interp" && w.TargetId == "fork" && w.Message == "go" && w.IsKnown);
        Assert.Contains(wires, w => w.FromId == "fork" && w.IsToGameUi);
    }

    [Fact]
    public void TheCheckNamesTheOffendingObjectAndPassesAGoodLevel()
    {
        var doc = Fixtures.TapLevel();
        // The untouched fixture must give no problems, so those found later come from the two
        // changes below.
        Assert.Empty(LevelCheck.Run(doc, Shipped.Rules));

        doc.SetRecordField("Button", 0, "spriteId", "no_such_picture");
        // AddComponent refuses an unknown type, so the broken component is put in through a raw
        // edit of the state.
        doc.Edit("break", s => s.Find("Logic")!.Components.Add(new EditorComponent("ghost", "Components.Nothing", "{}")));
        var problems = LevelCheck.Run(doc, Shipped.Rules);
        Assert.Contains(problems, p => p.Contains("no_such_picture", StringComparison.Ordinal));
        Assert.Contains(problems, p => p.Contains("Components.Nothing", StringComparison.Ordinal));
        // The filter keeps Logic alone, so this proves that it is among the objects named and says
        // nothing about the others.
        Assert.Equal(["Logic"], problems.SelectMany(p => LevelCheck.ObjectsNamed(p, doc.State)).Where(n => n == "Logic").Distinct());
        // the game's own managers are back after the check
        Assert.NotNull(CurrentGame.Localization);
    }

    [Fact]
    public void ANewLevelIsSavedAndReopenedWithItsTexts()
    {
        var folder = Directory.CreateTempSubdirectory("rovelt-editor-").FullName;
        try
        {
            var path = Path.Combine(folder, "fresh.json");
            // No file exists at this path yet, so opening it gives a new document that counts as
            // unsaved.
            var doc = LevelFiles.Open(path, null, Shipped.Builtin);
            Assert.True(doc.IsDirty);
            doc.AddObject("Title", new Vector3(0.5f, 0.86f, 0));
            doc.SetText("ENG", "fresh_title", "Hello");
            doc.SetText("RU", "fresh_title", "Привет");
            LevelFiles.Autosave(doc);
            Assert.True(File.Exists(path + LevelFiles.AutosaveSuffix));
            LevelFiles.Save(doc);
            Assert.False(doc.IsDirty);
            // A proper save removes the autosave file, so its presence afterwards would mean
            // unsaved work.
            Assert.False(File.Exists(path + LevelFiles.AutosaveSuffix));

            // The document was opened without a texts path, and by now it has one of its own to
            // reopen from.
            var again = LevelFiles.Open(path, doc.TextsPath, Shipped.Builtin);
            Assert.Equal("Title", again.State.Objects.Single().Name);
            Assert.Equal("Привет", TextFile.Get(again.State.Texts, "RU", "fresh_title"));
            // The raw file is searched because escaped Cyrillic would read back the same through
            // TextFile, yet be unreadable to a person editing the file.
            Assert.Contains("Привет", File.ReadAllText(doc.TextsPath!), StringComparison.Ordinal);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }
}
