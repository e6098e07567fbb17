/*
 * Exercises ObjectActivator, which shows or hides its own object on the texts Enable and Disable
 * or their numbers 0 and 1. Hiding reaches children, touch and running countdowns, but not the
 * message bus, so a hidden object can still be told to show itself. The tests send texts directly
 * or through taps, then read the active flags, the probes or the level's verdict.
 */
using System.Numerics;
using Rovelt.Game.Tests.Support;
using Rovelt.LevelPlay;
using static Rovelt.Game.Tests.Components.Scene;

namespace Rovelt.Game.Tests.Components.Logic;

public class ObjectActivatorTests
{
    /// <summary>
    /// Names are case-sensitive, while numbers are read by value: "01" hides like "1", but " 1"
    /// with its space does not. Numbers without a command, such as 2 and -1, change nothing.
    /// </summary>
    [Theory]
    [InlineData("Disable", false)]
    [InlineData("1", false)]
    [InlineData("disable", true)]
    [InlineData("DISABLE", true)]
    [InlineData(" 1", true)]
    [InlineData("01", false)]
    [InlineData("2", true)]
    [InlineData("-1", true)]
    [InlineData("", true)]
    public void OnlyTheExactNameOrNumberHidesTheObject(string text, bool staysShown)
    {
        using var h = Play(C("ObjectActivator", "act", new { disableOnStart = false }));
        h.Send("act", text);
        Assert.Equal(staysShown, h.Object("o").ActiveSelf);
    }

    [Theory]
    [InlineData("Enable", true)]
    [InlineData("0", true)]
    [InlineData("enable", false)]
    [InlineData("Enabled", false)]
    public void OnlyTheExactNameOrNumberShowsAHiddenObject(string text, bool shown)
    {
        using var h = Play(C("ObjectActivator", "act", new { disableOnStart = true }));
        Assert.False(h.Object("o").ActiveSelf);
        h.Send("act", text);
        Assert.Equal(shown, h.Object("o").ActiveSelf);
    }

    /// <summary>
    /// The child keeps its own flag and is hidden through its parent, which is why
    /// ActiveInHierarchy is checked. The same two taps are played before and after Enable, so the
    /// silence comes from hiding and not from a missed position.
    /// </summary>
    [Fact]
    public void AHiddenObjectHidesItsChildrenAndLeavesTouchDetection()
    {
        var level = new LevelFile()
            .Object("panel", Middle, components: [
                C("ObjectActivator", "act", new { }),
                C("InputClickObject", "btn", new { targetId = "ans", message = "tap", overrideSize = true, size = Box })])
            .Object("child", new Vector3(0.5f, 0.8f, 0), parent: "panel", components: C("InputClickObject", "kid", new { targetId = "ans", message = "kid", overrideSize = true, size = Box }))
            .Object("logic", components: LevelFile.ProbeInfo("ans"));
        using var h = Play(level);
        h.Send("act", "Disable");
        Assert.False(h.Object("child").ActiveInHierarchy);
        h.Play("tap 0.5 0.5\ntap 0.5 0.8");
        Assert.Empty(Probe.Heard);
        h.Send("act", "Enable");
        h.Play("tap 0.5 0.5\ntap 0.5 0.8");
        Assert.Equal(["ans:tap", "ans:kid"], Probe.Heard);
    }

    [Fact]
    public void ComponentsOfAHiddenObjectStillHearTheBus()
    {
        using var h = Play(C("ObjectActivator", "act", new { disableOnStart = true }), LevelFile.ProbeInfo("p"));
        h.Send("p", "still here");
        Assert.Equal(["p:still here"], Probe.Heard);
    }

    /// <summary>
    /// No frame passes between Disable and Enable, so even the briefest hiding ends the countdown.
    /// One second before and three after would exceed the 2 s limit had it survived. A new Start
    /// then counts the full 2 s.
    /// </summary>
    [Fact]
    public void DisablingAnObjectStopsItsCountdownForGoodAndEnablingDoesNotRestartIt()
    {
        using var h = Play(
            C("ObjectActivator", "act", new { }),
            C("Timer", "t", new { playOnStart = true, timerSeconds = 2, targetId = "GameUi", message = "Defeat" }));
        h.Play("wait 1");
        h.Send("act", "Disable");
        h.Send("act", "Enable");
        h.Play("wait 3");
        Assert.Null(Verdict(h));
        h.Send("t", "Start");
        h.Play("wait 2.1");
        Assert.Equal(GameUiCommand.Defeat, Verdict(h));
    }

    /// <summary>
    /// The key is active itself but sits under a hidden holder, so the first tap misses it. Tapping
    /// the door shows the holder, whose activator hears the text while hidden.
    /// </summary>
    [Fact]
    public void AShownAnswerCanBeTappedToWin()
    {
        var level = new LevelFile()
            .Object("keyHolder", components: C("ObjectActivator", "keyAct", new { disableOnStart = true }))
            .Object("key", Middle, parent: "keyHolder", components: C("InputClickObject", "key", new { targetId = "GameUi", message = "Victory", overrideSize = true, size = Box }))
            .Object("door", new Vector3(0.5f, 0.2f, 0), components: C("InputClickObject", "door", new { targetId = "keyAct", message = "Enable", overrideSize = true, size = Box }));
        using var h = Play(level);
        h.Play("tap 0.5 0.5");
        Assert.Null(Verdict(h));
        h.Play("tap 0.5 0.2\ntap 0.5 0.5");
        Assert.Equal(GameUiCommand.Victory, Verdict(h));
    }
}
