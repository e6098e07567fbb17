/*
 * Checks everything that the end of a level changes: stars, the next level or sub-level, counters,
 * achievements, analytics and the scene loaded next. LevelFlowBed prepares the profile with Open,
 * starts a level with Play and runs frames with Step; the tests then call GameController.Victory
 * or Defeat, or send the matching message to the game's UI. GameController.Defeat acts as a skip
 * that moves on, while a "Defeat" message opens the panel from which the level is replayed. Much
 * of the state checked is static in GameProfile, so each bed is disposed after its test.
 */
using Rovelt.Core;
using Rovelt.Engine.Routines;
using Rovelt.Level;
using Rovelt.LevelPlay;
using Rovelt.Profile;

namespace Rovelt.Game.Tests.LevelPlay;

public sealed class LevelEndTests : IDisposable
{
    private readonly LevelFlowBed _bed = new();

    public void Dispose() => _bed.Dispose();

    /// <summary>
    /// Reads the stars of levels 0 to count - 1. In these tests -1 is a level without a result, 1
    /// one that is open or was skipped, and 2 one that is solved.
    /// </summary>
    private static int[] Stars(int count) => Enumerable.Range(0, count).Select(GameProfile.GetLevelStars).ToArray();

    private static void End(bool victory)
    {
        if (victory)
        {
            GameController.Victory();
        }
        else
        {
            GameController.Defeat();
        }
    }

