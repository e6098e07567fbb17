/*
 * Checks that InputHoldObject sends its message in each frame a finger rests on the object, and
 * stays silent while the finger moves or rests elsewhere.
 */
using Rovelt.Game.Tests.Support;
using static Rovelt.Game.Tests.Components.Scene;

namespace Rovelt.Game.Tests.Components.Gestures;

public class InputHoldObjectTests
{
    private static LevelHarness Holder() => Play(
        C("InputHoldObject", "hold", new { targetId = "ans", message = "still", overrideSize = true, size = Box }),
        LevelFile.ProbeInfo("ans"));

    [Fact]
    public void AFingerRestingOnTheObjectSendsAMessageEveryFrame()
    {
        using var h = Holder();
        h.Play("hold 0.5 0.5 0.5");
        // the press and the lift are no still frames; the 30 between are
        Assert.Equal(30, Probe.Heard.Count);
        Assert.All(h.SendLines, l => Assert.Equal(Sent("ans", "still", "hold"), l));
    }

    [Fact]
    public void AMovingFingerOrOneElsewhereSendsNothing()
    {
        using var h = Holder();
        // The move ends inside the box, whose edges are at 0.6 and 0.55, so only the motion keeps
        // it silent; the hold at y 0.9 is outside.
        h.Play("press 0.5 0.5\nmove 0.55 0.52 0.3\nrelease\nhold 0.5 0.9 0.5");
        Assert.Empty(Probe.Heard);
    }

}
