/*
 * Exercises MessageFork, which passes a text on to its listed ids in list order and keeps the
 * incoming sender. Probes record what arrives, and the send log shows the nested sends ahead of
 * the send that caused them. A fork does not hear its own id while it is forwarding, which is what
 * ends loops, and it rejoins the delivery order at the end afterwards.
 */
using Rovelt.Game.Tests.Support;
using Rovelt.LevelPlay;
using static Rovelt.Game.Tests.Components.Scene;

namespace Rovelt.Game.Tests.Components.Logic;

public class MessageForkTests
{
    [Fact]
    public void EveryTextGoesToEachIdInOrderWithTheOriginalSender()
    {
        using var h = Play(C("MessageFork", "fork", new { objects = new[] { "a", "b" } }), LevelFile.ProbeInfo("a"), LevelFile.ProbeInfo("b"));
        h.Send("fork", "go", "s");
        Assert.Equal([Sent("a", "go", "s"), Sent("b", "go", "s"), Sent("fork", "go", "s")], h.SendLines);
        Assert.Equal(["a:go", "b:go"], Probe.Heard);
    }

    /// <summary>
    /// Each send logs three lines: the fork's send to itself, the one to "a", and the outer one,
    /// hence 6 for two sends. The second text proves the fork listens again afterwards.
    /// </summary>
    [Fact]
    public void AForkListingItsOwnIdDoesNotFeedItselfAndKeepsWorking()
    {
        using var h = Play(C("MessageFork", "fork", new { objects = new[] { "fork", "a" } }), LevelFile.ProbeInfo("a"));
        h.Send("fork", "go", "s");
        h.Send("fork", "again", "s");
        Assert.Equal(["a:go", "a:again"], Probe.Heard);
        Assert.Equal(6, h.SendLines.Count());
    }

    /// <summary>
    /// f1 sends to f2 first, and f2 finishes its whole list before f1 goes on, so b hears before a.
    /// The send from f2 back to f1 finds f1 still forwarding and goes no further.
    /// </summary>
    [Fact]
    public void TwoForksPointingAtEachOtherStopAfterOneRound()
    {
        using var h = Play(
            C("MessageFork", "f1", new { objects = new[] { "f2", "a" } }),
            C("MessageFork", "f2", new { objects = new[] { "f1", "b" } }),
            LevelFile.ProbeInfo("a"),
            LevelFile.ProbeInfo("b"));
        h.Send("f1", "go");
        Assert.Equal(["b:go", "a:go"], Probe.Heard);
    }

    [Fact]
    public void AForkMovesToTheEndOfTheDeliveryOrderAfterForwarding()
    {
        // "p" subscribed after the fork; once the fork has forwarded, p hears a shared id first
        using var h = Play(
            C("MessageFork", "shared", new { objects = new[] { "nobody" } }),
            LevelFile.ProbeInfo("shared", "{\"onText\":\"ping\",\"replyTo\":\"shared\",\"replyText\":\"pong\"}"));
        h.Send("shared", "first");
        h.Lines.Clear();
        h.Send("shared", "ping");
        // the probe (now first) answers "pong" to the shared id; the fork forwards pong, then ping
        Assert.Equal(
            [Sent("nobody", "pong", "shared"), Sent("shared", "pong", "shared"), Sent("nobody", "ping", "test"), Sent("shared", "ping", "test")],
            h.SendLines);
    }

    /// <summary>
    /// The sends name "btn" as sender by hand, without a tap. The fork has to hand that sender on
    /// to GameUi. A wrong answer must leave the verdict open, so that a later Victory still counts.
    /// </summary>
    [Fact]
    public void AForkedWrongAnswerPutsTheMarkerOnTheObjectThatWasTapped()
    {
        var level = new LevelFile()
            .Object("button", Middle, components: C("InputClickObject", "btn", new { targetId = "fork", message = "tap", overrideSize = true, size = Box }))
            .Object("logic", components: [
                C("MessageFork", "fork", new { objects = new[] { "GameUi", "log" } }),
                LevelFile.ProbeInfo("log")]);
        using var h = Play(level);
        h.Send("fork", "WrongWayObject", "btn");
        Assert.Contains(Sent("GameUi", "WrongWayObject", "btn"), h.SendLines);
        Assert.Null(Verdict(h));
        h.Send("fork", "Victory", "btn");
        Assert.Equal(GameUiCommand.Victory, Verdict(h));
    }
}
