/*
 * Runs the main menu scene. Start fills the level map, wires the view's buttons and makes the
 * offers due on entry; after that, taps drive the public handlers. Popups and screens are reached
 * through CurrentGame.UiManager, while progress, sound settings and the flags for what was already
 * shown live in GameProfile. OnOpenLevel turns a level id into a notice, the special map or the
 * game scene.
 */
using Rovelt.Core;
using Rovelt.Engine.Core;
using Rovelt.LevelPlay;
using Rovelt.Profile;
using Rovelt.Views.Menus;

namespace Rovelt.Menus;

/// <summary>
/// The main menu: builds the level map from the profile when the scene starts, greets a new
/// player, offers the daily reward once per run, counts the day for the five-days achievement
/// and opens what the player taps.
/// </summary>
public sealed class MainMenuUiController : Component
{
    /// <summary>The design of the special map the main map opens.</summary>
    public const int SpecialMapDesign = 7;

    /// <summary>
    /// Assigned by MenuScenes.BuildMainMenu after the component is added, and read in Start; when
    /// null, no button is wired.
    /// </summary>
    public MainMenuUiView? MainMenu { get; set; }

    /// <summary>
    /// Null when the view has no viewport or no map on it; Start then skips the map steps and
    /// leaves the saved scroll position alone.
    /// </summary>
    public TileMapView? TileMapView { get; set; }

    protected override void Start()
    {
        GameProfile.NumberOfMainMenuEntering += 1;
        if (MainMenu is { } menu)
        {
            menu.Init(World.Log.IsDebugBuild);
            menu.Init(OpenSettings);
            Wire(menu);
        }
        TileMapView?.Setup(GameProfile.GetPreloadedLevelsCount(), OnOpenLevel, canHaveSpecials: true, isSubLevelTile: false);

        // The flag is set as soon as the welcome is asked for, not when it is closed, so coming
        // back to the menu does not ask for it again.
        if (!GameProfile.IsPickTutorShown)
        {
            CurrentGame.UiManager.Use(ui => ui.IntroMessagePopupController.Show());
            GameProfile.IsPickTutorShown = true;
        }
        OfferDailyReward();
        TileMapView?.SetScrollPosition(GameProfile.ScrollMainMenuPosition);
        CurrentGame.Achievements.UpdateAchievement(AchievementName.FiveDaysRepeat, 1, () =>
        {
            CurrentGame.UiManager.Use(ui => ui.AchievementPopUpController.Show(AchievementName.FiveDaysRepeat));
            World.Log.Error("Five days achievement complete!!!");
        });
        // Saves what the map reports after the restore, not the value asked for, so if the map
        // adjusts the position the profile follows it.
        if (TileMapView is not null)
        {
            GameProfile.ScrollMainMenuPosition = TileMapView.ScrollPosition;
        }
    }

    /// <summary>A tap on a level button.</summary>
    public void OnOpenLevel(uint id)
    {
        var ui = CurrentGame.UiManager;
        // An id equal to the opened count passes: with 5 levels opened, id 5 goes on and id 6 gets
        // the locked notice. This test runs first, so an id beyond both limits is reported as
        // locked.
        if (GameProfile.GetOpenedLevelsCount() < id)
        {
            ui.Use(u => u.LevelLockedPopupController.Show());
            return;
        }
        // Ids count from zero against the total: with 100 levels, 99 is the last that can open and
        // 100 gets the message.
        if (id >= GameProfile.GetLevelsCount())
        {
            // GetLocalization hands back the key when it finds no translation, so the player then
            // sees the key as text.
            ui.Use(u => u.WarningMessageController.Show(CurrentGame.Localization.GetLocalization("OutOfGames") ?? "OutOfGames", nameof(OnOpenLevel)));
            return;
        }
        // Set before the branch, so the chosen level is already current when the special map or
        // the game scene opens.
        GameProfile.SetCurrentLevel(id, null);
        if (GameProfile.IsSubLevel(id))
        {
            ui.Use(u => u.SpecialLevelUIController.BuildAndShow(id, GameProfile.GetSubLevelsCount(id), SpecialMapDesign));
        }
        else
        {
            World.Scenes.LoadScene(GameController.SceneName);
        }
    }

    public void ShowAchievementScreen() => MenuLinks.OpenAchievementScreen();

    public void ShowMiniGamePopup() => CurrentGame.UiManager.Use(ui => ui.MiniGamesPopupController.Show());

    public void SwitchSound() => GameProfile.Sound = !GameProfile.Sound;

    public void SwitchMusic() => GameProfile.Music = !GameProfile.Music;

    public void ShowAchievement25Levels() => ShowAchievementPopup(AchievementName.Collect25Levels);

    public void ShowAchievement50Levels() => ShowAchievementPopup(AchievementName.Collect50Levels);

    public void ShowAchievement100Levels() => ShowAchievementPopup(AchievementName.Collect100Levels);

    public void ShowAchievementCompleteSpecial_1() => ShowAchievementPopup(AchievementName.CompleteSpecialLevel1);

