/*
 * Plays small levels with one draggable object "o" and checks how a drop is judged against a
 * target area, which reports follow and where the object ends up. Most tests build the level with
 * Judged from a Record, run a gesture script and then read the probe's messages, the logged sends
 * or the object's position. Waits in the scripts are measured against a slide of eight frames at
 * 60 frames a second. The area edge is tested directly on a component, without a played level.
 */
using System.Numerics;
using Rovelt.Game.Tests.Support;
using Rovelt.Level.Components.Drag;
using static Rovelt.Game.Tests.Components.Drag.Drags;
using static Rovelt.Game.Tests.Components.Scene;

namespace Rovelt.Game.Tests.Components.Drag;

public class DragObjectAndCheckPositionTests
{
    // the target area is field (0.5, 0.5) +- (0.1, 0.1): world x 7 +- 1.4, y 12.5 +- 2.5
    private static readonly Vector3 Target = new(7, 12.5f, 0);
    /// <summary>
    /// The send that goes with a judged drop, whether right or wrong, and also with a tap. It
    /// therefore says nothing about the verdict; the "right" message does.
    /// </summary>
    private static readonly string Hide = Sent("GameUi", "HideCheckResultObjects", "d");

    /// <summary>
    /// All reports are switched on and go to "ans" with different texts, so the probe's list shows
    /// which ones came and in what order. The three flags change only what happens around the
    /// verdict, and with all of them off a wrong drop stays where it fell.
    /// </summary>
    private static object Record(bool stick = false, bool outOfBound = false, bool destroy = false) => new
    {
        overrideSize = true,
        size = Box,
        sendMessageWhenStart = true,
        startTargetId = "ans",
        startMessage = "start",
        sendMessageWhenReturn = true,
        returnTargetId = "ans",
        returnMessage = "back",
        checkOutOfBound = outOfBound,
        targetPosition = new { x = 0.5f, y = 0.5f, z = 0f },
        maxDeviations = new { x = 0.1f, y = 0.1f, z = 0f },
        sendMessageWhenCorrectPosition = true,
        destroyAfterComplete = destroy,
        stickToPoint = stick,
        correctPositionTargetId = "ans",
        correctPositionMessage = "right",
        sendMessageOnClick = true,
        onClickTarget = "ans",
        onClickMessage = "tap",
    };

    private static LevelHarness Judged(object record) =>
        Play(Dragged(C("DragObjectAndCheckPosition", "d", record), LevelFile.ProbeInfo("ans")));

    private static DragObjectAndCheckPosition? Component(LevelHarness h) => h.Object("o").GetComponent<DragObjectAndCheckPosition>();

    [Fact]
    public void APressAndReleaseWithoutMovingIsATapWithoutAVerdict()
    {
        // With stick on, a wrong verdict would slide the object home and send "back", and a right
        // one would send "right". The start lies outside the area (4.2 from the centre along x,
        // 1.4 allowed), so the lack of both messages shows that a tap is not judged.
        using var h = Judged(Record(stick: true));
        h.Play("tap " + At(2.8f, 5));
        Assert.Equal([Sent("ans", "start", "d"), Sent("ans", "start", "d"), Hide, Sent("ans", "tap", "d")], h.SendLines);
        Assert.Equal(StartWorld, h.Object("o").Transform.Position);
    }

    /// <summary>
    /// The area is centred on (7, 12.5). x 9 is 2 away where 1.4 is allowed, and y 15.1 is 2.6 away
    /// where 2.5 is allowed, so one axis out of range is enough to be outside. The last two rows
    /// repeat earlier points with checkOutOfBound on and expect the opposite verdict.
    /// </summary>
    [Theory]
    [InlineData(7.5f, 12.0f, false, true)] // |dx| 0.5 < 1.4, |dy| 0.5 < 2.5
    [InlineData(9.0f, 12.5f, false, false)]
    [InlineData(7.0f, 15.1f, false, false)]
    [InlineData(7.5f, 12.0f, true, false)]
    [InlineData(9.0f, 12.5f, true, true)]
    public void TheDropIsRightInsideTheTargetAreaOrOutsideItWithCheckOutOfBound(float x, float y, bool outOfBound, bool right)
    {
        using var h = Judged(Record(outOfBound: outOfBound));
        h.Play(DragTo(x, y));
        Assert.Equal(right ? ["ans:start", "ans:start", "ans:right"] : ["ans:start", "ans:start"], Probe.Heard);
        Assert.Contains(Hide, h.SendLines);
        // neither verdict moves an object that does not stick to the point
        Near(new Vector3(x, y, 0), h.Object("o").Transform.Position);
    }

