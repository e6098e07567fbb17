/*
 * Presses the back key in each place a player can be and checks the one step it takes.
 * BackKey.Press answers "back" when it closed or left something, "ask" when it put up the quit
 * question and "none" when it did nothing. The tests check that word together with the popups and
 * the active scene, stepping frames in between because popups and scene changes take time to
 * finish.
 */
using Rovelt.Core;
using Rovelt.Engine.Ui.Widgets;
using Rovelt.Game.Tests.LevelPlay;
using Rovelt.Menus;
using Rovelt.Profile;
using Rovelt.Views.Kit;
using Rovelt.Views.Popups;

namespace Rovelt.Game.Tests.Menus;

/// <summary>The desktop's back key: one step back from wherever the player is, and a question before it quits from the map.</summary>
public sealed class BackKeyTests
{
    /// <summary>
    /// The quit action only counts here, so a test can tell that quitting was asked for without
    /// ending the process.
    /// </summary>
    private int _quits;

    private string Press(Rovelt.Engine.Core.World world) => BackKey.Press(world, () => _quits++);

    /// <summary>
    /// A popup still playing its closing animation counts as gone, so this is true only while the
    /// question is really open.
    /// </summary>
    private static bool QuitAsked(MenuHarness h) =>
        h.World.Roots.Any(r => r.Name == QuitConfirmViewBuilder.Name && !r.IsDestroyed && r.GetComponent<PopupAppear>() is { IsClosing: false });

    [Fact]
    public void OnTheMapItAsksFirstAndQuitsOnlyWhenTheAnswerIsQuit()
    {
        using var h = MenuHarness.Create(5);
        // Marks the greeting as already seen; otherwise the first press would meet that popup and
        // not the bare map.
        GameProfile.IsPickTutorShown = true;
        h.OpenMenu();

        Assert.Equal("ask", Press(h.World));
        h.Step(2);
        Assert.True(QuitAsked(h));
        Assert.Equal("back", Press(h.World)); // the key again: stay
        h.Step(12);
        Assert.False(QuitAsked(h));
        Assert.Equal(0, _quits);

        Press(h.World);
        h.Step(2);
        // Single also proves that the question dismissed earlier has left the roots and that only
        // the new one is there.
        var quit = h.World.Roots.Single(r => r.Name == QuitConfirmViewBuilder.Name).Transform.Find("Panel")!.Find("QuitButton")!.Object.GetComponent<Button>()!;
        h.Tap(quit);
        Assert.Equal(1, _quits);
    }

    [Fact]
    public void ItClosesTheSettingsAndTheLanguageChooserOneAtATimeAndNeverQuitsFromThem()
    {
        using var h = MenuHarness.Create(5);
        GameProfile.IsPickTutorShown = true;
        h.OpenMenu();
        h.Ui.SettingsUi.Show();
        h.Step(3);
        h.Ui.SettingsUi.View!.ShowSwitchLanguagePopup();
        h.Step();

        // The chooser lies over the settings, so the first press takes only the chooser and the
        // second takes the settings.
        Assert.Equal("back", Press(h.World));
        h.Step();
        Assert.False(h.Ui.SettingsUi.View!.LangChangeView!.Object.ActiveSelf);
        Assert.True(h.Ui.SettingsUi.IsShown);

        Assert.Equal("back", Press(h.World));
        h.Step(12);
        Assert.False(h.Ui.SettingsUi.IsShown);
        Assert.False(QuitAsked(h));
        Assert.Equal(0, _quits);
    }

    [Fact]
    public void ItLeavesTheSpecialMapForTheMapAndDoesNothingUnderAChoiceThatMustBeMade()
    {
        // Level index 2 is the special one. The stars on 0 and 1 below bring it within reach, so
        // tapping its button opens the special map.
        using var h = MenuHarness.Create(4, new Dictionary<int, int> { [2] = 6 });
        GameProfile.IsPickTutorShown = true;
        GameProfile.SetLevelStars(0, 2);
        GameProfile.SetLevelStars(1, 2);
        h.OpenMenu();
        h.Tap(MenuHarness.ButtonsOf(h.Map)[2].Button!);
        h.Step(3);
        Assert.Equal(SpecialLevelUIController.SceneName, h.Scene);

        h.Ui.ChooseNextController.Show(() => { }, () => { });
        h.Step(2);
        // An open choice swallows the key: the scene stays, and only after the choice is hidden
        // does the next press lead to the map.
        Assert.Equal("none", Press(h.World));
        h.Step();
        Assert.Equal(SpecialLevelUIController.SceneName, h.Scene);
        h.Ui.ChooseNextController.Hide();
        h.Step(12);

        Assert.Equal("back", Press(h.World));
        h.Step(3);
        Assert.Equal(CurrentGame.MainMenuScene, h.Scene);
    }

    [Fact]
    public void InALevelItLeavesForTheMapAfterClosingThePopupOnTop()
    {
        using var bed = new LevelFlowBed();
        bed.Open(1);
        bed.Play(1);
        // the how-to-play slides have no way back: they are put away first
        bed.Ui.TutorialController?.Hide();
        bed.Step(12);
        var ui = bed.Controller.GameUi!;
        ui.OnSkip();
        bed.Step(2);
        Assert.True(ui.SkipWarning.View!.Object.ActiveSelf);

        // The skip warning is on top, so this press closes it and the level scene stays active.
        // The second press, with nothing open, leaves for the map without asking to quit.
        Assert.Equal("back", Press(bed.World));
        bed.Step();
        Assert.False(ui.SkipWarning.View!.Object.ActiveSelf);
        Assert.Equal(Rovelt.LevelPlay.GameController.SceneName, bed.World.Scenes.ActiveScene);

        Assert.Equal("back", Press(bed.World));
        bed.Step(3);
        Assert.Equal(CurrentGame.MainMenuScene, bed.World.Scenes.ActiveScene);
        Assert.Equal(0, _quits);
    }
}
