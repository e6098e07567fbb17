/*
 * Covers gestures made with the whole phone or screen and not on an object: turning it with
 * InputRotatePhone, swiping with InputScreenSwipe and shaking with ShakePhone. Each test puts one
 * such component in a level, feeds it script lines such as "orientation", "swipe" or "shake", and
 * checks the messages heard by the probe or sent to GameUi. One-shot components must also be gone
 * from their object after reporting.
 */
using Rovelt.Game.Tests.Support;
using Rovelt.Level.Components.Gestures;
using Rovelt.LevelPlay;
using static Rovelt.Game.Tests.Components.Scene;

namespace Rovelt.Game.Tests.Components.Gestures;

public class PhoneGestureTests
{
    /// <summary>
    /// By these rows 0 reports both turns, 1 only the turn to portrait and 2 only the turn to
    /// upside down. Two turns to upside down give two reports, as oneShot is off.
    /// </summary>
    [Theory]
    [InlineData(0, "upsidedown portrait", 2)]
    [InlineData(1, "upsidedown", 0)]
    [InlineData(1, "upsidedown portrait", 1)]
    [InlineData(2, "upsidedown", 1)]
    [InlineData(2, "upsidedown portrait upsidedown", 2)]
    public void TurningThePhoneReportsTheOrientationsItWaitsFor(int wait, string turns, int reports)
    {
        using var h = Play(C("InputRotatePhone", "phone", new { oneShot = false, target = "ans", message = "turned", screenOrientation = wait }), LevelFile.ProbeInfo("ans"));
        // Each word of the row becomes one script line, in order.
        h.Play(string.Join("\n", turns.Split(' ').Select(t => "orientation " + t)));
        Assert.Equal(reports, Probe.Heard.Count);
        Assert.All(h.SendLines, l => Assert.Equal(Sent("ans", "turned", "phone"), l));
    }

    [Fact]
    public void AOneShotPhoneTurnReportsOnceAndLeaves()
    {
        using var h = Play(C("InputRotatePhone", "phone", new { oneShot = true, target = "GameUi", message = "Victory" }));
        // The second turn would report again if the component were still listening after the
        // first.
        h.Play("orientation upsidedown\norientation portrait");
        Assert.Equal([Sent("GameUi", "Victory", "phone")], h.SendLines);
        Assert.Equal(GameUiCommand.Victory, Verdict(h));
        Assert.Null(h.Object("o").GetComponent<InputRotatePhone>());
    }

    [Fact]
    public void ThePhoneRecordSaysTargetNotTargetId()
    {
        // The record uses the key the other gesture components read. Here it is not picked up, so
        // the message goes out without "ans" as its target.
        using var h = Play(C("InputRotatePhone", "phone", new { targetId = "ans", message = "turned" }), LevelFile.ProbeInfo("ans"));
        h.Play("orientation upsidedown");
        Assert.Equal([Sent("", "turned", "phone")], h.SendLines);
    }

    /// <summary>
    /// The rows give 0 as left, 1 as right, 2 as up and 3 as down.
    /// </summary>
    [Theory]
    [InlineData(0, "left", true)]
    [InlineData(1, "left", false)]
    [InlineData(1, "right", true)]
    [InlineData(2, "up", true)]
    [InlineData(2, "down", false)]
    [InlineData(3, "down", true)]
    [InlineData(3, "right", false)]
    public void AScreenSwipeReportsOnlyItsDirection(int direction, string swipe, bool reports)
    {
        using var h = Play(C("InputScreenSwipe", "swipe", new { swipeDirection = direction, targetId = "ans", message = "swiped" }), LevelFile.ProbeInfo("ans"));
        h.Play("swipe " + swipe);
        Assert.Equal(reports ? ["ans:swiped"] : [], Probe.Heard);
    }

    [Fact]
    public void EveryMatchingScreenSwipeReportsAndNothingElseDoes()
    {
        using var h = Play(C("InputScreenSwipe", "swipe", new { swipeDirection = 1, targetId = "ans", message = "swiped" }), LevelFile.ProbeInfo("ans"));
        // Only the three swipes to the right count; the left swipe, the tap and the shakes in
        // between neither report nor disturb the later ones.
        h.Play("swipe right\nswipe left\nswipe right\ntap 0.5 0.9\nshake 2\nswipe right");
        Assert.Equal(["ans:swiped", "ans:swiped", "ans:swiped"], Probe.Heard);
    }

    [Fact]
    public void ARemovedScreenSwipeHearsNoMoreSwipes()
    {
        using var h = Play(C("InputScreenSwipe", "swipe", new { swipeDirection = 1, targetId = "ans", message = "swiped" }), LevelFile.ProbeInfo("ans"));
        // Destroyed before the swipe, the component must also stop listening for swipes, or the
        // matching one below would still be reported.
        h.Object("o").GetComponent<InputScreenSwipe>()!.Destroy();
        h.Play("swipe right");
        Assert.Empty(Probe.Heard);
    }

    /// <summary>
    /// Reports are the shakes divided by the count, rounded down: 6 / 2 = 3 and 5 / 2 = 2, with one
    /// shake left over. One-shot caps this at 1, so 12 shakes at a count of 5 still give one. A
    /// count of 0 acts like 1 and reports each shake.
    /// </summary>
    [Theory]
    [InlineData(2, false, 6, 3)]
    [InlineData(2, false, 5, 2)]
    [InlineData(5, true, 5, 1)]
    [InlineData(5, true, 12, 1)]
    [InlineData(3, true, 2, 0)]
    [InlineData(1, false, 3, 3)]
    [InlineData(0, false, 3, 3)]
    public void ShakesAreCountedAndReportedEveryCountth(int shakesCount, bool oneShot, int shakes, int reports)
    {
        using var h = Play(C("ShakePhone", "shake", new { shakesCount, oneShot, targetId = "ans", message = "shaken" }), LevelFile.ProbeInfo("ans"));
        h.Play(FormattableString.Invariant($"shake {shakes}"));
        Assert.Equal(reports, Probe.Heard.Count);
    }

    [Fact]
    public void AOneShotShakeLeavesAfterItsReport()
    {
        // The record leaves out oneShot, so this also pins down that a ShakePhone is one-shot by
        // default.
        using var h = Play(C("ShakePhone", "shake", new { shakesCount = 2, targetId = "GameUi", message = "Victory" }));
        h.Play("shake 1");
        Assert.NotNull(h.Object("o").GetComponent<ShakePhone>());
        // The count carries over from the script played before: 1 + 1 reaches the 2 asked for.
        h.Play("shake 1");
        Assert.Null(h.Object("o").GetComponent<ShakePhone>());
        Assert.Equal([Sent("GameUi", "Victory", "shake")], h.SendLines);
    }
}