    /// <summary>
    /// The comparison is strict: 7 + 3.5 = 10.5 and 12.5 + 12.5 = 25 are already outside, while a
    /// hundredth less is inside. The centre row also shows that checkOutOfBound is off when the
    /// record leaves it out.
    /// </summary>
    [Theory]
    [InlineData(10.49f, 12.5f, true)]
    [InlineData(10.5f, 12.5f, false)]
    [InlineData(3.51f, 12.5f, true)]
    [InlineData(3.5f, 12.5f, false)]
    [InlineData(7f, 24.99f, true)]
    [InlineData(7f, 25f, false)]
    [InlineData(7f, 12.5f, true)]
    public void TheAreaEdgeIsOutside(float x, float y, bool inside)
    {
        // deviations (0.25, 0.5) of the field are world 3.5 and 12.5, exact in floats
        var component = new DragObjectAndCheckPosition();
        new Rovelt.Engine.Core.World().CreateObject("o").AddComponent(component);
        var record = "{\"targetPosition\":{\"x\":0.5,\"y\":0.5,\"z\":0},\"maxDeviations\":{\"x\":0.25,\"y\":0.5,\"z\":0}}";
        // Init has to come before IsCorrectPosition, because the area is read from the record.
        Assert.True(component.Init("d", record));
        Assert.Equal(inside, component.IsCorrectPosition(new Vector3(x, y, 0)));
        // z has no say
        Assert.Equal(inside, component.IsCorrectPosition(new Vector3(x, y, 50)));
    }

    [Fact]
    public void ARightDropThatSticksClearsTheMarkerReportsSlidesOntoTheTargetAndLeavesLater()
    {
        using var h = Judged(Record(stick: true, destroy: true));
        // Recording starts before the drag, so the press falls in frame 1 and the release in frame
        // 14.
        var sends = RecordTimedSends(h);
        h.Play(DragTo(7.5f, 12));
        Assert.Equal(
            [(1L, Sent("ans", "start", "d")), (1L, Sent("ans", "start", "d")), (14L, Hide), (14L, Sent("ans", "right", "d"))],
            sends);
        // 0.133 s is eight frames, which takes the slide from the drop in frame 14 to its end in
        // frame 22. The "back" report marks the end of a slide, so it comes here even though the
        // drop was right.
        h.Play("wait 0.133");
        Assert.Equal(Target, h.Object("o").Transform.Position);
        Assert.Equal((22L, Sent("ans", "back", "d")), sends[^1]);
        // 0.3 s (18 frames) after the drop the component leaves; the object can still be dragged, silently
        h.Play("wait 0.15");
        // 17 frames have passed since the drop, one too few for the component to leave; the next
        // wait adds the eighteenth.
        Assert.NotNull(Component(h));
        h.Play("wait 0.0167");
        Assert.Null(Component(h));
        h.Play("drag " + At(7, 12.5f) + " " + At(3, 3));
        Near(new Vector3(3, 3, 0), h.Object("o").Transform.Position);
        // Four sends belong to the drop and one to the end of the slide, so the last drag added
        // none.
        Assert.Equal(5, sends.Count);
    }

    [Fact]
    public void ARightDropThatDoesNotStickStaysAndDestroyAfterCompleteLeavesAtOnce()
    {
        // Without stick there is no slide to wait for, so the component is gone as soon as the
        // drag script ends, with no extra wait.
        using var h = Judged(Record(destroy: true));
        h.Play(DragTo(7.5f, 12));
        Assert.Null(Component(h));
        Near(new Vector3(7.5f, 12, 0), h.Object("o").Transform.Position);
        h.Play("drag " + At(7.5f, 12) + " " + At(3, 3) + "\nwait 0.2");
        Near(new Vector3(3, 3, 0), h.Object("o").Transform.Position);
        Assert.Equal(["ans:start", "ans:start", "ans:right"], Probe.Heard);
    }

