/*
 * Checks how a dragged object follows the finger and, for DragObjectAndReturn, how it slides back
 * to its start after the release. Most tests build a level with Returning, play a gesture script
 * on object "o" and compare its position, the sends and the log. A slide lasts eight frames of
 * game time, and the object's own collider is off meanwhile. Tests that need a finished slide
 * therefore wait longer than that, and tests that look into the slide wait less.
 */
using System.Numerics;
using Rovelt.Engine.Gestures;
using Rovelt.Engine.Physics;
using Rovelt.Game.Tests.Support;
using static Rovelt.Game.Tests.Components.Drag.Drags;
using static Rovelt.Game.Tests.Components.Scene;

namespace Rovelt.Game.Tests.Components.Drag;

public class DragObjectTests
{
    private static readonly string Selected = "<color=green>SELECTED</color> <b>o</b>";
    private static readonly string Deselected = "<color=red>DESELECTED</color> <b>o</b>";

    /// <summary>
    /// The flags switch the two reports while their targets and texts stay filled in, so a silent
    /// run is due to the flag and not to an empty message.
    /// </summary>
    private static object ReturnRecord(bool start = true, bool back = true) => new
    {
        overrideSize = true,
        size = Box,
        sendMessageWhenStart = start,
        startTargetId = "ans",
        startMessage = "start",
        sendMessageWhenReturn = back,
        returnTargetId = "ans",
        returnMessage = "back",
    };

    /// <summary>
    /// Without an argument both reports are on.
    /// </summary>
    private static LevelHarness Returning(object? record = null) =>
        Play(Dragged(C("DragObjectAndReturn", "d", record ?? ReturnRecord()), LevelFile.ProbeInfo("ans")));

    [Fact]
    public void APlainDragObjectFollowsTheFingerAndReportsNothing()
    {
        using var h = Play(Dragged(C("DragObject", "d", new { overrideSize = true, size = Box })));
        h.Play(DragTo(4.2f, 17.5f));
        Near(new Vector3(4.2f, 17.5f, 0), h.Object("o").Transform.Position);
        Assert.Empty(h.SendLines);
        // The plain component does not log a selection, whereas DragObjectAndReturn does.
        Assert.DoesNotContain(Selected, h.Lines);
    }

    [Fact]
    public void ADragThatBeginsBesideTheObjectLeavesItWhereItIs()
    {
        // Same end point as in the test before, but the finger goes down at (7, 12.5) while the
        // object stands at (2.8, 5).
        using var h = Play(Dragged(C("DragObject", "d", new { overrideSize = true, size = Box })));
        h.Play("drag " + At(7, 12.5f) + " " + At(4.2f, 17.5f));
        Assert.Equal(StartWorld, h.Object("o").Transform.Position);
    }

    [Theory]
    [InlineData("DragObject")]
    [InlineData("DragObjectAndReturn")]
    [InlineData("DragObjectAndCheckPosition")]
    [InlineData("DragObjectToPointHolder")]
    [InlineData("ZoomObject")]
    public void DragAndPinchComponentsUseTheColliderThereIsAndSizeItFromTheRecord(string type)
    {
        // The probe comes first and brings a collider, which the gesture component has to reuse.
        // The size is a share of the field: 0.5 of 14 is 7 and 0.5 of 25 is 12.5.
        using var h = Play(LevelFile.Component(TouchProbe.TypeName, "probe", "{}"), C(type, "c", new { overrideSize = true, size = new { x = 0.5f, y = 0.5f } }));
        var boxes = new List<BoxCollider2D>();
        h.Object("o").GetComponents(boxes);
        Assert.Equal(new Vector2(7, 12.5f), Assert.Single(boxes).Size);
        // one selectable for the object, however many gestures it has
        Assert.Single(h.Object("o").Components.OfType<FingerSelectable>());
        Assert.Null(h.Object("o").GetComponent<Rigidbody2D>());
    }

    [Fact]
    public void WithoutASizeTheColliderThereIsKeepsItsOwn()
    {
        // The empty record does not ask for a size, so the collider stays at 2.8 by 2.5 world
        // units.
        using var h = Play(LevelFile.Component(TouchProbe.TypeName, "probe", "{}"), C("DragObject", "c", "{}"));
        Assert.Equal(new Vector2(2.8f, 2.5f), h.Object("o").GetComponent<BoxCollider2D>()!.Size);
    }

    [Fact]
    public void ADroppedObjectSlidesBackInAnEighthOfASecondAndReportsItsReturn()
    {
        using var h = Returning();
        var sends = RecordTimedSends(h);
        h.Play(DragTo(7, 12.5f)); // down in frame 1, twelve frames of moving, up in frame 14
        Near(new Vector3(7, 12.5f, 0), h.Object("o").Transform.Position);
        // 0.066 s is about four of the eight frames. The range below stops 0.1 short of both the
        // start (2.8) and the drop point (7), so it proves that the object is on its way without
        // fixing the shape of the movement.
        h.Play("wait 0.066");
        var halfway = h.Object("o").Transform.Position;
        Assert.InRange(halfway.X, 2.9f, 6.9f);
        h.Play("wait 0.1");
        Assert.Equal(StartWorld, h.Object("o").Transform.Position);
        // The release is in frame 14 and the slide takes eight frames, which puts the return
        // report in frame 22.
        Assert.Equal([(1L, Sent("ans", "start", "d")), (22L, Sent("ans", "back", "d"))], sends);
        // "DESELECTED" contains "SELECTED", so one filter finds both lines and the comparison
        // checks their order as well.
        Assert.Equal([Selected, Deselected], h.Lines.Where(l => l.Contains("SELECTED", StringComparison.Ordinal)));
    }

