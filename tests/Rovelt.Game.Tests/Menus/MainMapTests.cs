/*
 * Checks the main map and the menu around it. Each test creates a MenuHarness with a number of
 * levels and, where needed, a dictionary from level index to special sub-level count, sets
 * progress in the static GameProfile, and only then opens the menu, since the buttons take their
 * looks from that progress. Level ids count from 0 while labels count from 1. Taps go through the
 * real buttons, and the result is read from the popups, the active scene and the profile.
 */
using Rovelt.Core;
using Rovelt.LevelPlay;
using Rovelt.Menus;
using Rovelt.Profile;

namespace Rovelt.Game.Tests.Menus;

public sealed class MainMapTests
{
    /// <summary>
    /// Buttons number levels + 1, split in eights: 20 levels give 21 buttons as 8, 8, 5. With 7
    /// levels the extra button just fills the first tile; with 8 it needs a second tile to itself.
    /// </summary>
    [Theory]
    [InlineData(20, new[] { 8, 8, 5 })]
    [InlineData(8, new[] { 8, 1 })]
    [InlineData(7, new[] { 8 })]
    [InlineData(3, new[] { 4 })]
    public void TheMapHasOneButtonMoreThanLevelsEightATileWithThePathEndingOnTheLastTile(int levels, int[] perTile)
    {
        using var h = MenuHarness.Create(levels);
        h.OpenMenu();

        var tiles = h.Map.Tiles;
        Assert.Equal(perTile, tiles.Select(t => t.ButtonsInTile.Count));
        Assert.Equal(Enumerable.Range(0, levels + 1).Select(i => (uint)i), MenuHarness.ButtonsOf(h.Map).Select(b => b.LevelId));
        // Additional tiles are those beyond the start tile, so 20 levels on three tiles give 2.
        Assert.Equal(perTile.Length - 1, h.Map.CalculateNumberOfAdditionalTiles(levels));
        // the path runs on above the last tile only; only the start tile has a tail below
        Assert.Equal(tiles.Select((_, i) => i == tiles.Count - 1), tiles.Select(t => t.TopTail is { ActiveSelf: true }));
        Assert.Equal(tiles.Select((_, i) => i == 0), tiles.Select(t => t.BotTail is { ActiveSelf: true }));
        // the spots past the last button stay as empty places on the path
        var last = tiles[^1];
        // With 20 levels the last tile uses five spots and the rest must still be visible. On a
        // full tile nothing is left to check and the assertion passes.
        Assert.All(last.ButtonsObjects.Skip(perTile[^1]), s => Assert.True(s.Object.ActiveInHierarchy));
    }

    [Fact]
    public void SpecialLevelsTakeNoNumberSoTheOrdinaryOnesCountOnAcrossTiles()
    {
        using var h = MenuHarness.Create(12, new Dictionary<int, int> { [5] = 3, [9] = 2 });
        h.OpenMenu();

        // Thirteen buttons for 12 levels. Indexes 5 and 9 say Special, so index 6 is labelled 6
        // and the last button, index 12, is labelled 11.
        Assert.Equal(["1", "2", "3", "4", "5", "Special", "6", "7", "8", "Special", "9", "10", "11"], MenuHarness.Labels(h.Map));
        var buttons = MenuHarness.ButtonsOf(h.Map);
        Assert.True(buttons[5].ButtonSetup is Rovelt.Views.Menus.BonusLevelButton);
        // The ordinary look still exists under a special button and has to be hidden, or both
        // would be drawn.
        Assert.False(buttons[5].DefaultButtonSetup!.Object.ActiveSelf);
        Assert.True(buttons[6].ButtonSetup is Rovelt.Views.Menus.DefaultLevelButton);
    }

    [Fact]
    public void TheSpecialWordFollowsTheLanguage()
    {
        using var h = MenuHarness.Create(7, new Dictionary<int, int> { [5] = 3 });
        h.OpenMenu();

        // The menu is not opened again, so the label must answer the language change itself.
        CurrentGame.Localization!.SwitchLocalization("RU");

        Assert.Equal("Особый", MenuHarness.Labels(h.Map)[5]);
    }

