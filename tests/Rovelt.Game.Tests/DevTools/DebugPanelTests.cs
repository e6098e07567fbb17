/*
 * Checks the on-screen board that shows the latest value per id and keeps replaced values as a
 * history. Board builds one on a canvas in a fresh world, wiring a template row and two root
 * transforms by hand, and each test then looks at the rows or at whether the board still exists.
 * DebugPanel.Instance is shared by all boards, so a test that leaves a live board destroys it
 * before it ends.
 */
using Rovelt.DevTools;
using Rovelt.Engine.Core;
using Rovelt.Engine.Rendering;
using Rovelt.Engine.Ui;
using Rovelt.Engine.Ui.Layout;
using Rovelt.Engine.Ui.Widgets;

namespace Rovelt.Game.Tests.DevTools;

public sealed class DebugPanelTests
{
    private readonly World _world = new();

    private DebugPanel Board(bool active = true, bool development = true)
    {
        var obj = _world.CreateObject("DebugBoard");
        obj.AddComponent<Canvas>();
        var panel = obj.AddComponent(new DebugPanel { DebugIsActive = active, DevelopmentBuild = development });
        // A board can remove itself while it is being added. It then comes back without template
        // or roots, so callers may only ask whether it is gone.
        if (panel.IsDestroyed)
        {
            return panel;
        }
        var template = RectTransform.Create(_world, "Template", obj.Transform).Object.AddComponent<DebugPanelElement>();
        template.NameText = RectTransform.Create(_world, "Name", template.Transform).Object.AddComponent<UiText>();
        template.StateText = RectTransform.Create(_world, "State", template.Transform).Object.AddComponent<UiText>();
        template.Object.SetActive(false);
        panel.Template = template;
        panel.StatesRoot = RectTransform.Create(_world, "States", obj.Transform).Transform;
        panel.HistoryRoot = RectTransform.Create(_world, "History", obj.Transform).Transform;
        return panel;
    }

    [Fact]
    public void AFirstStateIsShownAndALaterOneMovesTheOldValueToTheHistory()
    {
        var panel = Board();

        panel.ChangeState("ads", "loading");
        panel.ChangeState("ads", "shown", ColorRgba.Green);
        panel.ChangeState("net", "offline");

        Assert.Equal(["ads", "net"], panel.MonitoringElements.Select(e => e.Id));
        var ads = panel.MonitoringElements[0];
        Assert.Equal("ads", ads.NameText!.Text);
        Assert.Equal("shown", ads.StateText!.Text);
        Assert.Equal(ColorRgba.Green, ads.StateText.Color);
        // Three changes give one history row: only the second "ads" value replaces an earlier one,
        // while first values add nothing.
        var line = Assert.Single(panel.History);
        Assert.Equal(("ads", "loading"), (line.NameText!.Text, line.StateText!.Text));
        Assert.Same(panel.HistoryRoot, line.Transform.Parent);
        Assert.True(line.Object.ActiveSelf);
        // Destroying the board clears Instance; a leftover would make the next test's board count
        // as a second one and remove itself.
        panel.Object.Destroy();
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void ABoardThatIsOffOrInAReleaseBuildRemovesItself(bool active, bool development)
    {
        var panel = Board(active, development);

        Assert.True(panel.Object.IsDestroyed);
        Assert.Null(DebugPanel.Instance);
    }

    [Fact]
    public void ASecondBoardRemovesItselfAndTheFirstOutlivesSceneLoads()
    {
        var first = Board();
        var second = Board();
        _world.Scenes.Register("Next", w => w.CreateObject("Next"));

        _world.Scenes.LoadScene("Next");

        Assert.True(second.Object.IsDestroyed);
        Assert.False(first.Object.IsDestroyed);
        Assert.Same(first, DebugPanel.Instance);
        first.Object.Destroy();
        Assert.Null(DebugPanel.Instance);
    }
}
