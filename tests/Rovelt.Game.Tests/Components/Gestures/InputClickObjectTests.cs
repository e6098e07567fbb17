/*
 * Covers how InputClickObject turns touches into messages, and how several gesture components set
 * up their collider. Most tests start a level through Button, play a touch script and compare the
 * sends, either as plain lines or paired with their frame number by RecordTimedSends. Scripts run
 * at 60 frames a second, with the press in frame 1, and the expected frame numbers rest on that.
 * The last test builds its World by hand and calls Init directly, because it needs a sprite and no
 * touches.
 */
using System.Numerics;
using Rovelt.Engine.Core;
using Rovelt.Engine.Physics;
using Rovelt.Engine.Rendering;
using Rovelt.Game.Tests.Support;
using Rovelt.Level.Components.Gestures;
using static Rovelt.Game.Tests.Components.Scene;

namespace Rovelt.Game.Tests.Components.Gestures;

public class InputClickObjectTests
{
    private static readonly string Hide = Sent("GameUi", "HideCheckResultObjects", "btn");
    private static readonly string Tapped = Sent("ans", "tap", "btn");

    private static LevelHarness Button(bool longTap = false, bool waitForClickEnd = false, float holdTime = 1f) => Play(
        C("InputClickObject", "btn", new { targetId = "ans", message = "tap", overrideSize = true, size = Box, longTap, waitForClickEnd, holdTime }),
        LevelFile.ProbeInfo("ans"));

    [Fact]
    public void ATapClearsTheMarkerFirstThenSendsItsMessage()
    {
        using var h = Button();
        h.Play("tap 0.5 0.5");
        Assert.Equal([Hide, Tapped], h.SendLines);
    }

    /// <summary>
    /// Half the box is 0.1 across and 0.05 up, so the edges lie at x 0.6 and y 0.55, and each pair
    /// of rows falls just inside and just outside one of them.
    /// </summary>
    [Theory]
    [InlineData(0.59f, 0.5f, true)]
    [InlineData(0.61f, 0.5f, false)]
    [InlineData(0.5f, 0.549f, true)]
    [InlineData(0.5f, 0.551f, false)]
    public void TheTouchAreaIsTheFieldSizeOfTheRecord(float x, float y, bool hit)
    {
        // (0.2, 0.1) of the field around (0.5, 0.5)
        using var h = Button();
        h.Play(FormattableString.Invariant($"tap {x} {y}"));
        Assert.Equal(hit ? ["ans:tap"] : [], Probe.Heard);
    }

    [Fact]
    public void AFingerLiftedOutsideTheObjectSendsNothing()
    {
        using var h = Button();
        h.Play("press 0.5 0.5\nmove 0.5 0.9 0.1\nrelease");
        Assert.Empty(h.SendLines);
    }

    /// <summary>
    /// The hold time is 1 second, and a hold of exactly that length already counts.
    /// </summary>
    [Theory]
    [InlineData(0.5, false)]
    [InlineData(0.9, false)]
    [InlineData(1.0, true)]
    [InlineData(1.5, true)]
    public void ALongTapThatWaitsForTheLiftReportsOnlyThenAndOnlyWhenHeldLongEnough(double seconds, bool reports)
    {
        using var h = Button(longTap: true, waitForClickEnd: true);
        var sends = RecordTimedSends(h);
        h.Play(FormattableString.Invariant($"hold 0.5 0.5 {seconds}"));
        // For 1.5 seconds this gives 90 + 2 = 92. Rounding guards against products such as 0.9 *
        // 60 landing a hair off the whole frame.
        var lift = (long)Math.Round(seconds * 60) + 2; // press, the frames held, then the lift
        Assert.Equal(reports ? [(lift, Hide), (lift, Tapped)] : [], sends);
    }

    [Fact]
    public void ALongTapWithoutWaitingReportsAtTheHoldTimeAndAgainAtTheLift()
    {
        using var h = Button(longTap: true);
        var sends = RecordTimedSends(h);
        h.Play("hold 0.5 0.5 1.5");
        // the press is frame 1, the hold time one second later, the lift after 90 frames held
        Assert.Equal([(61L, Tapped), (92L, Hide), (92L, Tapped)], sends);
    }

    [Fact]
    public void ALongTapLiftedInTheFrameItsHoldIsReachedStillReportsTwiceInOrder()
    {
        using var h = Button(longTap: true);
        var sends = RecordTimedSends(h);
        // At 60 frames a second 0.983 seconds is 59 frames, so the release falls in frame 61, the
        // same frame in which the hold time is reached. The hold's report must still come before
        // the hide and the report of the lift.
        h.Play("press 0.5 0.5\nwait 0.983\nrelease");
        Assert.Equal([(61L, Tapped), (61L, Hide), (61L, Tapped)], sends);
    }