    [Fact]
    public void ANewPlayersFirstButtonBouncesAndTheNextOneIsLocked()
    {
        using var h = MenuHarness.Create(20);
        GameProfile.IsPickTutorShown = true; // the greeting would take the tap
        h.OpenMenu();
        var buttons = MenuHarness.ButtonsOf(h.Map);

        Assert.True(buttons[0].IsBouncing);
        Assert.Equal("default", MenuHarness.State(buttons[0]));
        Assert.False(h.Map.StartTile!.ButtonsObjects[0].Object.ActiveSelf); // its spot makes room for the bounce
        Assert.All(buttons.Skip(1), b => Assert.False(b.IsBouncing));
        h.Step(20);
        // The scale is read some frames in, because the bounce is an animation and has to have
        // moved away from its resting size of 1.
        Assert.NotEqual(1f, buttons[0].Transform.LocalScale.X);

        h.Tap(buttons[1].Button!);
        h.Step();

        Assert.True(h.Ui.LevelLockedPopupController.IsShown);
        Assert.Equal(CurrentGame.MainMenuScene, h.Scene);
        // A refused tap must leave no level chosen.
        Assert.Null(GameProfile.CurrentGameLevel);
    }

    [Fact]
    public void StarsGiveTheLooksAndTheNextLevelToPlayBounces()
    {
        using var h = MenuHarness.Create(10);
        GameProfile.SetLevelStars(0, 2);
        GameProfile.SetLevelStars(1, 1);
        // Zero stars is still a record: level 2 keeps the default look, but the bounce moves past
        // it to level 3.
        GameProfile.SetLevelStars(2, 0);
        h.OpenMenu();
        var buttons = MenuHarness.ButtonsOf(h.Map);

        Assert.Equal(["passed", "skipped", "default", "default"], buttons.Take(4).Select(MenuHarness.State));
        Assert.Equal([3u], buttons.Where(b => b.IsBouncing).Select(b => b.LevelId));
    }

    [Fact]
    public void TheButtonPastTheLastLevelIsLockedUntilReachedThenSaysThereAreNoMore()
    {
        using var h = MenuHarness.Create(3);
        GameProfile.IsPickTutorShown = true;
        h.OpenMenu();
        // With 3 levels, id 3 is the extra button. It is opened here through the handler, without
        // a tap, and progress has not reached it, so the locked popup answers.
        h.Menu.OnOpenLevel(3);
        h.Step();
        Assert.True(h.Ui.LevelLockedPopupController.IsShown);
        h.Ui.LevelLockedPopupController.Hide();

        // Stars on ids 0 to 2 bring progress to the extra button, so the same id now gives the
        // out-of-games message and the scene stays the map.
        for (var i = 0; i < 3; i++)
        {
            GameProfile.SetLevelStars(i, 2);
        }
        h.OpenMenu();
        h.Tap(MenuHarness.ButtonsOf(h.Map)[3].Button!);
        h.Step();

        Assert.True(h.Ui.WarningMessageController.IsShown);
        Assert.Contains("Warning message is show from: OnOpenLevel", h.Texts);
        Assert.Equal(CurrentGame.Localization!.GetLocalization("OutOfGames"), h.Ui.WarningMessageController.View!.Message!.Text);
        Assert.Equal(CurrentGame.MainMenuScene, h.Scene);
    }

    [Fact]
    public void TappingAnOpenLevelPlaysItAndASpecialOneOpensItsMap()
    {
        using var h = MenuHarness.Create(6, new Dictionary<int, int> { [1] = 6 });
        GameProfile.IsPickTutorShown = true;
        GameProfile.SetLevelStars(0, 2);
        GameProfile.SetLevelStars(1, 1);
        h.OpenMenu();

        h.Tap(MenuHarness.ButtonsOf(h.Map)[0].Button!);
        h.Step();
        Assert.Equal(GameController.SceneName, h.Scene);
        Assert.Equal(0u, GameProfile.CurrentGameLevel);
        // An ordinary level leaves the sub-level null, while a special one starts at sub-level 0,
        // as checked below.
        Assert.Null(GameProfile.CurrentSubLevel);
        // the harness's levels have no scenes: the level screen puts up its waiting popup, which would cover the map
        h.Ui.WarningMessageController.Hide();

        h.OpenMenu();
        h.Tap(MenuHarness.ButtonsOf(h.Map)[1].Button!);
        h.Step(2);
        Assert.Equal(SpecialLevelUIController.SceneName, h.Scene);
        Assert.Equal(1u, GameProfile.CurrentGameLevel);
        Assert.Equal(0u, GameProfile.CurrentSubLevel);
        // The special map follows the same rule as the main one: 6 sub-levels and one button more.
        Assert.Equal(7, h.SpecialView!.TileMapView!.Buttons.Count());
    }

