/*
 * Exercises MessageCollector by sending texts to its id "col" and reading what the probe "done"
 * hears or what the send log holds. A collector strikes off the awaited entries as texts arrive
 * and sends its own message once none is left. With waiting on, a text starts a span of game time
 * after which an unfinished list is restored. The log gets a line only after delivery, so a
 * completion stands before the text that caused it.
 */
using Rovelt.Game.Tests.Support;
using Rovelt.Level.Components.Logic;
using Rovelt.LevelPlay;
using static Rovelt.Game.Tests.Components.Scene;

namespace Rovelt.Game.Tests.Components.Logic;

public class MessageCollectorTests
{
    private static LevelHarness Collector(string[] items, bool byQueue = false, bool wait = false, float waitTimer = 0.2f) => Play(
        C("MessageCollector", "col", new { messagesCollection = items, targetId = "done", message = "complete", waitForFullCollection = wait, waitTimer, byQueue }),
        LevelFile.ProbeInfo("done"));

    /// <summary>
    /// With byQueue only the front entry can be struck off: for x, y the texts "y x" still leave y,
    /// while "y x y" finishes. Without it order is free, but duplicates count separately, so x, x
    /// needs two x texts. The exact list also fails on a second completion.
    /// </summary>
    [Theory]
    [InlineData(new[] { "x", "y" }, false, "y x", true)]
    [InlineData(new[] { "x", "y" }, false, "x z q", false)]
    [InlineData(new[] { "x", "y" }, true, "y x", false)]
    [InlineData(new[] { "x", "y" }, true, "y x y", true)]
    [InlineData(new[] { "x", "y" }, true, "x x y", true)]
    [InlineData(new[] { "x", "x" }, false, "x", false)]
    [InlineData(new[] { "x", "x" }, false, "x y x", true)]
    [InlineData(new[] { "x", "y", "x" }, true, "x x y", false)]
    [InlineData(new[] { "x", "y", "x" }, true, "x y x", true)]
    [InlineData(new string[0], false, "anything", true)]
    public void TheCollectionCompletesOnlyWhenEveryEntryHasArrived(string[] items, bool byQueue, string texts, bool completes)
    {
        using var h = Collector(items, byQueue);
        foreach (var text in texts.Split(' '))
        {
            h.Send("col", text);
        }
        Assert.Equal(completes ? ["done:complete"] : [], Probe.Heard);
    }

    /// <summary>
    /// The second "x" logs only its own line. The completion carries "col" as sender, not the "btn"
    /// that triggered it.
    /// </summary>
    [Fact]
    public void ACompletedCollectorReportsOnceFromItsOwnIdAndStopsListening()
    {
        using var h = Collector(["x"]);
        h.Send("col", "x", "btn");
        h.Send("col", "x", "btn");
        Assert.Equal([Sent("done", "complete", "col"), Sent("col", "x", "btn"), Sent("col", "x", "btn")], h.SendLines);
    }

    /// <summary>
    /// The completion is itself the awaited text sent to the collector's own id, so a collector
    /// still listening at that moment would answer itself again.
    /// </summary>
    [Fact]
    public void ACollectorWhoseCompletionComesBackToItselfCompletesOnce()
    {
        using var h = Play(C("MessageCollector", "col", new { messagesCollection = new[] { "x" }, targetId = "col", message = "x" }));
        h.Send("col", "x");
        Assert.Equal([Sent("col", "x", "col"), Sent("col", "x", "test")], h.SendLines);
    }

    [Fact]
    public void ASlowSecondTextFindsTheCollectionStartedOver()
    {
        using var h = Collector(["x", "y"], wait: true, waitTimer: 0.2f);
        h.Send("col", "x");
        h.Play("wait 0.3");
        h.Send("col", "y"); // the list is ["x", "y"] again: "y" leaves ["x"]
        Assert.Empty(Probe.Heard);
        var collector = h.Object("o").GetComponent<MessageCollector>()!;
        Assert.Equal(["x"], collector.Remaining);
        h.Send("col", "x");
        Assert.Equal(["done:complete"], Probe.Heard);
    }

    [Fact]
    public void AQuickCollectionWithinTheWaitCompletes()
    {
        using var h = Collector(["x", "y"], wait: true, waitTimer: 0.2f);
        h.Send("col", "x");
        h.Play("wait 0.1");
        h.Send("col", "y");
        Assert.Equal(["done:complete"], Probe.Heard);
    }

    /// <summary>
    /// The wait runs from "nope" at 0 s, not from the first match. It ends at 0.2 s, between "x" at
    /// 0.15 s and "y" at 0.25 s, so "y" only leaves "x" awaited.
    /// </summary>
    [Fact]
    public void AnyTextStartsTheWaitEvenOneThatDoesNotFit()
    {
        using var h = Collector(["x", "y"], wait: true, waitTimer: 0.2f);
        h.Send("col", "nope");
        h.Play("wait 0.15");
        h.Send("col", "x");
        h.Play("wait 0.1"); // the wait started by "nope" is over: "x" is forgotten
        h.Send("col", "y");
        Assert.Empty(Probe.Heard);
    }

    /// <summary>
    /// The first wait ends at 0.2 s. The second "x" at 0.3 s opens another until 0.5 s, and "y" at
    /// 0.4 s falls inside it.
    /// </summary>
    [Fact]
    public void AfterAResetTheNextTextStartsANewWait()
    {
        using var h = Collector(["x", "y"], wait: true, waitTimer: 0.2f);
        h.Send("col", "x");
        h.Play("wait 0.3");
        h.Send("col", "x");
        h.Play("wait 0.1");
        h.Send("col", "y");
        Assert.Equal(["done:complete"], Probe.Heard);
    }

    /// <summary>
    /// Frames pass for a second, but at time scale 0 no game time does, so "x" stays struck off.
    /// </summary>
    [Fact]
    public void TheWaitRunsOnGameTimeSoAPausedGameDoesNotStartTheCollectionOver()
    {
        using var h = Collector(["x", "y"], wait: true, waitTimer: 0.2f);
        h.Send("col", "x");
        h.World.Clock.TimeScale = 0;
        h.Play("wait 1");
        h.Send("col", "y");
        Assert.Equal(["done:complete"], Probe.Heard);
    }

    [Fact]
    public void WithoutTheWaitAnyPauseIsFine()
    {
        using var h = Collector(["x", "y"]);
        h.Send("col", "x");
        h.Play("wait 2");
        h.Send("col", "y");
        Assert.Equal(["done:complete"], Probe.Heard);
    }

    /// <summary>
    /// The first tap on the right is out of turn and strikes nothing off; left then leaves right
    /// awaited. Without byQueue the first two taps would already win.
    /// </summary>
    [Fact]
    public void TwoTapsGatheredByACollectorWinTheLevel()
    {
        var level = new LevelFile()
            .Object("left", new(0.25f, 0.5f, 0), components: C("InputClickObject", "l", new { targetId = "col", message = "left", overrideSize = true, size = Box }))
            .Object("right", new(0.75f, 0.5f, 0), components: C("InputClickObject", "r", new { targetId = "col", message = "right", overrideSize = true, size = Box }))
            .Object("logic", components: C("MessageCollector", "col", new { messagesCollection = new[] { "left", "right" }, targetId = "GameUi", message = "Victory", byQueue = true }));
        using var h = Play(level);
        h.Play("tap 0.75 0.5\ntap 0.25 0.5");
        Assert.Null(Verdict(h));
        h.Play("tap 0.75 0.5");
        Assert.Equal(GameUiCommand.Victory, Verdict(h));
    }
}