    [Fact]
    public void ATapSlidesNowhereAndReportsTheReturnAtOnce()
    {
        using var h = Returning();
        var sends = RecordTimedSends(h);
        // The press is in frame 1 and the release in frame 2. The object has not moved, so the
        // return is reported in the release frame instead of eight frames later.
        h.Play("tap " + At(2.8f, 5));
        Assert.Equal([(1L, Sent("ans", "start", "d")), (2L, Sent("ans", "back", "d"))], sends);
    }

    [Fact]
    public void TheReportsAreOptional()
    {
        // The slide must not depend on the reports: with both off the object still gets home.
        using var h = Returning(ReturnRecord(start: false, back: false));
        h.Play(DragTo(7, 12.5f) + "\nwait 0.3");
        Assert.Empty(h.SendLines);
        Assert.Equal(StartWorld, h.Object("o").Transform.Position);
    }

    [Fact]
    public void TheSlideRunsOnGameTimeSoAPausedGameHoldsIt()
    {
        using var h = Returning();
        // The finger still carries the object while game time stands still; only the slide is
        // held. One second would be ample for it on a running clock.
        h.World.Clock.TimeScale = 0;
        h.Play(DragTo(7, 12.5f) + "\nwait 1");
        Near(new Vector3(7, 12.5f, 0), h.Object("o").Transform.Position);
        Assert.DoesNotContain("ans:back", Probe.Heard);
        h.World.Clock.TimeScale = 1;
        h.Play("wait 0.2");
        Assert.Equal(StartWorld, h.Object("o").Transform.Position);
        Assert.Contains("ans:back", Probe.Heard);
    }

    [Fact]
    public void WhileItSlidesTheObjectCannotBeCaught()
    {
        using var h = Returning();
        var collider = h.Object("o").GetComponent<BoxCollider2D>()!;
        h.Play(DragTo(7, 12.5f));
        // Checked before another frame runs, so the collider is switched off by the release
        // itself.
        Assert.False(collider.Enabled);
        // a finger on it in the next frame finds nothing to hold
        h.Play("drag " + At(7, 12.5f) + " " + At(7, 20));
        // The second drag lasts longer than the slide, so by its end the object is home and its
        // collider is on again. The single selection line below belongs to the first drag.
        Assert.Equal(StartWorld, h.Object("o").Transform.Position);
        Assert.True(collider.Enabled);
        Assert.Single(h.Lines, Selected);
    }

    [Fact]
    public void AnObjectHiddenWhileHeldIsLetGoWhereItIs()
    {
        using var h = Returning();
        // Press and move without a release leave the object in the finger, at (7, 12.5).
        h.Play("press " + At(2.8f, 5) + "\nmove " + At(7, 12.5f) + " 0.1");
        h.Object("o").SetActive(false);
        // Hiding ends the hold at once, before the finger lifts. The later release then has
        // nothing to let go, so no slide and no "back" follow.
        Assert.Contains(Deselected, h.Lines);
        h.Play("release\nwait 0.3");
        h.Object("o").SetActive(true);
        Near(new Vector3(7, 12.5f, 0), h.Object("o").Transform.Position);
        Assert.DoesNotContain("ans:back", Probe.Heard);
    }

    [Fact]
    public void CatchingTheObjectWhileItSlidesStopsTheSlideAndTheNextReleaseSlidesItBackAgain()
    {
        // a child collider stays on while the object's own is off, so the object can be caught
        var level = Dragged(C("DragObjectAndReturn", "d", ReturnRecord()), LevelFile.ProbeInfo("ans"))
            .Object("handle", Start, "o", LevelFile.Component(TouchProbe.TypeName, "handle", "{}"));
        using var h = Play(level);
        // The press comes right after the drop, while the slide has hardly begun. Waiting 0.2 s is
        // longer than a full slide, so an object still sliding under the finger would have reached
        // its start.
        h.Play(DragTo(9, 12.5f) + "\npress " + At(9, 12.5f) + "\nwait 0.2");
        // the slide stopped where the finger caught it, and the object waits in the finger
        Near(new Vector3(9, 12.5f, 0), h.Object("o").Transform.Position);
        h.Play("release\nwait 0.2");
        Assert.Equal(StartWorld, h.Object("o").Transform.Position);
        // There is one "start" for each time the object was taken, but one "back": the interrupted
        // slide does not report a return.
        Assert.Equal(["ans:start", "ans:start", "ans:back"], Probe.Heard);
        Assert.True(h.Object("o").GetComponent<BoxCollider2D>()!.Enabled);
    }
}
