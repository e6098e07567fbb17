/*
 * Exercises Timer, which counts down whole seconds of game time, may report the remaining seconds
 * to "rep", and sends its message to "end" when done. The count begins one frame after the start,
 * and a further second is 60 frames. A start replaces a running count; a stop or hiding the object
 * ends it for good. Receivers may do any of this while a report is being delivered, so the timer
 * must notice before it goes on.
 */
using Rovelt.Game.Tests.Support;
using Rovelt.Level.Data;
using Rovelt.LevelPlay;
using static Rovelt.Game.Tests.Components.Scene;

namespace Rovelt.Game.Tests.Components.Logic;

public class TimerTests
{
    /// <summary>
    /// With playOnStart off, as by default here, nothing counts until a test sends the start text.
    /// </summary>
    private static ComponentInfo TimerInfo(uint seconds, bool reports = true, bool playOnStart = false) =>
        C("Timer", "t", new { playOnStart, timerSeconds = seconds, sendMessageEverySecond = reports, everySecondTarget = "rep", targetId = "end", message = "over" });

    /// <summary>
    /// The reporter JSON lets the "rep" probe answer a chosen report, which is how tests act on the
    /// timer in the middle of its own send.
    /// </summary>
    private static LevelHarness Countdown(uint seconds, bool reports = true, string reporter = "{}", params ComponentInfo[] more) =>
        Play([TimerInfo(seconds, reports), LevelFile.ProbeInfo("rep", reporter), LevelFile.ProbeInfo("end"), .. more]);

    private static string Report(string seconds) => Sent("rep", seconds, "t");

    private static readonly string End = Sent("end", "over", "t");

    /// <summary>
    /// Frame numbers count from the Start at frame 0: 3 comes at frame 1, 2 at 1 + 60 = 61, and 0
    /// at 181. The end shares frame 181 with the last report and follows it.
    /// </summary>
    [Fact]
    public void ThreeSecondsAreReportedAFrameAfterTheStartThenEverySecondWithTheEndRightAfterZero()
    {
        using var h = Countdown(3);
        var sends = RecordTimedSends(h);
        h.Send("t", "Start");
        h.Play("wait 3.5");
        Assert.Equal(
            [(0L, Sent("t", "Start", "test")), (1L, Report("3")), (61L, Report("2")), (121L, Report("1")), (181L, Report("0")), (181L, End)],
            sends);
    }

    /// <summary>
    /// The start is given as the number "0" here. Skip(1) drops that text from the recorded sends,
    /// leaving only what the timer sent.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ZeroSecondsEndOneFrameAfterTheStart(bool reports)
    {
        using var h = Countdown(0, reports);
        var sends = RecordTimedSends(h);
        h.Send("t", "0");
        h.Play("wait 1");
        (long, string)[] expected = reports ? [(1L, Report("0")), (1L, End)] : [(1L, End)];
        Assert.Equal(expected, sends.Skip(1));
    }

    /// <summary>
    /// The end comes at 1 + 2 × 60 = 121, the same frame as with reports.
    /// </summary>
    [Fact]
    public void WithoutReportsOnlyTheEndIsSent()
    {
        using var h = Countdown(2, reports: false);
        var sends = RecordTimedSends(h);
        h.Send("t", "Start");
        h.Play("wait 3");
        Assert.Equal([(121L, End)], sends.Skip(1));
    }

    [Fact]
    public void PlayOnStartCountsFromTheLevelBuild()
    {
        using var h = Play(TimerInfo(1, reports: false, playOnStart: true), LevelFile.ProbeInfo("end"));
        Assert.Empty(Probe.Heard);
        h.Play("wait 1");
        Assert.Equal(["end:over"], Probe.Heard);
    }

    [Theory]
    [InlineData("Start", true)]
    [InlineData("0", true)]
    [InlineData("start", false)]
    [InlineData("START", false)]
    [InlineData("Begin", false)]
    [InlineData("2", false)]
    public void OnlyStartOrZeroStartsTheCountdown(string text, bool starts)
    {
        using var h = Countdown(1, reports: false);
        h.Send("t", text);
        h.Play("wait 1.5");
        Assert.Equal(starts ? ["end:over"] : [], Probe.Heard);
    }

