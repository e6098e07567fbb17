using Rovelt.Ads;
using Rovelt.Analytics;
using Rovelt.Core;
using Rovelt.Profile;

namespace Rovelt.LevelPlay;

// The end of a level: the result goes into the profile, the next level is chosen, and exactly
// one scene load (or the mini-game invitation, whose two answers load one) ends the run.
public sealed partial class GameController
{
    private const string LevelEndPlacement = "LevelEnd";

    // the controller whose run has ended; a second end of the same run is ignored

    /// <summary>The hint was shown during this level; cleared when the level ends.</summary>
    public static bool HelperShownForThisLevel
    {
        get => State.HelperShownForThisLevel;
        private set => State.HelperShownForThisLevel = value;
    }

    /// <summary>Set by the end-of-level choice: the next level played is the special level that follows.</summary>
    public static bool SpecialChosen
    {
        get => State.SpecialChosen;
        set => State.SpecialChosen = value;
    }

    /// <summary>The level was solved: count it, record it and move on.</summary>
    public static void Victory()
    {
        if (!BeginLevelEnd(nameof(Victory)))
        {
            return;
        }
        HandleAchievements();
        if (State.Achievement is { } reached)
        {
            CurrentGame.UiManager.Use(ui => ui.AchievementPopUpController.Show(reached));
            State.Achievement = null;
        }

        if (GameProfile.CurrentGameLevel is { } played)
        {
            var levelId = GameProfile.GetLevelEditorId(played);
            AnalyticSystem.SendAnalyticEvent("GameController.Victory", HelperShownForThisLevel ? "Lvl_Ended_With_Hint" : "Lvl_Ended_With_NO_Hint", new Dictionary<string, object?>
            {
                ["level_number"] = played + 1L,
                ["level_id"] = levelId,
            });
        }

        var ads = CurrentGame.AdsManager;
        if (ads.ValidateInterstitial() && ads.IsInterstitialReady())
        {
            ShowLevelEndInterstitial(ads, "GameController.Victory");
        }

        if (GameProfile.CurrentGameLevel is not { } level)
        {
            LoadScene(CurrentGame.MainMenuScene);
            return;
        }
        HelperShownForThisLevel = false;
        var special = GameProfile.IsSubLevel(level);
        RecordResult(level, special, 2);
        ChooseNextLevel(level, special);

        if (IsAlternativeStartTutorial())
        {
            GameProfile.NumberOfFinishedLevels++;
            LoadScene(CurrentGame.MainMenuScene);
            return;
        }
        GameProfile.NumberOfFinishedLevels++;
        IncrementMiniGameLogic();

        if (special || !IsRequiredMiniGames())
        {
            LoadScene(SceneName);
            return;
        }
        if (CurrentGame.UiManager is { IsPresent: true } ui && ui.MiniGamesPopupController is { } miniGames)
        {
            miniGames.Show(() => LoadScene(SceneName));
        }
        else
        {
            // nowhere to ask: the invitation is passed over rather than leaving the player on a finished level
            LoadScene(SceneName);
        }
    }

    /// <summary>The level was skipped: record it with a star and move on. A skip counts no achievement and no mini-game level.</summary>
    public static void Defeat()
    {
        if (!BeginLevelEnd(nameof(Defeat)))
        {
            return;
        }
        if (GameProfile.CurrentGameLevel is not { } level)
        {
            LoadScene(CurrentGame.MainMenuScene);
            return;
        }
        HelperShownForThisLevel = false;
        var special = GameProfile.IsSubLevel(level);
        RecordResult(level, special, 1);
        ChooseNextLevel(level, special);

        GameProfile.NumberOfFinishedLevels++;
        if (IsAlternativeStartTutorial())
        {
            LoadScene(CurrentGame.MainMenuScene);
            return;
        }
        LoadScene(SceneName);
        var ads = CurrentGame.AdsManager;
        if (GameConstants.IsShowAdWhenSkipLevel && ads.ValidateInterstitial() && ads.IsInterstitialReady())
        {
            ShowLevelEndInterstitial(ads, "GameController.Defeat");
        }
    }