    [Fact]
    public void WithCheckOutOfBoundARightDropNeverSlidesOntoTheTarget()
    {
        // x 9 is 2 from the centre and so outside the area, which is a right drop here. The wait
        // of 0.3 s is longer than a slide, so an object that was going to move would have moved,
        // and "back" would have been heard.
        using var h = Judged(Record(stick: true, outOfBound: true));
        h.Play(DragTo(9, 12.5f) + "\nwait 0.3");
        Near(new Vector3(9, 12.5f, 0), h.Object("o").Transform.Position);
        Assert.Equal(["ans:start", "ans:start", "ans:right"], Probe.Heard);
    }

    [Fact]
    public void AWrongDropThatSticksSlidesBackToTheStartWithTheReturnReport()
    {
        // The same drop point as above, but now wrong because checkOutOfBound is off. The slide
        // needs eight frames and 0.2 s gives twelve.
        using var h = Judged(Record(stick: true));
        h.Play(DragTo(9, 12.5f) + "\nwait 0.2");
        Assert.Equal(StartWorld, h.Object("o").Transform.Position);
        Assert.Equal(["ans:start", "ans:start", "ans:back"], Probe.Heard);
    }

    [Fact]
    public void ATapAfterAWrongDropPutsTheObjectBackAtItsStartAtOnce()
    {
        // Without stick the wrong drop leaves the object at (9, 12.5), so the tap has to be made
        // there. No wait follows, which shows that the object jumps back instead of sliding.
        using var h = Judged(Record());
        h.Play(DragTo(9, 12.5f));
        h.Play("tap " + At(9, 12.5f));
        Assert.Equal(StartWorld, h.Object("o").Transform.Position);
        Assert.Equal("ans:tap", Probe.Heard[^1]);
    }

    [Fact]
    public void ADragThatCatchesTheObjectSlidingBackIsNotJudgedButTheNextOneIs()
    {
        // a child collider stays on while the object's own is off, so the object can be caught
        var level = Dragged(C("DragObjectAndCheckPosition", "d", Record(stick: true)), LevelFile.ProbeInfo("ans"))
            .Object("handle", Start, "o", LevelFile.Component(TouchProbe.TypeName, "handle", "{}"));
        using var h = Play(level);
        h.Play(DragTo(9, 12.5f));
        // The first drop has its own reports; clearing the list and recording only from here
        // leaves those of the catch and of the drag after it.
        Probe.Heard.Clear();
        var sends = RecordTimedSends(h);
        // caught in the frame after the wrong drop, carried into the target area and let go there
        h.Play("drag " + At(9, 12.5f) + " " + At(7.5f, 12) + "\nwait 0.2");
        // The object was let go inside the area with stick on, so a verdict would have moved it to
        // (7, 12.5). Staying at (7.5, 12) through the wait also shows that it did not go on
        // sliding home.
        Near(new Vector3(7.5f, 12, 0), h.Object("o").Transform.Position);
        // One "start" where an ordinary press sends two, and neither the hide command nor a
        // verdict.
        Assert.Equal([Sent("ans", "start", "d")], sends.Select(s => s.Line));
        h.Play("drag " + At(7.5f, 12) + " " + At(7.2f, 12.4f));
        // The first "start" is from the catch, the other two and "right" from this drag. The slide
        // onto the target has only begun, so its "back" is not in the list yet.
        Assert.Equal(["ans:start", "ans:start", "ans:start", "ans:right"], Probe.Heard);
    }

    [Fact]
    public void TheRecordsOwnReportsAreTheOnesSent()
    {
        // the drop reads the same string as its base, so the base reports carry the same texts
        using var h = Judged(Record(stick: true));
        // The wait lets the slide onto the target finish, since "back" is sent at its end.
        h.Play(DragTo(7.5f, 12) + "\nwait 0.2");
        Assert.Equal(["ans:start", "ans:start", "ans:right", "ans:back"], Probe.Heard);
    }
}