    [Fact]
    public void AShortLongTapStopsItsHoldTimer()
    {
        using var h = Button(longTap: true);
        // The wait runs well past the moment the 1 second hold would have been reached, so a timer
        // left running after the lift would show up as a send.
        h.Play("hold 0.5 0.5 0.5\nwait 1");
        Assert.Empty(h.SendLines);
    }

    [Fact]
    public void TheHoldRunsOnGameTimeSoAPausedGameNeverCompletesALongTap()
    {
        using var h = Button(longTap: true);
        h.World.Clock.TimeScale = 0;
        h.Play("hold 0.5 0.5 2");
        Assert.Empty(h.SendLines);
    }

    [Fact]
    public void ALongTapNeedsTheTouchToBeginOnTheObject()
    {
        // a finger pressed on another object, held, and lifted over the button is no long tap on it
        var level = new LevelFile()
            .Object("o", Middle, components: [
                C("InputClickObject", "btn", new { targetId = "ans", message = "tap", overrideSize = true, size = Box, longTap = true, waitForClickEnd = true }),
                LevelFile.ProbeInfo("ans")])
            .Object("other", new Vector3(0.5f, 0.2f, 0), components: LevelFile.Component(TouchProbe.TypeName, "other", "{}"));
        using var h = Play(level);
        // The move lasts 1.5 seconds, longer than the hold time, so only the place where the touch
        // began can rule it out.
        h.Play("press 0.5 0.2\nmove 0.5 0.5 1.5\nrelease");
        Assert.Contains("other:began", TouchProbe.Events);
        Assert.Empty(Probe.Heard);
        // A real long tap comes first, then a short touch that begins on the other object. Exactly
        // one report shows that nothing left over from the first touch makes the second count.
        h.Play("hold 0.5 0.5 1.2\npress 0.5 0.2\nmove 0.5 0.5 0.1\nrelease");
        Assert.Equal(["ans:tap"], Probe.Heard);
    }

    /// <summary>
    /// With 2 colliders the component added its own beside the probe's, with 1 it reused the
    /// probe's. The body column tells whether a Rigidbody2D is expected as well.
    /// </summary>
    [Theory]
    [InlineData("InputClickObject", 2, true)]
    [InlineData("InputClickObjectCollector", 2, true)]
    [InlineData("InputHoldObject", 1, true)]
    [InlineData("InputRotateObject", 1, true)]
    [InlineData("InputSwipeObject", 1, false)]
    public void TapComponentsAddTheirOwnColliderOthersUseTheOneThereIs(string type, int colliders, bool body)
    {
        // the probe gives the object its collider first
        using var h = Play(LevelFile.Component(TouchProbe.TypeName, "probe", "{}"), C(type, "c", new { overrideSize = true, size = new { x = 0.5f, y = 0.5f } }));
        var obj = h.Object("o");
        var boxes = new List<BoxCollider2D>();
        obj.GetComponents(boxes);
        Assert.Equal(colliders, boxes.Count);
        // The last box is the added one or, when there is only one, the reused one, and the size
        // from the record must reach it either way. Half of the 14 by 25 field is 7 by 12.5.
        Assert.Equal(new Vector2(7, 12.5f), boxes[^1].Size);
        var rigid = obj.GetComponent<Rigidbody2D>();
        Assert.Equal(body, rigid is not null);
        // Passes without a body; where there is one it must be kinematic.
        Assert.True(rigid?.IsKinematic ?? true);
    }

    [Fact]
    public void ANewColliderWithoutASizeTakesThePicturesBounds()
    {
        var world = new World();
        var obj = world.CreateObject("picture");
        // 300 by 150 pixels at 100 pixels a unit make the 3 by 1.5 expected below.
        obj.AddComponent(new SpriteRenderer { Sprite = new Sprite(TextureData.Solid(300, 150, ColorRgba.White, "p"), 100f) });
        Assert.True(obj.AddComponent(new InputClickObject()).Init("btn", "{}"));
        Assert.Equal(new Vector2(3, 1.5f), obj.GetComponent<BoxCollider2D>()!.Size);

        // Without a sprite to measure, the collider falls back to one unit by one.
        var bare = world.CreateObject("bare");
        Assert.True(bare.AddComponent(new InputHoldObject()).Init("hold", "{}"));
        Assert.Equal(Vector2.One, bare.GetComponent<BoxCollider2D>()!.Size);
    }
}
