/*
 * Checks when InputSwipeObject takes a touch for a swipe: its shortest length, its direction,
 * ignored axes, repeats within one touch, and whether it judges during the move or at the lift.
 * Swipe builds a level with the component and a probe, a script drags a finger, and the static
 * Probe.Heard shows the reports. Lengths are compared in pixels, while scripts give shares of the
 * field, so equal shares are longer upward than across.
 */
using Rovelt.Game.Tests.Support;
using Rovelt.Level.Components.Gestures;
using static Rovelt.Game.Tests.Components.Scene;

namespace Rovelt.Game.Tests.Components.Gestures;

public class InputSwipeObjectTests
{
    /// <summary>
    /// Starts the harness directly, because these tests also need to choose the screen's dpi.
    /// </summary>
    private static LevelHarness Swipe(object record, float dpi = 0) => LevelHarness.Play(
        new Rovelt.Game.Tests.Support.LevelFile().Object("o", Middle, components: [C("InputSwipeObject", "sw", record), LevelFile.ProbeInfo("ans")]).Build(),
        dpi: dpi);

    /// <summary>
    /// An ignored axis leaves the other side as the measure: 0.1 * 1920 = 192 or 0.1 * 1080 = 108,
    /// with the width also used when both are ignored. With neither ignored it is a tenth of the
    /// mean side, 150, and 420 dpi raises that to 210.
    /// </summary>
    [Theory]
    [InlineData(false, false, 0, 150)]
    [InlineData(false, false, 420, 210)]
    [InlineData(true, false, 420, 192)]
    [InlineData(false, true, 420, 108)]
    [InlineData(true, true, 0, 108)]
    public void TheShortestSwipeIsAShareOfTheScreen(bool ignoreHorizontal, bool ignoreVertical, float dpi, float pixels)
    {
        // the harness screen is 1080 x 1920
        using var h = Swipe(new { ignoreHorizontal, ignoreVertical, minSwipeDistance = 0.1f }, dpi);
        Assert.Equal(pixels, h.Object("o").GetComponent<InputSwipeObject>()!.MinDistance, 2);
    }

    /// <summary>
    /// Up to 0.8 is 0.3 * 25 * 76.8 = 576 pixels, well over the minimum; up to 0.53 is only about
    /// 58. Across to 0.9 is 0.4 * 14 * 76.8, about 430.
    /// </summary>
    [Theory]
    [InlineData(0.5, 0.8, true)]
    [InlineData(0.5, 0.53, false)]
    [InlineData(0.9, 0.5, true)]
    [InlineData(0.5, 0.1, true)]
    public void ASwipeFromTheObjectReportsWhenItIsLongEnough(double x, double y, bool reports)
    {
        // 150 pixels at 76.8 pixels a world unit: 0.078 of the field up, 0.14 across
        using var h = Swipe(new { targetId = "ans", message = "swiped", overrideSize = true, size = Box });
        h.Play(FormattableString.Invariant($"drag 0.5 0.5 {x} {y} 0.2"));
        Assert.Equal(reports ? ["ans:swiped"] : [], Probe.Heard);
    }

    /// <summary>
    /// Without repeating, the whole touch gives exactly one report. With it, only a lower bound of
    /// three, one for each pass, is pinned down; 99 just leaves the upper end open.
    /// </summary>
    [Theory]
    [InlineData(false, 1, 1)]
    [InlineData(true, 3, 99)]
    public void WithRepeatInOneTouchEachFurtherStretchToAndFroIsOneMoreSwipe(bool repeatInOneTouch, int least, int most)
    {
        // each pass is some five shortest swipes long
        using var h = Swipe(new { targetId = "ans", message = "swiped", overrideSize = true, size = Box, repeatInOneTouch });
        h.Play("press 0.5 0.5\nmove 0.5 0.9 0.3\nmove 0.5 0.5 0.3\nmove 0.5 0.9 0.3\nrelease");
        Assert.InRange(Probe.Heard.Count, least, most);
    }

    [Fact]
    public void ARepeatingSwipeThatBeganOffTheObjectCountsNothing()
    {
        using var h = Swipe(new { targetId = "ans", message = "swiped", overrideSize = true, size = Box, repeatInOneTouch = true });
        // The finger starts at x 0.1, left of the box that begins at 0.4, and then passes right
        // over the object.
        h.Play("press 0.1 0.5\nmove 0.5 0.5 0.3\nmove 0.9 0.5 0.3\nrelease");
        Assert.Empty(Probe.Heard);
    }

