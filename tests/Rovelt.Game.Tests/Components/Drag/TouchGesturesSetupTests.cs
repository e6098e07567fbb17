/*
 * Checks the helper objects that drag and pinch components share: a touch detector, a finger
 * selector and a trigger. Loading a level with such a component makes them, as roots of the world
 * beside the level, and the controller keeps the detector and the selector. A level without one
 * gets none, and asking again adds nothing.
 */
using Rovelt.Engine.Gestures;
using Rovelt.Game.Tests.Support;
using static Rovelt.Game.Tests.Components.Scene;

namespace Rovelt.Game.Tests.Components.Drag;

public class TouchGesturesSetupTests
{
    private static readonly string[] Names = ["TouchGestures", "FingerSelector", "FingerDownTrigger"];

    [Fact]
    public void TheFirstDragOrPinchMakesTheThreeGestureObjectsOnceOutsideTheLevelRoot()
    {
        var level = new LevelFile()
            .Object("a", components: C("DragObject", "a", "{}"))
            .Object("b", components: C("DragObjectAndReturn", "b", "{}"))
            .Object("c", components: C("ZoomObject", "c", "{}"));
        using var h = Play(level);
        foreach (var name in Names)
        {
            // Three components need the helpers here, so a set made per component would show up as
            // several roots of the same name.
            var obj = Assert.Single(h.World.Roots, r => r.Name == name);
            Assert.Null(obj.Transform.Parent);
        }
        var core = h.World.Find("TouchGestures")!.GetComponent<TouchGestures>()!;
        // These values decide how touches are read in a level, so a changed default fails here.
        Assert.Equal(50f, core.SwipeThreshold);
        Assert.Equal(5f, core.RecordThreshold);
        Assert.Equal(0f, core.RecordLimit);
        Assert.Equal(["Default"], core.UiLayers);
        Assert.True(core.IsDriving);
        var selector = h.World.Find("FingerSelector")!.GetComponent<FingerSelector>()!;
        Assert.True(selector.DeselectWhenFingerLifts);
        Assert.False(selector.DeselectOnEmptyTouch);
        Assert.Same(core, h.Controller.TouchDetector);
        Assert.Same(selector, h.Controller.SelectByFinger);
    }

    [Fact]
    public void ALevelWithoutThemMakesNone()
    {
        // A probe alone does not call for gestures.
        using var h = Play(LevelFile.ProbeInfo("p"));
        Assert.DoesNotContain(h.World.Roots, r => Names.Contains(r.Name));
        Assert.Null(h.Controller.TouchDetector);
    }

    [Fact]
    public void ATouchOnEmptySpaceKeepsTheSelectionAndHidingTheLevelLeavesTheFingersOn()
    {
        using var h = Play(C("DragObject", "d", new { overrideSize = true, size = Box }));
        // The first finger holds the object and the second lands beside it. The selection survives
        // because DeselectOnEmptyTouch is off.
        h.Play("press 0.5 0.5\nsecond 0.9 0.9");
        Assert.NotNull(h.Controller.SelectByFinger!.Selection);
        // Hiding the level does not reach the helpers, since they have no parent in it.
        h.Controller.ShowGame(false);
        Assert.True(h.World.Find("TouchGestures")!.ActiveInHierarchy);
    }

    [Fact]
    public void AnotherCallMakesNothingNew()
    {
        using var h = Play(C("DragObject", "d", "{}"));
        // Counted after loading has already made the helpers, so the call below is a repeated one.
        var count = h.World.Roots.Count;
        h.Controller.ActivateTouchGestures();
        Assert.Equal(count, h.World.Roots.Count);
    }
}
