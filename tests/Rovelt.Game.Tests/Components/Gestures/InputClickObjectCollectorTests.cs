/*
 * Plays tap scripts against a level holding one InputClickObjectCollector and a probe named "ans",
 * then checks what the collector sent. The first Taps overload builds and starts the level, the
 * second writes the script that h.Play runs. Results are read from the static Probe.Heard, which
 * shows what the probe received, and from h.SendLines, which also shows sends to GameUi and their
 * order.
 */
using Rovelt.Game.Tests.Support;
using static Rovelt.Game.Tests.Components.Scene;

namespace Rovelt.Game.Tests.Components.Gestures;

public class InputClickObjectCollectorTests
{
    private static LevelHarness Taps(uint clicksCount = 3, bool resetByTimer = false, string resetId = "", bool sendEveryClick = false) => Play(
        C("InputClickObjectCollector", "taps", new
        {
            targetId = "ans",
            message = "enough",
            overrideSize = true,
            size = Box,
            resetByTimer,
            timer = 0.2f,
            clicksCount,
            resetByTimerTargetId = resetId,
            resetByTimerMessage = "again",
            sendEveryClick,
            everyClickTargetId = "ans",
            everyClickMessage = "one",
        }),
        LevelFile.ProbeInfo("ans"));

    /// <summary>
    /// Writes one tap and one wait per count, so a wait also follows the last tap. The invariant
    /// format keeps the decimal point whatever the machine's culture.
    /// </summary>
    private static string Taps(int count, double pause) =>
        string.Join("\n", Enumerable.Repeat(FormattableString.Invariant($"tap 0.5 0.5\nwait {pause}"), count));

    [Fact]
    public void TheCountIsReportedWhenReachedAndOnEveryTapAfterEachClearingTheMarkerFirst()
    {
        using var h = Taps();
        h.Play(Taps(4, 0.5));
        Assert.Equal(["ans:enough", "ans:enough"], Probe.Heard);
        var hide = Sent("GameUi", "HideCheckResultObjects", "taps");
        var enough = Sent("ans", "enough", "taps");
        // The count is not cleared once it reaches 3: the fourth tap reports again straight after
        // its own hide.
        Assert.Equal([hide, hide, hide, enough, hide, enough], h.SendLines);
    }

    [Fact]
    public void EveryTapCanBeReportedBeforeTheCount()
    {
        using var h = Taps(clicksCount: 2, sendEveryClick: true);
        h.Play(Taps(2, 0.1));
        Assert.Equal(["ans:one", "ans:one", "ans:enough"], Probe.Heard);
        // Index 2 is the second tap's hide, since the first tap has already sent its hide and its
        // "one".
        Assert.Equal(Sent("GameUi", "HideCheckResultObjects", "taps"), h.SendLines.ElementAt(2));
    }

    /// <summary>
    /// The timer is 0.2 seconds. Pauses of 0.1 let three taps add up to one report, while pauses of
    /// 0.5 clear the count after each tap. The wait after the last tap expires too, hence 3 resets
    /// and not 2.
    /// </summary>
    [Theory]
    [InlineData(0.1, "", 1, 0)]
    [InlineData(0.5, "", 0, 0)]
    [InlineData(0.5, "ans", 0, 3)]
    [InlineData(0.1, "ans", 1, 0)]
    public void APauseLongerThanTheTimerStartsTheCountOver(double pause, string resetId, int reports, int resets)
    {
        using var h = Taps(resetByTimer: true, resetId: resetId);
        h.Play(Taps(3, pause));
        Assert.Equal(reports, Probe.Heard.Count(x => x == "ans:enough"));
        Assert.Equal(resets, Probe.Heard.Count(x => x == "ans:again"));
    }

    // a stroke over the object is not a poke: only a touch that began on it and stayed put counts
    [Theory]
    [InlineData("press 0.5 0.5\nmove 0.51 0.5 0.1\nrelease", 1)]
    [InlineData("press 0.5 0.5\nmove 0.95 0.5 0.2\nmove 0.5 0.5 0.2\nrelease", 0)]
    [InlineData("press 0.05 0.5\nmove 0.5 0.5 0.2\nrelease", 0)]
    public void OnlyATouchThatStaysPutIsATap(string script, int taps)
    {
        using var h = Taps(clicksCount: 1);
        h.Play(script + "\nwait 0.1");
        Assert.Equal(taps, Probe.Heard.Count(x => x == "ans:enough"));
    }

    [Fact]
    public void WithoutTheResetSlowTapsStillCount()
    {
        using var h = Taps();
        h.Play(Taps(3, 1));
        Assert.Equal(["ans:enough"], Probe.Heard);
    }

    [Fact]
    public void TheResetRunsOnGameTimeSoAPausedGameKeepsTheCount()
    {
        using var h = Taps(resetByTimer: true, resetId: "ans");
        // With game time stopped, pauses of 0.5 seconds never use up the 0.2 second timer, so no
        // "again" is heard either.
        h.World.Clock.TimeScale = 0;
        h.Play(Taps(3, 0.5));
        Assert.Equal(["ans:enough"], Probe.Heard);
    }

    [Fact]
    public void ACountOfZeroReportsTheFirstTap()
    {
        using var h = Taps(clicksCount: 0);
        h.Play("tap 0.5 0.5");
        Assert.Equal(["ans:enough"], Probe.Heard);
    }
}
