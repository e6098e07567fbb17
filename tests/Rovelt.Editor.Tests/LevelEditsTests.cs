/*
 * Runs each kind of level edit against the fixture level and checks undo, redo, refusals and the
 * merging of moves. Edits supplies names, Apply turns a name into one call on the document, and
 * Snapshot flattens the document to a string so that two states can be compared as text. The other
 * tests call the document directly and look at knock-on effects, such as children following a
 * renamed, moved or deleted parent.
 */
using System.Numerics;
using Rovelt.Engine.Serialization;

namespace Rovelt.Editor.Tests;

/// <summary>Every edit does what it says, and undo puts back exactly what was there, redo exactly what the edit made.</summary>
public class LevelEditsTests
{
    /// <summary>
    /// The texts and the hidden flags are appended to the scene text, so an edit that touches just
    /// one of them still changes the string.
    /// </summary>
    private static string Snapshot(LevelDocument d) =>
        SceneFile.Write(d.State) + (d.State.Texts is null ? string.Empty : FieldJsonWriter.ToJson(d.State.Texts)) + string.Join(",", d.State.Objects.Select(o => o.HiddenInEditor));

    public static TheoryData<string> Edits() =>
    [
        "add object", "delete object", "rename", "reparent", "duplicate", "move", "transform", "reorder object",
        "hide", "add component", "remove component", "reorder component", "component id", "record field", "list size", "game ui field", "text",
    ];

    /// <summary>
    /// A name with no case here falls through and edits nothing, which the theory then reports
    /// because its two snapshots are equal. Add a new edit both here and in Edits.
    /// </summary>
    private static void Apply(LevelDocument d, string edit)
    {
        switch (edit)
        {
            case "add object": d.AddObject("Star", new Vector3(0.2f, 0.3f, 0)); break;
            case "delete object": d.DeleteObject("Button"); break;
            case "rename": d.RenameObject("Logic", "Brain"); break;
            case "reparent": d.Reparent("Button", "Logic"); break;
            case "duplicate": d.Duplicate("Button"); break;
            case "move": d.MoveBy("Button", new Vector3(0.1f, -0.1f, 0)); break;
            case "transform": d.SetTransform("Button", eulerAngles: new Vector3(0, 0, 45), scale: new Vector3(2, 2, 1)); break;
            case "reorder object": d.MoveInOrder("Logic", 0); break;
            case "hide": d.SetHidden("Button", true); break;
            case "add component": d.AddComponent("Logic", "Components.Timer"); break;
            case "remove component": d.RemoveComponent("Button", 0); break;
            case "reorder component": d.MoveComponent("Button", 1, 0); break;
            case "component id": d.SetComponentId("Logic", 0, "judge"); break;
            case "record field": d.SetRecordField("Button", 1, "message", "hello"); break;
            // A path ending in # addresses the length of a list, so this sets the list to three
            // entries.
            case "list size": d.SetRecordField("Logic", 0, "positiveMessages#", "3"); break;
            case "game ui field": d.SetGameUiField("leftBound", "-0.5"); break;
            case "text": d.SetText("RU", "tap_level_title", "Жми"); break;
        }
    }

    [Theory]
    [MemberData(nameof(Edits))]
    public void EveryEditUndoesAndRedoes(string edit)
    {
        var doc = Fixtures.TapLevel();
        doc.MarkSaved();
        var before = Snapshot(doc);
        Apply(doc, edit);
        var after = Snapshot(doc);
        Assert.NotEqual(before, after);
        Assert.True(doc.IsDirty);

        // Undo stops at the first match with the starting snapshot, not at the end of the history,
        // so steps recorded before that point stay in place.
        while (Snapshot(doc) != before && doc.Undo())
        {
        }
        Assert.Equal(before, Snapshot(doc));
        // Undoing back to the state that MarkSaved recorded must also clear the dirty flag.
        Assert.False(doc.IsDirty);
        while (doc.Redo())
        {
        }
        Assert.Equal(after, Snapshot(doc));
    }

    [Fact]
    public void EditsDoWhatTheySay()
    {
        var doc = Fixtures.TapLevel();
        doc.Reparent("Button", "Logic");
        doc.RenameObject("Logic", "Brain");
        Assert.Equal("Brain", doc.State.Find("Button")!.ParentId);

        var copy = doc.Duplicate("Brain");
        Assert.Equal("Brain_copy", copy);
        var copiedChild = doc.State.Objects.Single(o => o.Name == "Button_copy");
        Assert.Equal("Brain_copy", copiedChild.ParentId);
        // Ids are gathered over the whole level, so a copied component that kept its source's id
        // would make the distinct count smaller.
        var ids = doc.State.Objects.SelectMany(o => o.Components).Select(c => c.Id).ToList();
        Assert.Equal(ids.Count, ids.Distinct().Count());

        // The parent alone is told to move by 0.25, yet the child's stored X must read 0.75, so a
        // move has to carry to children.
        doc.MoveBy("Brain", new Vector3(0.25f, 0, 0));
        Assert.Equal(0.75f, doc.State.Find("Button")!.Position.X, 4);

        doc.DeleteObject("Brain");
        Assert.Equal(string.Empty, doc.State.Find("Button")!.ParentId);
    }

    [Fact]
    public void EditsThatWouldBreakTheLevelAreRefusedAndChangeNothing()
    {
        var doc = Fixtures.TapLevel();
        // With Button already under Logic, putting Logic under Button would close a loop of
        // parents.
        doc.Reparent("Button", "Logic");
        var before = Snapshot(doc);
        var version = doc.Version;
        Assert.Throws<EditRefused>(() => doc.Reparent("Logic", "Button"));
        Assert.Throws<EditRefused>(() => doc.Reparent("Logic", "Logic"));
        Assert.Throws<EditRefused>(() => doc.RenameObject("Logic", "Button"));
        Assert.Throws<EditRefused>(() => doc.AddComponent("Logic", "Components.NoSuchThing"));
        Assert.Throws<EditRefused>(() => doc.SetRecordField("Button", 1, "size", "wide"));
        Assert.Throws<EditRefused>(() => doc.SetRecordField("Button", 1, "holdTime", "NaN"));
        Assert.Throws<EditRefused>(() => doc.SetRecordField("Button", 1, "longTap", "maybe"));
        Assert.Throws<EditRefused>(() => doc.SetComponentId("Logic", 0, " "));
        Assert.Equal(before, Snapshot(doc));
        // An unchanged version shows that a refused edit is not counted as a change, even one that
        // leaves the content equal.
        Assert.Equal(version, doc.Version);
    }

    [Fact]
    public void ARunOfMovesIsOneStepUntilSealed()
    {
        var doc = Fixtures.TapLevel();
        var start = doc.State.Find("Button")!.Position;
        // Ten moves of 0.01 share one merge key and become a single step of 0.1. After Seal the
        // same key opens a new step, so the first undo takes back 0.01 and the second the whole
        // 0.1.
        for (var i = 0; i < 10; i++)
        {
            doc.MoveBy("Button", new Vector3(0.01f, 0, 0), mergeKey: "drag");
        }
        doc.Seal();
        doc.MoveBy("Button", new Vector3(0.01f, 0, 0), mergeKey: "drag");
        doc.Undo();
        Assert.Equal(start.X + 0.1f, doc.State.Find("Button")!.Position.X, 4);
        doc.Undo();
        Assert.Equal(start.X, doc.State.Find("Button")!.Position.X, 4);
    }
}