    [Fact]
    public void TheIntroMessageGreetsOnlyTheFirstVisitAndEveryVisitIsCounted()
    {
        using var h = MenuHarness.Create(5);
        h.OpenMenu();
        Assert.True(h.Ui.IntroMessagePopupController.IsShown);
        Assert.True(GameProfile.IsPickTutorShown);
        h.Ui.IntroMessagePopupController.Hide();

        // The second opening finds IsPickTutorShown already set by the first, so no greeting
        // appears, yet the visit counter still rises to 2.
        h.OpenMenu();

        Assert.False(h.Ui.IntroMessagePopupController.IsShown);
        Assert.Equal(2, GameProfile.NumberOfMainMenuEntering);
    }

    [Fact]
    public void TheDevelopersButtonsAreGoneFromAReleaseBuild()
    {
        using var h = MenuHarness.Create(5);
        h.OpenMenu();
        Assert.NotNull(h.Menu.MainMenu!.DebugEditorRoot);

        // The flag is read when the menu is built, so the menu has to be opened again to lose the
        // buttons.
        h.Log.IsDebugBuild = false;
        h.OpenMenu();

        Assert.Null(h.Menu.MainMenu!.DebugEditorRoot);
        Assert.DoesNotContain(h.World.Roots, r => r.Name == "DebugEditor");
    }

    [Fact]
    public void TheSoundAndMusicHandlersInvertTheirSwitches()
    {
        using var h = MenuHarness.Create(5);
        var menu = h.OpenMenu();

        menu.SwitchSound();
        menu.SwitchMusic();
        // Two presses bring music back to on, while the single press on sound leaves it off; both
        // switches start on.
        menu.SwitchMusic();

        Assert.False(GameProfile.Sound);
        Assert.True(GameProfile.Music);
    }

    [Fact]
    public void TheAchievementsButtonOpensTheScreenOnceAndCountsWhatWasReachedOfAll()
    {
        using var h = MenuHarness.Create(5);
        CurrentGame.Achievements = new Rovelt.Rewards.AchievementsManager();
        GameProfile.UpdateAchievement(AchievementName.Collect25Levels, 30, 25);
        // Both calls concern the same achievement, so the count below is 1 and not 2.
        GameProfile.UpdateAchievement(AchievementName.Collect25Levels, 0, 25);
        var opened = 0;
        // The link is replaced by a counter, so the tap is proved without building the
        // achievements screen.
        MenuLinks.ShowAchievementScreen = () => opened++;
        GameProfile.IsPickTutorShown = true;
        var menu = h.OpenMenu();
        var counts = menu.MainMenu!.AchievementButton!;

        Assert.Equal(("1", "9"), (counts.CurrentOpened!.Text, counts.AllCount!.Text));
        h.Tap(menu.MainMenu.AchievementsButton!);
        Assert.Equal(1, opened);

        // a record reached while the menu is open shows in the count on the next frame
        GameProfile.UpdateAchievement(AchievementName.Collect50Levels, 60, 50);
        GameProfile.UpdateAchievement(AchievementName.Collect50Levels, 0, 50);
        h.Step();
        Assert.Equal("2", counts.CurrentOpened.Text);
    }

    [Fact]
    public void LevelsOutOfReachLookLockedAndTheOpenOnesDoNot()
    {
        // Levels 0 and 1 are done, so 2 is the next to play. Index 3, the special at 4 and index 5
        // lie beyond it and are locked.
        using var h = MenuHarness.Create(10, new Dictionary<int, int> { [4] = 3 });
        GameProfile.SetLevelStars(0, 2);
        GameProfile.SetLevelStars(1, 1);
        GameProfile.IsPickTutorShown = true;
        h.OpenMenu();
        var buttons = MenuHarness.ButtonsOf(h.Map);

        // passed, skipped and the next to play are open; everything above the bouncing one is locked, the special too
        Assert.Equal([false, false, false, true, true, true], buttons.Take(6).Select(b => b.IsLocked));
        Assert.Equal([false, false, false, true], buttons.Take(4).Select(b => b.LockedBadge!.ActiveSelf));
        // Being locked is kept apart from the state: index 3 is locked and still reports
        // "default", the same as the open index 2.
        Assert.Equal(["passed", "skipped", "default", "default"], buttons.Take(4).Select(MenuHarness.State));
        Assert.True(buttons[2].IsBouncing);

        // the locked look does not take the tap away: the map still answers with its popup
        h.Tap(buttons[5].Button!);
        h.Step();
        Assert.True(h.Ui.LevelLockedPopupController.IsShown);
    }
}