    /// <summary>
    /// Level 2 is special. Unless chosen it is passed over, so level 1 leads to 3; when chosen,
    /// play goes on at its sub-level 0. Either way it ends up with one star, which marks it as
    /// open.
    /// </summary>
    [Theory]
    [InlineData(true, false, 2, 3u, null)]
    [InlineData(true, true, 2, 2u, 0u)]
    [InlineData(false, false, 1, 3u, null)]
    [InlineData(false, true, 1, 2u, 0u)]
    public void EndingTheLevelBeforeASpecialLevelOpensItAndPlaysItOnlyWhenChosen(bool victory, bool specialChosen, int stars, uint nextLevel, uint? nextSub)
    {
        _bed.Open(1);
        _bed.Play(1);
        GameController.SpecialChosen = specialChosen;

        End(victory);
        _bed.Step();

        Assert.Equal([2, stars, 1], Stars(3));
        Assert.Equal(nextLevel, GameProfile.CurrentGameLevel);
        Assert.Equal(nextSub, GameProfile.CurrentSubLevel);
        Assert.Equal(LevelBuildState.Loaded, _bed.Controller.BuildState);
        // One load comes from Play and the other from moving on.
        Assert.Equal(2, _bed.Scenes.Count(s => s == GameController.SceneName));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheLastSubLevelFinishesTheSpecialLevelWithItsOwnResultAndMovesPastIt(bool victory)
    {
        _bed.Open(2);
        GameProfile.SetLevelStars(2, 1);
        // Sub-level 0 was only skipped, with one star, yet it counts as completed below. The
        // special level's stars therefore follow the result of the last sub-level alone.
        GameProfile.SetStarsForSubLevel(2, 0, 1);
        _bed.Play(2, 1);

        End(victory);

        Assert.Equal(victory ? 2 : 1, GameProfile.GetLevelStars(2));
        Assert.Equal(2, GameProfile.GetNumberOfCompletedSubLevels(2));
        Assert.Equal(3u, GameProfile.CurrentGameLevel);
        Assert.Null(GameProfile.CurrentSubLevel);
    }

    [Fact]
    public void ASubLevelBeforeTheLastLeadsToTheNextSubLevelAndLeavesTheSpecialLevelOpenOnly()
    {
        _bed.Open(2);
        GameProfile.SetLevelStars(2, 1);
        _bed.Play(2, 0);

        GameController.Victory();
        _bed.Step();

        // The special level keeps its single star until its last sub-level ends; the victory is
        // recorded on the sub-level.
        Assert.Equal(1, GameProfile.GetLevelStars(2));
        Assert.Equal(2, GameProfile.GetStarsOfSubLevel(2, 0));
        Assert.Equal((2u, 1u), (GameProfile.CurrentGameLevel!.Value, GameProfile.CurrentSubLevel!.Value));
        Assert.Equal(LevelBuildState.Loaded, _bed.Controller.BuildState);
    }

    [Fact]
    public void SkippingASolvedLevelKeepsItsTwoStarsAndStillMovesOnWithoutCountingIt()
    {
        _bed.Open(4);
        // A starting value other than zero makes both an increase and a reset visible.
        GameProfile.LevelsPassFromMiniGames = 3;
        _bed.Play(3);
        var finished = GameProfile.NumberOfFinishedLevels;

        GameController.Defeat();

        // Levels 0 to 3 keep two stars, so a skip does not lower a solved level. The 1 at the end
        // is special level 4, which this end opened.
        Assert.Equal([2, 2, 2, 2, 1], Stars(5));
        Assert.Equal(5u, GameProfile.CurrentGameLevel);
        // The total of finished levels rises even for a repeated level; the mini-game counter, the
        // achievements and the "Lvl_Ended" events leave it out.
        Assert.Equal(finished + 1, GameProfile.NumberOfFinishedLevels);
        Assert.Equal(3, GameProfile.LevelsPassFromMiniGames);
        Assert.Empty(_bed.Achievements);
        Assert.DoesNotContain(_bed.EventNames, n => n.StartsWith("Lvl_Ended", StringComparison.Ordinal));
    }

    /// <summary>
    /// A level with no result or with one star, as after a skip, still counts when it is won. Two
    /// stars mean that it was counted before.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void OnlyAMainLevelNotSolvedBeforeCountsForTheCollections(int? starsBefore, bool counts)
    {
        _bed.Open(3);
        if (starsBefore is { } stars)
        {
            GameProfile.SetLevelStars(3, stars);
        }
        _bed.Play(3);

        GameController.Victory();

        // One victory adds 1 to all three collections at once.
        Assert.Equal(counts ? ["Collect25Levels 1", "Collect50Levels 1", "Collect100Levels 1"] : [], _bed.Achievements);
        Assert.Equal(2, GameProfile.GetLevelStars(3));
    }

    /// <summary>
    /// Levels 2 and 4 are the first and second special levels. The whole list is compared, so a
    /// sub-level that also raised a collection would fail.
    /// </summary>
    [Theory]
    [InlineData(2u, 0u, "CompleteSpecialLevel1 1")]
    [InlineData(4u, 0u, "CompleteSpecialLevel2 1")]
    public void EverySolvedSubLevelCountsForItsSpecialLevelsAchievementAndNothingElse(uint level, uint sub, string expected)
    {
        _bed.Open((int)level);
        GameProfile.SetLevelStars((int)level, 1);
        _bed.Play(level, sub);

        GameController.Victory();

        Assert.Equal([expected], _bed.Achievements);
    }

    [Fact]
    public void WithoutTheShellsManagersAVictoryStillRecordsAndMovesOn()
    {
        // Made after _bed, so the static game state is this one's during the test; it is disposed
        // when the method ends, before _bed.
        using var bare = new LevelFlowBed(withUi: false);
        GameController.AchievementProgress = null;
        bare.Open(3);
        GameProfile.LevelsPassFromMiniGames = 6;
        bare.Play(3);

        GameController.Victory();
        bare.Step();

        Assert.Equal(2, GameProfile.GetLevelStars(3));
        Assert.Equal(5u, GameProfile.CurrentGameLevel);
        Assert.Equal(LevelBuildState.Loaded, bare.Controller.BuildState);
        // The victory takes the counter from 6 back to 0 even without a UI to act on it.
        Assert.Equal(0, GameProfile.LevelsPassFromMiniGames);
        Assert.Empty(bare.Errors);
    }

    [Fact]
    public void TheHintShownInALevelIsReportedAndMarksOnlyThatLevelsEnd()
    {
        _bed.Open(3);
        _bed.Play(3);
        _bed.Controller.GameUi!.RaiseHelperShown();

        var hint = _bed.Single("hintUse");
        // Reports count levels from 1, so index 3 is "4". The ids in these tests run a, b, c, d
        // over levels 0, 1, 3 and 5.
        Assert.Equal("4", hint["level_number"]);
        Assert.Equal("level_c", hint["level_id"]);

        GameController.Victory();
        _bed.Step();
        // Ends level 5, where no hint was shown. Its event must say so, which fails if the mark of
        // level 3 outlives that level.
        GameController.Victory();

        var ends = _bed.Events.Where(e => e.EventName.StartsWith("Lvl_Ended", StringComparison.Ordinal)).ToList();
        Assert.Equal(["Lvl_Ended_With_Hint", "Lvl_Ended_With_NO_Hint"], ends.Select(e => e.EventName));
        Assert.Equal("4", ends[0].EventParams!["level_number"]!.ToString());
        Assert.Equal("level_c", ends[0].EventParams!["level_id"]);
        Assert.Equal("6", ends[1].EventParams!["level_number"]!.ToString());
        Assert.Equal("level_d", ends[1].EventParams!["level_id"]);
    }

    [Theory]
    [InlineData("Defeat", "Not this time. Have another go!")]
    [InlineData("Victory", "")]
    public void ALevelWithoutItsOwnEndLineShowsTheGamesOwnOrNoneAndLooksUpNoEmptyKey(string ending, string shown)
    {
        _bed.Open(1);
        _bed.Play(1);
        var ui = _bed.Controller.GameUi!;

        MessageManager.SendMessage(new MessageData(Rovelt.LevelPlay.Ui.GameUi.ComponentId, ending, "test"));
        // The panel opens only after the delay, which applies to both endings; the extra 0.1 s
        // carries the test past it.
        _bed.StepSeconds(ui.DelayBeforeVictory + 0.1);

        var panel = ui.EndGamePanel.View!;
        Assert.True(panel.IsShown);
        Assert.Equal(shown, (ending == "Victory" ? panel.VictoryText : panel.DefeatText)!.Text);
        // A level without its own line must not cause a lookup with an empty key, which would log
        // this error.
        Assert.DoesNotContain("Empty key in localization", _bed.Errors);
    }

    [Fact]
    public void ALostLevelIsPlayedAgainFromTheDefeatPanelAndIsNotPassedForFree()
    {
        _bed.Open(1);
        _bed.Play(1);
        var ui = _bed.Controller.GameUi!;
        var loads = _bed.Scenes.Count(s => s == GameController.SceneName);

        MessageManager.SendMessage(new MessageData(Rovelt.LevelPlay.Ui.GameUi.ComponentId, "Defeat", "test"));
        _bed.StepSeconds(ui.DelayBeforeVictory + 0.1);
        ui.EndGamePanel.View!.DefeatOkButton!.Click();
        _bed.Step();

        // A skip would leave one star and move on. After a loss the level still has no result,
        // stays the current one and is loaded once more.
        Assert.Equal([2, -1], Stars(2));
        Assert.Equal(1u, GameProfile.CurrentGameLevel);
        Assert.Equal(loads + 1, _bed.Scenes.Count(s => s == GameController.SceneName));
        Assert.Equal(LevelBuildState.Loaded, _bed.Controller.BuildState);
    }

    [Fact]
    public void APaidSkipReportsTheEndOfTheSkippedLevelAndLeavesTheNextLevelsOwnReportFree()
    {
        _bed.Open(1);
        _bed.Play(0);
        GameProfile.Money = 4;
        var ui = _bed.Controller.GameUi!;

        ui.OnSkip();
        _bed.Step(2);
        // OnSkip only opens the warning; the level is skipped and paid for when the warning is
        // accepted. The price shows below: 4 becomes 2.
        ui.SkipWarning.View!.AcceptButton!.Click();
        _bed.Step(2);

        Assert.Equal(1u, GameProfile.CurrentGameLevel);
        Assert.Equal(2, GameProfile.Money);
        Assert.Equal("level_a", _bed.Single("skipLevel")["level_id"]);
        var ended = _bed.Single("app_game_ended");
        Assert.Equal("level_a", ended["id"]);
        Assert.Equal("2", ended["hint_count"]);
        Assert.Contains("Level id: level_a", _bed.Texts);
        // First ends are remembered under the level's id. If the skip were booked after the
        // current level had changed, level_b would be marked here and its real first end would go
        // unreported.
        Assert.DoesNotContain("app_game_ended_level_b", _bed.Analytics.SendOnceEvents);

        // the next level's first end is still reported
        MessageManager.SendMessage(new MessageData(Rovelt.LevelPlay.Ui.GameUi.ComponentId, "Victory", "test"));
        Assert.Equal(["level_a", "level_b"], _bed.Events.Where(e => e.EventName == "app_game_ended").Select(e => e.EventParams!["id"]));
    }

    [Fact]
    public void ASecondEndOfTheSameLevelIsIgnored()
    {
        _bed.Open(3);
        _bed.Play(3);
        var finished = GameProfile.NumberOfFinishedLevels;
        var loads = _bed.World.Scenes.LoadCount;

        // Run as a routine so that both ends fall in one frame, with no step between them in which
        // a new level could start.
        _bed.Controller.StartRoutine(EndTwiceInOneFrame());
        _bed.Step();

        // The first call wins: the victory's two stars stay, the total rises by one and one scene
        // is loaded. The later Defeat leaves only a log line.
        Assert.Equal(2, GameProfile.GetLevelStars(3));
        Assert.Equal(5u, GameProfile.CurrentGameLevel);
        Assert.Equal(finished + 1, GameProfile.NumberOfFinishedLevels);
        Assert.Equal(loads + 1, _bed.World.Scenes.LoadCount);
        Assert.Contains("Defeat ignored: this level has already ended", _bed.Texts);

        static IEnumerator<Wait> EndTwiceInOneFrame()
        {
            yield return Wait.Frame;
            GameController.Victory();
            GameController.Defeat();
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void WithoutACurrentLevelTheEndGoesToTheMenu(bool victory)
    {
        _bed.Open(3);
        _bed.Play(3);
        GameProfile.SetCurrentLevel(null, null);

        End(victory);

        Assert.Equal(CurrentGame.MainMenuScene, _bed.World.Scenes.ActiveScene);
        // Without a current level there is nothing to record on, so even a victory leaves level 3
        // at -1.
        Assert.Equal([2, 2, 2, -1], Stars(4));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheAlternativeStartSendsANewPlayerBackToTheMenuAfterALevel(bool victory)
    {
        _bed.Profile.Service.Activate((RemoteConfigKeys.TurnOnAlternativeStart, "true"));
        _bed.Play(0);
        var finished = GameProfile.NumberOfFinishedLevels;

        End(victory);

        Assert.Equal(CurrentGame.MainMenuScene, _bed.World.Scenes.ActiveScene);
        // Level 1 is already set as the current level, so the player can go on from the menu.
        Assert.Equal(1u, GameProfile.CurrentGameLevel);
        Assert.Equal(finished + 1, GameProfile.NumberOfFinishedLevels);
        Assert.Equal(0, GameProfile.LevelsPassFromMiniGames);
    }

    /// <summary>
    /// The remote value picks the form: 2 opens the popup, 1 the screen with a close delay of 2000,
    /// and 0 neither. The reward is marked as presented in all three rows.
    /// </summary>
    [Theory]
    [InlineData(2, 0)]
    [InlineData(1, 2000)]
    [InlineData(0, 0)]
    public void TheAlternativeStartPresentsItsFirstDailyRewardOnTheThirdLevel(int presentation, int closeDelay)
    {
        _bed.Profile.Service.Activate(
            (RemoteConfigKeys.TurnOnAlternativeStart, "true"),
            (RemoteConfigKeys.DailyBonus, presentation.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        _bed.Open(2);

        _bed.Play(1);
        Assert.False(GameProfile.TutorialPassed);
        Assert.False(GameProfile.IsDailyRewardPresented);

        // Level 3 is the third main level, after 0 and 1. Starting it sets both flags before any
        // further frame; the popup or screen is checked only after three more.
        _bed.Play(3);
        Assert.True(GameProfile.TutorialPassed);
        Assert.True(GameProfile.IsDailyRewardPresented);
        Assert.Equal(closeDelay, _bed.Ui.DailyRewardController.CloseDelay);
        _bed.Step(3);
        Assert.Equal(presentation == 2, _bed.Ui.DailyRewardController.IsPopupShown);
        Assert.Equal(presentation == 1, _bed.Ui.DailyRewardController.IsScreenShown);
    }

    [Fact]
    public void ALevelStartIsReportedEveryTimeAndItsFirstStartOnce()
    {
        _bed.Open(3);
        _bed.Play(3);
        _bed.Play(3);

        Assert.Equal(2, _bed.EventNames.Count(n => n == "lvlEntry"));
        var entry = _bed.Events.First(e => e.EventName == "lvlEntry").EventParams!;
        Assert.Equal("4", entry["Level_Number"]!.ToString());
        Assert.Equal("level_c", entry["level_id"]);
        // Single fails on a second match, so this also proves that the repeated start did not send
        // the event again; the key checked below is what remembers it for each level.
        Assert.Equal("level_c", _bed.Single("app_game_started")["level_id"]);
        Assert.Contains("app_game_started_level_c", _bed.Analytics.SendOnceEvents);
    }
}
