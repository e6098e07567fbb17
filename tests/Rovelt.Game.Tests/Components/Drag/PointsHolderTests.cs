/*
 * Checks the exchange between draggable apples and a holder with three points. A dropped apple
 * reports to the holder, which answers "Complete" when a free point is near enough and "Return"
 * when not, and sends its own message once it has enough apples. Orchard builds the level, and
 * Carry drags an apple from its first place. Where a test gives "nobody" as the holder id, the
 * drop gets no answer and the test sends the commands itself.
 */
using System.Numerics;
using Rovelt.Game.Tests.Support;
using Rovelt.Level.Components.Drag;
using Rovelt.Level.Data;
using static Rovelt.Game.Tests.Components.Drag.Drags;
using static Rovelt.Game.Tests.Components.Scene;

namespace Rovelt.Game.Tests.Components.Drag;

public class PointsHolderTests
{
    // the holder's points: field (0.5, 0.5), (0.5, 0.7) and (0.5, 0.3), world (7, 12.5), (7, 17.5) and (7, 7.5)
    private static readonly (float X, float Y)[] Points = [(7, 12.5f), (7, 17.5f), (7, 7.5f)];

    /// <summary>
    /// The component id is "apple" plus the number, while the object is named "a" plus the number:
    /// sends use the first and position lookups the second. The numbered message tells which apple
    /// was accepted.
    /// </summary>
    private static ComponentInfo Apple(int n, string holder = "holder") => C("DragObjectToPointHolder", "apple" + n, new
    {
        overrideSize = true,
        size = new { x = 0.1f, y = 0.05f },
        holderId = holder,
        sendMessageWhenComplete = true,
        targetId = "ans",
        message = "in" + n,
    });

    /// <summary>
    /// With the defaults the first accepted apple completes the holder. Tests that need it to live
    /// longer set waitForFullCharge or a higher minCharge.
    /// </summary>
    private static ComponentInfo Holder(bool waitForFullCharge = false, int minCharge = 0, float matchAccuracy = 0.1f) => C("PointsHolder", "holder", new
    {
        positions = new[] { new { x = 0.5f, y = 0.5f, z = 0f }, new { x = 0.5f, y = 0.7f, z = 0f }, new { x = 0.5f, y = 0.3f, z = 0f } },
        matchAccuracy,
        waitForFullCharge,
        minCharge,
        targetId = "ans",
        message = "full",
    });

    /// <summary>Three apples at field (0.2, 0.2), (0.2, 0.8) and (0.8, 0.8); the holder stands apart.</summary>
    private static LevelHarness Orchard(ComponentInfo holder, string holderId = "holder") => Play(new LevelFile()
        .Object("a1", Start, components: Apple(1, holderId))
        .Object("a2", new Vector3(0.2f, 0.8f, 0), components: Apple(2, holderId))
        .Object("a3", new Vector3(0.8f, 0.8f, 0), components: Apple(3, holderId))
        .Object("basket", new Vector3(0.9f, 0.1f, 0), components: [holder, LevelFile.ProbeInfo("ans")]));

    /// <summary>
    /// Presses where the apple stood when the level began. Once an apple has moved, the drag has to
    /// be written out from its new place, or the finger takes hold of nothing.
    /// </summary>
    private static string Carry(int apple, float x, float y) => apple switch
    {
        1 => "drag " + At(2.8f, 5) + " " + At(x, y),
        2 => "drag " + At(2.8f, 20) + " " + At(x, y),
        _ => "drag " + At(11.2f, 20) + " " + At(x, y),
    };

    private static Vector3 Where(LevelHarness h, int apple) => h.Object("a" + apple).Transform.Position;

    [Fact]
    public void AnAcceptedDropIsAnsweredFirstThenPlacedAndADefaultHolderCompletesAtOnce()
    {
        using var h = Orchard(Holder());
        // Dropped 0.3 from the first point on both axes, about 0.02 of the field and well within
        // the accuracy of 0.1. The exact position checked below therefore comes from being placed
        // on the point.
        h.Play(Carry(1, 7.3f, 12.8f));
        // inner sends are logged first: the apple's report, the answer, the holder's message, then the drop itself
        Assert.Equal(
            [Sent("ans", "in1", "apple1"), Sent("apple1", "Complete", "holder"), Sent("ans", "full", "holder"), Sent("holder", "", "apple1")],
            h.SendLines);
        Assert.Equal(new Vector3(7, 12.5f, 0), Where(h, 1));
        Assert.Null(h.Object("a1").GetComponent<DragObjectToPointHolder>());
        Assert.Null(h.Object("basket").GetComponent<PointsHolder>());
        // the apple stays draggable but says nothing any more
        h.Play(Carry(1, 7, 12.5f) + "\n" + "drag " + At(7, 12.5f) + " " + At(3, 3));
        Near(new Vector3(3, 3, 0), Where(h, 1));
        Assert.Equal(4, h.SendLines.Count());
    }

    [Fact]
    public void ADropFarFromEveryPointIsSentBackAndSlidesHomeWithoutAReport()
    {
        using var h = Orchard(Holder());
        var sends = RecordTimedSends(h);
        // x 11 is 4 units from the points, about 0.29 of the field where 0.1 is allowed. The
        // answer comes in the release frame, and 0.2 s is enough for the slide home.
        h.Play(Carry(1, 11, 12.5f) + "\nwait 0.2");
        Assert.Equal([(14L, Sent("apple1", "Return", "holder")), (14L, Sent("holder", "", "apple1"))], sends);
        Assert.Equal(StartWorld, Where(h, 1));
        Assert.NotNull(h.Object("basket").GetComponent<PointsHolder>());
        Assert.NotNull(h.Object("a1").GetComponent<DragObjectToPointHolder>());
    }