    /// <summary>The interstitial shown at a level end has closed: report it once.</summary>
    public static void AdsManagerOnAdsInterstitialAction(AdsStatus status)
    {
        if (status != AdsStatus.Ended)
        {
            return;
        }
        AdsManager.AdsInterstitialAction -= AdsManagerOnAdsInterstitialAction;
        SendInterstitialEvent("GameController.AdsManagerOnAdsInterstitialAction", "Finished");
    }

    /// <summary>
    /// The next level after <paramref name="level"/>: the next sub-level inside a special level,
    /// else the level after it; after an ordinary level a special level that follows is opened
    /// on the map and played only when the player chose it.
    /// </summary>
    private static void ChooseNextLevel(uint level, bool special)
    {
        if (special)
        {
            if (GameProfile.CurrentSubLevel is { } sub && sub + 1 < GameProfile.GetSubLevelsCount(level))
            {
                GameProfile.SetCurrentLevel(level, sub + 1);
            }
            else
            {
                GameProfile.SetCurrentLevel(level + 1, null);
            }
            return;
        }
        var next = level + 1;
        if (GameProfile.IsSubLevel(next))
        {
            GameProfile.SetLevelStars((int)next, 1);
            if (SpecialChosen)
            {
                GameProfile.SetCurrentLevel(next, 0);
            }
            else
            {
                GameProfile.SetCurrentLevel(next + 1, null);
            }
            return;
        }
        GameProfile.SetCurrentLevel(next, null);
    }

    /// <summary>A special level counts as done only once every one of its sub-levels has a result.</summary>
    private static void RecordResult(uint level, bool special, int stars)
    {
        var done = true;
        if (special)
        {
            if (GameProfile.CurrentSubLevel is { } sub)
            {
                GameProfile.SetStarsForSubLevel(level, sub, stars);
            }
            done = GameProfile.GetNumberOfCompletedSubLevels(level) == GameProfile.GetSubLevelsCount(level);
        }
        if (done)
        {
            GameProfile.SetLevelStars((int)level, stars);
        }
    }

    // the alternative start sends a new player back to the menu after each of the first levels
    private static bool IsAlternativeStartTutorial() =>
        GameConstants.AlternativeStart && !GameProfile.TutorialPassed && GameProfile.NumberOfMainMenuEntering == 0;

    private static void ShowLevelEndInterstitial(AdsManager ads, string sender)
    {
        // once: a handler left from an interstitial that never closed would report twice
        AdsManager.AdsInterstitialAction -= AdsManagerOnAdsInterstitialAction;
        AdsManager.AdsInterstitialAction += AdsManagerOnAdsInterstitialAction;
        ads.ShowInterstitial();
        SendInterstitialEvent(sender, "Shown");
    }

    private static void SendInterstitialEvent(string sender, string state) =>
        AnalyticSystem.SendAnalyticEvent(sender, "Interstitial_Ads_Event", new Dictionary<string, object?>
        {
            ["Placement"] = LevelEndPlacement,
            ["State"] = state,
        });

    /// <summary>
    /// True for the first end of the running level. A second one (a double tap on the panel, a
    /// skip during the victory delay) would write the result twice and ask for a second scene.
    /// </summary>
    private static bool BeginLevelEnd(string what)
    {
        if (Instance is not { IsDestroyed: false } running)
        {
            return true;
        }
        if (ReferenceEquals(State.EndedRun, running))
        {
            running.World.Log.Warning(what + " ignored: this level has already ended");
            return false;
        }
        State.EndedRun = running;
        return true;
    }

    private static void LoadScene(string name) => CurrentGame.World.Scenes.LoadScene(name);

    private void GameUiOnHelperShown()
    {
        HelperShownForThisLevel = true;
        if (GameProfile.CurrentGameLevel is { } level)
        {
            AnalyticSystem.SendAnalyticEvent(this, "hintUse", new Dictionary<string, object?>
            {
                ["level_number"] = level + 1L,
                ["level_id"] = GameProfile.GetLevelEditorId(level),
            });
        }
    }
}
