/*
 * Opens one view by its name, either through its controller or as a sample. Show first tries the
 * controllers, which need the UI manager to be present. A name that no case accepts goes on to the
 * world's view store, and once the view has loaded, SetUpSample finds out which view it is by its
 * component and fills it with fixed content. In the samples, closing destroys the view's root, and
 * most other actions do nothing.
 */
using Rovelt.Content;
using Rovelt.Core;
using Rovelt.Engine.Core;
using Rovelt.Engine.Ui;
using Rovelt.Engine.Ui.Views;
using Rovelt.Profile;
using Rovelt.Rewards;
using Rovelt.UiSystem;
using Rovelt.Views.Screens;

namespace Rovelt.Views;

/// <summary>
/// Shows a named view on its own, for looking at it (the host's --show-view, screenshots of the
/// look). Screens and popups open through their real controllers, on the player's profile; a view
/// without a controller to open it alone (or before the UI manager is up) gets sample content.
/// </summary>
public static class ViewGallery
{
    /// <summary>True for a name the gallery can show.</summary>
    public static bool IsKnown(string name) => Array.IndexOf(ViewNames.Addressable, name) >= 0;

    /// <summary>Shows the view; false when the name is unknown.</summary>
    public static bool Show(World world, string name)
    {
        var ui = CurrentGame.UiManager;
        // Each case carries a guard, so a known name whose guard fails matches nothing and falls
        // to the store below. ChooseNextView and AdsOfferPopupView have no case and always take
        // that path.
        switch (name)
        {
            case ViewNames.LevelLockedPopupView when ui.IsPresent:
                ui.LevelLockedPopupController.Show();
                return true;
            case ViewNames.NoInternetPopupView when ui.IsPresent:
                ui.NoInternetPopupController.Show();
                return true;
            case ViewNames.NoInternetLimitationPopupView when ui.IsPresent:
                ui.NoInternetLimitationPopupController.Show();
                return true;
            case ViewNames.IntroMessagePopupView when ui.IsPresent:
                ui.IntroMessagePopupController.Show();
                return true;
            case ViewNames.WarningMessageView when ui.IsPresent:
                // The text is looked up here, and a missing translation gives an empty message
                // rather than null.
                ui.WarningMessageController.Show(CurrentGame.Localization.GetLocalization("noAdsAvailable") ?? string.Empty, nameof(ViewGallery));
                return true;
            case ViewNames.MiniGamePopupView when ui.IsPresent:
                ui.MiniGamesPopupController.Show();
                return true;
            case ViewNames.SettingsUiView when ui.IsPresent:
                ui.SettingsUi.Show();
                return true;
            case ViewNames.DailyRewardScreenView when ui.IsPresent:
                ui.DailyRewardController.ShowScreen(false);
                return true;
            case ViewNames.DailyRewardPopupView when ui.IsPresent:
                ui.DailyRewardController.ShowPopup();
                return true;
            case ViewNames.AchievementUIView when ui.IsPresent:
                ui.AchievementUiController.Show();
                return true;
            // The guard runs from left to right, so the achievement table is read only once the
            // manager is present. If no achievement has this popup type, FirstOfType gives null
            // and the stored view is shown as a sample instead.
            case ViewNames.AchievementPopupView when ui.IsPresent && FirstOfType(ui, AchievementsPopupType.Default) is { } plain:
                ui.AchievementPopUpController.Show(plain);
                return true;
            case ViewNames.AchievementRewardPopupView when ui.IsPresent && FirstOfType(ui, AchievementsPopupType.WithRewardVideo) is { } rewarded:
                ui.AchievementPopUpController.Show(rewarded);
                return true;
            case ViewNames.TutorialView when ui.IsPresent:
                if (ui.TutorialController is { } tutorial)
                {
                    tutorial.Show();
                    return true;
                }
                // Without a tutorial controller the view is still shown, loaded from the store
                // like the names without a case.
                break;
        }
        var store = GameViews.For(world);
        // The store's own registration decides here, not ViewNames.Addressable, which only IsKnown
        // consults.
        if (!store.IsRegistered(name))
        {
            world.Log.Error("There is no view named '" + name + "'");
            return false;
        }
        var handle = store.LoadAsync(name);
        handle.Completed += h =>
        {
            // Content is set only on a loaded root; a failed load ends here without a sample.
            if (h.Status == ViewLoadStatus.Succeeded && h.Result is { } root)
            {
                SetUpSample(root);
            }
        };
        // True means that loading was requested. The view may not be there yet, and a later
        // failure does not reach the caller.
        return true;
    }

    /// <summary>The first achievement whose popup is of this kind, as the shipped table has it.</summary>
    private static AchievementName? FirstOfType(UiManager ui, AchievementsPopupType type) =>
        ui.AchievementPopUpController.Data.AllAchievements.FirstOrDefault(a => a is not null && a.Type == type)?.AName;