    /// <summary>
    /// The last number is the apple that completes the holder, 0 meaning none. A minimum of 9 does
    /// not matter when the holder waits to be full, and a minimum of 4 cannot be reached with three
    /// points.
    /// </summary>
    [Theory]
    [InlineData(false, 0, 1)]
    [InlineData(false, 2, 2)]
    [InlineData(true, 0, 3)]
    [InlineData(true, 9, 3)]
    [InlineData(false, 4, 0)]
    public void TheHolderCompletesWhenFullOrAtItsMinimumCharge(bool waitForFullCharge, int minCharge, int completesAfter)
    {
        using var h = Orchard(Holder(waitForFullCharge, minCharge));
        for (var apple = 1; apple <= 3; apple++)
        {
            var (x, y) = Points[apple - 1];
            // The offset keeps the drop within the accuracy but off the point, so the next check
            // fails if the apple is not moved onto it.
            h.Play(Carry(apple, x + 0.2f, y - 0.3f));
            Near(new Vector3(x, y, 0), Where(h, apple));
            var full = Probe.Heard.Contains("ans:full");
            Assert.Equal(completesAfter > 0 && apple >= completesAfter, full);
            if (full)
            {
                // A completed holder is removed from its object, so further apples would get no
                // answer.
                break;
            }
        }
        Assert.Equal(completesAfter > 0 ? 1 : 0, Probe.Heard.Count(x => x == "ans:full"));
    }

    [Fact]
    public void TwoObjectsOnTheSamePointTheSecondIsSentBack()
    {
        // Waiting for all three keeps the holder in place after the first apple.
        using var h = Orchard(Holder(waitForFullCharge: true));
        h.Play(Carry(1, 7, 12.5f));
        // The nearest point is taken, and the next one at (7, 17.5) is 4.8 units away, about 0.19
        // of the field, so no free point is within 0.1.
        h.Play(Carry(2, 7.2f, 12.7f) + "\nwait 0.2");
        Assert.Equal(new Vector3(7, 12.5f, 0), Where(h, 1));
        Assert.Equal(new Vector3(2.8f, 20, 0), Where(h, 2));
        Assert.Equal(["ans:in1"], Probe.Heard);
        Assert.Equal(2, h.Object("basket").GetComponent<PointsHolder>()!.FreePositions.Count);
    }

    [Theory]
    [InlineData(0.09f, true)]
    [InlineData(0.11f, false)]
    public void MatchAccuracyIsAFieldDistance(float fieldOffset, bool accepted)
    {
        // along x a field unit is 14 world units, so 0.1 of the field is 1.4 units
        using var h = Orchard(Holder());
        // 0.09 of the field is 1.26 units and 0.11 is 1.54, on either side of the 1.4 allowed.
        h.Play(Carry(1, 7 + (fieldOffset * 14), 12.5f));
        Assert.Equal(accepted, Probe.Heard.Contains("ans:in1"));
    }

    [Fact]
    public void ADropReportFromAnIdThatIsNotRegisteredIsIgnored()
    {
        using var h = Orchard(Holder());
        // The only line logged is the test's own send, so the holder did not answer.
        h.Send("holder", "", "stranger");
        Assert.Equal([Sent("holder", "", "stranger")], h.SendLines);
    }

    /// <summary>
    /// Names must match in case and without extra spaces, and of the numbers only 1 and 0 are rows
    /// with an effect. Other text leaves the apple where it was dropped, with its component.
    /// </summary>
    [Theory]
    [InlineData("Complete", "complete")]
    [InlineData("1", "complete")]
    [InlineData("Return", "return")]
    [InlineData("0", "return")]
    [InlineData("complete", "none")]
    [InlineData("2", "none")]
    [InlineData("", "none")]
    [InlineData(" Return", "none")]
    public void TheDroppedObjectTakesTheHolderCommandsByNameOrNumber(string text, string outcome)
    {
        // the drop report goes to nobody, so only the command sent here answers
        using var h = Orchard(Holder(), holderId: "nobody");
        h.Play(Carry(1, 11, 12.5f));
        h.Send("apple1", text, "holder");
        h.Play("wait 0.2");
        var component = h.Object("a1").GetComponent<DragObjectToPointHolder>();
        // "Complete" removes the component and sends the apple's message but does not move the
        // apple; "Return" moves it home and keeps the component.
        Assert.Equal(outcome == "complete", component is null);
        Assert.Equal(outcome == "complete" ? ["ans:in1"] : [], Probe.Heard);
        Near(outcome == "return" ? StartWorld : new Vector3(11, 12.5f, 0), Where(h, 1));
    }

    [Fact]
    public void AReturnWhileTheObjectSlidesBackIsIgnored()
    {
        using var h = Orchard(Holder(), holderId: "nobody");
        h.Play(Carry(1, 11, 12.5f));
        h.Send("apple1", "Return", "holder");
        h.Play("wait 0.05");
        // Sent about three frames into a slide of eight. The two waits add up to 0.135 s, just
        // over the eighth of a second that one slide takes, so a slide begun again here could not
        // have arrived.
        h.Send("apple1", "Return", "holder");
        // the first slide arrives on time; a restarted one would still be on its way
        h.Play("wait 0.085");
        Assert.Equal(StartWorld, Where(h, 1));
    }
}