    public void ShowAchievementCompleteSpecial_2() => ShowAchievementPopup(AchievementName.CompleteSpecialLevel2);

    public void ShowAchievementCompleteSpecial_3() => ShowAchievementPopup(AchievementName.CompleteSpecialLevel3);

    public void ShowAchievementCompleteSpecial_4() => ShowAchievementPopup(AchievementName.CompleteSpecialLevel4);

    public void ShowAchievementCompleteSpecial_5() => ShowAchievementPopup(AchievementName.CompleteSpecialLevel5);

    /// <summary>The popup of the offline-levels limit; closing it builds the menu afresh.</summary>
    public void ShowNoInternetLimitation() =>
        CurrentGame.UiManager.Use(ui => ui.NoInternetLimitationPopupController.Show(() => CurrentGame.World.Scenes.LoadScene(CurrentGame.MainMenuScene)));
    public void ShowAdsOffer() => CurrentGame.UiManager.Use(ui => ui.AdsOfferController.Show());

    public void ShowDailyRewardPopup() => CurrentGame.UiManager.Use(ui => ui.DailyRewardController.ShowPopup());

    /// <summary>The gift button: the days of the cycle, today's to take when it is due, the others counting down.</summary>
    public void ShowDailyRewardScreen() => CurrentGame.UiManager.Use(ui => ui.DailyRewardController.ShowScreen(false));

    private static void ShowAchievementPopup(AchievementName name) => CurrentGame.UiManager.Use(ui => ui.AchievementPopUpController.Show(name));

    private static void OpenSettings() => CurrentGame.UiManager.Use(ui => ui.SettingsUi.Show());

    /// <summary>
    /// Shows the daily reward in the form GameConstants selects, if every condition holds. An early
    /// return leaves IsDailyRewardPresented unset, so a later visit to the menu can still make the
    /// offer.
    /// </summary>
    private void OfferDailyReward()
    {
        // With no UI manager present this is null, which ends the method before the other
        // conditions are read.
        var rewards = CurrentGame.UiManager is { IsPresent: true } ui ? ui.DailyRewardController : null;
        if (rewards is null || !rewards.CheckIfNewRewardAvailable() || !GameProfile.TutorialPassed || !GameConstants.AlternativeStart
            || GameProfile.IsDailyRewardPresented)
        {
            return;
        }
        switch (GameConstants.DailyBonusPresentationType)
        {
            // Presents nothing, yet still reaches the flag below and uses up the offer; an unknown
            // type does the same after logging.
            case 0:
                break;
            case 1:
                rewards.CloseDelay = 2000;
                rewards.ShowScreen(true);
                break;
            case 2:
                rewards.ShowPopup();
                break;
            default:
                World.Log.Error("Somthing went wrong!!");
                break;
        }
        GameProfile.IsDailyRewardPresented = true;
    }

    /// <summary>
    /// Adds listeners without removing earlier ones, so it must run once per view; a second call
    /// would make one tap act twice.
    /// </summary>
    private void Wire(MainMenuUiView menu)
    {
        // the achievements button is an AchievementButton: it opens the screen and keeps its counts itself
        menu.MiniGameButton?.OnClick.AddListener(ShowMiniGamePopup);
        menu.DailyRewardButton?.OnClick.AddListener(ShowDailyRewardScreen);
        menu.AdsOfferButton?.OnClick.AddListener(ShowAdsOffer);
        // the offer is the remote switch's to give: with it off the plane button goes, and the
        // counter opens the days of free planes instead
        var offerOn = CurrentGame.UiManager is { IsPresent: true } ui && ui.AdsOfferController.IsEnabled;
        // The button is switched on or off before LayOutOffers runs, so the layout step comes
        // after the choice of visible buttons is final.
        menu.AdsOfferButton?.Object.SetActive(offerOn);
        menu.LayOutOffers();
        menu.PlaneCounter?.Setup(offerOn ? ShowAdsOffer : ShowDailyRewardScreen);
        foreach (var (name, button) in menu.DebugButtons)
        {
            // Debug buttons are matched by handler name. A new one needs a case here; a name
            // without a case gives null and its button gets no listener.
            Action? handler = name switch
            {
                nameof(ShowAchievement25Levels) => ShowAchievement25Levels,
                nameof(ShowAchievement50Levels) => ShowAchievement50Levels,
                nameof(ShowAchievement100Levels) => ShowAchievement100Levels,
                nameof(ShowAchievementCompleteSpecial_1) => ShowAchievementCompleteSpecial_1,
                nameof(ShowAchievementCompleteSpecial_2) => ShowAchievementCompleteSpecial_2,
                nameof(ShowAchievementCompleteSpecial_3) => ShowAchievementCompleteSpecial_3,
                nameof(ShowAchievementCompleteSpecial_4) => ShowAchievementCompleteSpecial_4,
                nameof(ShowAchievementCompleteSpecial_5) => ShowAchievementCompleteSpecial_5,
                nameof(ShowNoInternetLimitation) => ShowNoInternetLimitation,
                _ => null,
            };
            if (handler is not null)
            {
                button.OnClick.AddListener(() => handler());
            }
        }
    }
}