    /// <summary>
    /// The first component found in the tree decides the branch, and the rest are not tried. A view
    /// with none of these components stays as it was loaded.
    /// </summary>
    private static void SetUpSample(SceneObject root)
    {
        static Engine.Rendering.Sprite? S(string id) => DataLoader.GetUiSprite(id);
        if (root.GetComponentInChildren<SettingsUiView>() is { } settings)
        {
            // The order of the entries gives the panels their indexes, and the third one's flag
            // follows the profile's language, English when no profile is installed.
            settings.Setup(
            [
                new SettingsPanelEntry("settings_rate", S("star")),
                new SettingsPanelEntry("settings_achievements", S("achievement")),
                new SettingsPanelEntry("settings_language", S(GameProfile.IsInstalled && GameProfile.Localization == "RU" ? "flag_ru" : "flag_en")),
                new SettingsPanelEntry("settings_sound", S("sound"), SettingsPanelKind.Sound),
                new SettingsPanelEntry("settings_music", S("music"), SettingsPanelKind.Music),
                new SettingsPanelEntry("settings_vibration", S("vibration"), SettingsPanelKind.Vibration),
                new SettingsPanelEntry("settings_dailyReward", S("gift")),
                new SettingsPanelEntry("settings_mail", S("heart")),
            ], _ => { }, () => root.Destroy());
            // Panels is filled by Setup, so this has to come after it. Index 4 is the fifth entry,
            // music, which is shown switched off; moving the entries moves this index too.
            settings.Panels[4].ShowSwitch(false);
            // Throws if the view has no chooser. The chooser is filled but left hidden, and a pick
            // only closes it again.
            settings.SetupLanguageChangeView(
            [
                new LanguageButtonEntry("ENG", "language_ENG", S("flag_en")),
                new LanguageButtonEntry("RU", "language_RU", S("flag_ru")),
            ], _ => { });
        }
        else if (root.GetComponentInChildren<DailyRewardScreenView>() is { } screen)
        {
            // Seven days counted from 0. Integer division gives days 0 to 2 the number 1 and days
            // 3 to 5 the number 2, while the last day gets 5 and the gift picture.
            var days = Enumerable.Range(0, 7).Select(i => new DailyRewardEntry(i, S(i == 6 ? "gift" : "plane"), i == 6 ? 5 : 1 + i / 3)).ToList();
            screen.Setup(days, _ => { }, () => root.Destroy(), () => { });
            for (var i = 0; i < days.Count; i++)
            {
                // Shows all three states at once: days 0 and 1 collected, day 2 available, days 3
                // to 6 locked. It relies on Setup having made a button for each day.
                screen.Buttons[i].ShowState(i < 2 ? DailyRewardButtonState.Collected : i == 2 ? DailyRewardButtonState.Available : DailyRewardButtonState.Locked);
            }
        }
        else if (root.GetComponentInChildren<DailyRewardPopupView>() is { } popup)
        {
            popup.Setup(new DailyRewardEntry(2, S("plane"), 2), () => root.Destroy(), () => { });
        }
        else if (root.GetComponentInChildren<AchievementUIView>() is { } achievements)
        {
            // One entry for each value of the enum, with text keys built from the value's name,
            // such as "achievement_FiveDaysRepeat_message" and "achievement_FiveDaysRepeat".
            // Renaming a value therefore changes the keys that are looked up.
            var entries = Enum.GetValues<AchievementName>()
                .Select(n => new AchievementEntry(n, S("achievement"), "achievement_header", "achievement_" + n + "_message", "achievement_" + n))
                .ToList();
            achievements.Setup(() => root.Destroy(), entries);
            // Runs after Setup, which is given the entries that these two names belong to.
            achievements.Highlight([AchievementName.FiveDaysRepeat, AchievementName.Collect25Levels]);
        }
        else if (root.GetComponentInChildren<AchievementRewardedPopupView>() is { } rewarded)
        {
            rewarded.Setup(() => { }, () => root.Destroy());
            rewarded.PrepareView(new AchievementPopupEntry(S("achievement"), "achievement_header", "achievement_Collect25Levels", 3));
        }
        else if (root.GetComponentInChildren<AchievementPopupView>() is { } plain)
        {
            plain.Setup(() => root.Destroy());
            plain.PrepareView(new AchievementPopupEntry(S("achievement"), "achievement_header", "achievement_FiveDaysRepeat"));
        }
        else if (root.GetComponentInChildren<ChooseNextView>() is { } choose)
        {
            // Both actions close the sample, so either choice ends it.
            choose.Setup(() => root.Destroy(), () => root.Destroy(), "achievement_CompleteSpecialLevel1", "chooseNext_title", S("achievement"));
        }
        else if (root.GetComponentInChildren<AdsOfferPopupView>() is { } offer)
        {
            offer.Setup(2, () => root.Destroy(), () => root.Destroy());
            offer.ShowAfterAwait(0);
        }
    }
}
