using Rovelt.Engine.Ui;
using Rovelt.Engine.Ui.Widgets;
using Rovelt.Game.Tests.Support;
using Rovelt.Input;

namespace Rovelt.Game.Tests.Input;

public class ControlsHelpTests
{
    [Fact]
    public void F1ShowsTheHelpOverTheLevelAndATapHidesIt()
    {
        using var h = LevelHarness.Play(new LevelFile().Build());
        var help = ControlsHelp.Ensure(h.World);
        Assert.False(help.IsShown);
        h.Play("key F1");
        Assert.True(help.IsShown);
        // no main texts in this test world: the lookup gives the keys back
        Assert.Contains(h.World.EnumerateComponents<UiText>(), t => t.Text == "help_title");
        // the card covers the screen, so the level hears nothing while it shows
        Assert.True(h.World.IsPointerOverUi(new System.Numerics.Vector2(540, 960)));
        h.Play("tap-screen 0.5 0.5");
        Assert.False(help.IsShown);
    }

    [Fact]
    public void TheHelpSurvivesARestartOfTheLevelAndStaysOne()
    {
        using var h = LevelHarness.Play(new LevelFile().Build());
        Rovelt.LevelPlay.GameController.Refresh();
        h.Step(2);
        Assert.Single(h.World.Roots, r => r.Name == ControlsHelp.ObjectName);
    }
}
