/*
 * Checks MessageChecker, which compares each text sent to its id with a list of right answers and
 * sends a positive or negative verdict to its target. Checker builds one with the answers "a" and
 * "b" and a probe as target; h.Send plays the part of the sender. Verdicts are read from
 * Probe.Heard, or from h.SendLines where order or sender matters. A send is logged after its
 * receivers have handled it, so a verdict is listed before the message that caused it.
 */
using Rovelt.Game.Tests.Support;
using Rovelt.LevelPlay;
using static Rovelt.Game.Tests.Components.Scene;

namespace Rovelt.Game.Tests.Components.Logic;

public class MessageCheckerTests
{
    private static LevelHarness Checker(bool oneShot = false, string targetId = "ans") => Play(
        C("MessageChecker", "chk", new { positiveMessages = new[] { "a", "b" }, targetId, positiveMessage = "yes", negativeMessage = "no", oneShot }),
        LevelFile.ProbeInfo("ans"));

    /// <summary>
    /// The match is exact: case counts and spaces are not trimmed, so "A" and "a " are both wrong.
    /// </summary>
    [Theory]
    [InlineData("a", "yes")]
    [InlineData("b", "yes")]
    [InlineData("c", "no")]
    [InlineData("A", "no")]
    [InlineData("a ", "no")]
    [InlineData("", "no")]
    public void ATextInThePositiveListEarnsThePositiveVerdictAndAnyOtherTheNegative(string text, string verdict)
    {
        using var h = Checker();
        h.Send("chk", text, "btn");
        Assert.Equal([Sent("ans", verdict, "chk"), Sent("chk", text, "btn")], h.SendLines);
    }

    [Fact]
    public void AOneShotCheckerIsSilentAfterItsFirstRightAnswerButNotAfterAWrongOne()
    {
        // The wrong answer does not use up the one shot. After the right one the checker is silent
        // for right and wrong texts alike.
        using var h = Checker(oneShot: true);
        h.Send("chk", "c");
        h.Send("chk", "a");
        h.Send("chk", "a");
        h.Send("chk", "c");
        Assert.Equal(["ans:no", "ans:yes"], Probe.Heard);
    }

    [Fact]
    public void ACheckerThatIsNotOneShotJudgesEveryAnswer()
    {
        using var h = Checker();
        h.Send("chk", "a");
        h.Send("chk", "a");
        h.Send("chk", "x");
        Assert.Equal(["ans:yes", "ans:yes", "ans:no"], Probe.Heard);
    }

    [Fact]
    public void MessagesForOtherIdsAreNotJudged()
    {
        using var h = Checker();
        // Ids are compared with their case, so "CHK" does not reach "chk".
        h.Send("CHK", "a");
        h.Send("other", "a");
        Assert.Empty(Probe.Heard);
    }

    [Fact]
    public void ARightTapReachesTheUiAsAVictoryInsideTheTapsMessage()
    {
        var level = new LevelFile()
            .Object("button", Middle, components: C("InputClickObject", "btn", new { targetId = "chk", message = "b", overrideSize = true, size = Box }))
            .Object("logic", components: C("MessageChecker", "chk", new { positiveMessages = new[] { "b" }, targetId = "GameUi", positiveMessage = "Victory", negativeMessage = "WrongWayObject" }));
        using var h = Play(level);
        h.Play("tap 0.5 0.5");
        // The hide comes first as a send of its own. The victory is sent while "b" is still being
        // handled, so it is logged before "b".
        Assert.Equal(
            [Sent("GameUi", "HideCheckResultObjects", "btn"), Sent("GameUi", "Victory", "chk"), Sent("chk", "b", "btn")],
            h.SendLines);
        Assert.Equal(GameUiCommand.Victory, Verdict(h));
    }

    [Fact]
    public void AOneShotCheckerWhoseVerdictComesBackToItselfAnswersOnce()
    {
        // a wiring slip that would otherwise feed the checker its own verdict without end
        using var h = Play(C("MessageChecker", "chk", new { positiveMessages = new[] { "a" }, targetId = "chk", positiveMessage = "a", negativeMessage = "no", oneShot = true }));
        // The checker must count itself as done before it sends the verdict. Its "a" comes back
        // while the first is still being handled, and would otherwise be judged right again and
        // sent on without end.
        h.Send("chk", "a");
        Assert.Equal([Sent("chk", "a", "chk"), Sent("chk", "a", "test")], h.SendLines);
    }
}