    [Fact]
    public void AMovingSwipeReportsOnceAndAtOnce()
    {
        using var h = Swipe(new { targetId = "ans", message = "swiped", overrideSize = true, size = Box });
        // The script stops before the release, so the report must come while the finger is still
        // down.
        h.Play("press 0.5 0.5\nmove 0.5 0.9 0.3");
        Assert.Equal(["ans:swiped"], Probe.Heard);
        // The release adds nothing, and the next touch can report again: two in total.
        h.Play("release\ndrag 0.5 0.5 0.5 0.9");
        Assert.Equal(["ans:swiped", "ans:swiped"], Probe.Heard);
    }

    /// <summary>
    /// The rows give 0 as left, 1 as right, 2 as up and 3 as down. The longer part of the move
    /// decides: to (0.8, 0.55) is 4.2 units across and 1.25 up, so not upward, while to (0.6, 0.9)
    /// is 1.4 across and 10 up, so upward.
    /// </summary>
    [Theory]
    [InlineData(0, 0.1, 0.5, true)]
    [InlineData(0, 0.9, 0.5, false)]
    [InlineData(1, 0.9, 0.5, true)]
    [InlineData(1, 0.1, 0.5, false)]
    [InlineData(2, 0.5, 0.9, true)]
    [InlineData(2, 0.5, 0.1, false)]
    [InlineData(3, 0.5, 0.1, true)]
    [InlineData(3, 0.5, 0.9, false)]
    [InlineData(2, 0.9, 0.5, false)] // a sideways swipe is no upward one
    [InlineData(2, 0.8, 0.55, false)] // nor one that drifts up a little
    [InlineData(2, 0.6, 0.9, true)] // a swipe mostly up is
    [InlineData(0, 0.1, 0.45, true)]
    [InlineData(0, 0.45, 0.1, false)]
    public void WithCheckDirectionOnlyASwipeThatMostlyGoesThatWayCounts(int direction, double x, double y, bool reports)
    {
        using var h = Swipe(new { checkDirection = true, direction, targetId = "ans", message = "swiped", overrideSize = true, size = Box });
        h.Play(FormattableString.Invariant($"drag 0.5 0.5 {x} {y} 0.2"));
        Assert.Equal(reports ? ["ans:swiped"] : [], Probe.Heard);
    }

    /// <summary>
    /// The drags run straight along one axis, so a swipe along the ignored axis has no length left
    /// to count.
    /// </summary>
    [Theory]
    [InlineData(true, false, 0.9, 0.5, false)]
    [InlineData(true, false, 0.5, 0.9, true)]
    [InlineData(false, true, 0.5, 0.9, false)]
    [InlineData(false, true, 0.9, 0.5, true)]
    public void AnIgnoredAxisDoesNotCount(bool ignoreHorizontal, bool ignoreVertical, double x, double y, bool reports)
    {
        using var h = Swipe(new { ignoreHorizontal, ignoreVertical, targetId = "ans", message = "swiped", overrideSize = true, size = Box });
        h.Play(FormattableString.Invariant($"drag 0.5 0.5 {x} {y} 0.2"));
        Assert.Equal(reports ? ["ans:swiped"] : [], Probe.Heard);
    }

    [Fact]
    public void WaitingForTheEndJudgesTheSwipeWhenTheFingerLiftsOnTheObject()
    {
        // an object as big as the field, so the finger lifts on it
        using var h = Swipe(new { waitEndOfTouch = true, targetId = "ans", message = "swiped", overrideSize = true, size = new { x = 1f, y = 1f } });
        var sends = RecordTimedSends(h);
        h.Play("press 0.5 0.5\nmove 0.5 0.9 0.3\nrelease");
        // the press, 18 frames of moving, then the lift in frame 20
        Assert.Equal([(20L, Sent("ans", "swiped", "sw"))], sends);
    }

    [Fact]
    public void WaitingForTheEndATapAfterASwipeIsNoSwipe()
    {
        using var h = Swipe(new { waitEndOfTouch = true, targetId = "ans", message = "swiped", overrideSize = true, size = new { x = 1f, y = 1f } });
        // The tap must be measured from its own start. If the drag's length or start were kept,
        // its lift would bring a second report.
        h.Play("drag 0.5 0.5 0.5 0.9\ntap 0.5 0.5");
        Assert.Equal(["ans:swiped"], Probe.Heard);
    }

    [Fact]
    public void WaitingForTheEndAFingerLiftedOffTheObjectSendsNothing()
    {
        using var h = Swipe(new { waitEndOfTouch = true, targetId = "ans", message = "swiped", overrideSize = true, size = Box });
        // The finger lifts at y 0.9, beyond the box's edge at 0.55. The same drag reports in the
        // tests above whose object fills the field.
        h.Play("drag 0.5 0.5 0.5 0.9");
        Assert.Empty(Probe.Heard);
    }
}