    /// <summary>
    /// The text arrives half a second in, when only "2" has been reported. Texts that are not exact
    /// leave the count running to its end.
    /// </summary>
    [Theory]
    [InlineData("Stop", true)]
    [InlineData("1", true)]
    [InlineData("stop", false)]
    [InlineData("Stopp", false)]
    public void OnlyStopOrOneStopsTheCountdown(string text, bool stops)
    {
        using var h = Countdown(2);
        h.Send("t", "Start");
        h.Play("wait 0.5");
        h.Send("t", text);
        h.Play("wait 3");
        Assert.Equal(stops ? ["rep:2"] : ["rep:2", "rep:1", "rep:0", "end:over"], Probe.Heard);
    }

    /// <summary>
    /// The restart comes 1.5 s in, after "2" and "1". The old count would have reported 0 half a
    /// second later; instead the reports begin again at 2.
    /// </summary>
    [Fact]
    public void ARestartAlwaysCountsFromTheFullTime()
    {
        using var h = Countdown(2);
        h.Send("t", "Start");
        h.Play("wait 1.5");
        h.Send("t", "Start");
        h.Play("wait 2.5");
        Assert.Equal(["rep:2", "rep:1", "rep:2", "rep:1", "rep:0", "end:over"], Probe.Heard);
    }

    /// <summary>
    /// Half a second before the pause and 1.6 s after it make 2.1 s of game time, just past the 2 s
    /// count. The 5 s in between add nothing.
    /// </summary>
    [Fact]
    public void APausedGamePausesTheCountdown()
    {
        using var h = Countdown(2);
        h.Send("t", "Start");
        h.Play("wait 0.5");
        h.World.Clock.TimeScale = 0;
        h.Play("wait 5");
        Assert.Equal(["rep:2"], Probe.Heard);
        h.World.Clock.TimeScale = 1;
        h.Play("wait 1.6");
        Assert.Equal(["rep:2", "rep:1", "rep:0", "end:over"], Probe.Heard);
    }

    /// <summary>
    /// A run takes about 61 frames, so the 126 frames played hold two full runs and the first
    /// report of a third. Each "0" starts the next run, and "end:over" never appears.
    /// </summary>
    [Fact]
    public void AReceiverThatRestartsTheTimerOnItsLastReportEndsTheOldCountdownWithoutItsEnd()
    {
        // on "0" the reporter answers Start: the old run must not go on to send its end
        using var h = Countdown(1, true, "{\"onText\":\"0\",\"replyTo\":\"t\",\"replyText\":\"Start\"}");
        h.Send("t", "Start");
        h.Play("wait 2.1");
        Assert.Equal(["rep:1", "rep:0", "rep:1", "rep:0", "rep:1"], Probe.Heard);
    }

    [Theory]
    [InlineData("1")]
    [InlineData("0")]
    public void AReceiverThatHidesTheTimerOnAReportEndsTheCountdownThere(string hideOn)
    {
        using var h = Countdown(2, true, "{\"onText\":\"" + hideOn + "\",\"replyTo\":\"act\",\"replyText\":\"Disable\"}", C("ObjectActivator", "act", new { }));
        h.Send("t", "Start");
        h.Play("wait 3");
        // The range keeps the reports up to and including the one that hid the timer: two for "1",
        // three for "0". In the second case the end message, due in the same frame, must still be
        // missing.
        Assert.Equal(new[] { "rep:2", "rep:1", "rep:0" }[..(hideOn == "1" ? 2 : 3)], Probe.Heard);
        // a stopped countdown that went on running would fail on its cleared state
        Assert.DoesNotContain(h.Errors, e => e.Contains("Timer", StringComparison.Ordinal));
    }

    /// <summary>
    /// Zero seconds would end one frame after a start that worked, so silence over a whole second
    /// shows that none did.
    /// </summary>
    [Fact]
    public void StartWhileHiddenDoesNothingButWarn()
    {
        using var h = Countdown(0, reports: false, more: C("ObjectActivator", "act", new { disableOnStart = true }));
        h.Send("t", "Start");
        h.Play("wait 1");
        Assert.Empty(Probe.Heard);
        Assert.Contains("Timer t cannot start while its object is hidden", h.Lines);
    }

    [Fact]
    public void ATimedDefeatEndsTheLevel()
    {
        using var h = Play(C("Timer", "t", new { playOnStart = true, timerSeconds = 2, targetId = "GameUi", message = "Defeat" }));
        h.Play("wait 1.9");
        Assert.Null(Verdict(h));
        h.Play("wait 0.2");
        Assert.Equal(GameUiCommand.Defeat, Verdict(h));
    }
}
