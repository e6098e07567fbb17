using Rovelt.Content;
using Rovelt.Core;
using Rovelt.Engine.Routines;
using Rovelt.Profile;

namespace Rovelt.LevelPlay;

// The level's data: the refresh from the cloud, the wait for a level that has not arrived yet,
// and the limit on new levels without the internet.
public sealed partial class GameController
{
    private const string NotLoadedSender = "ShowPopupForNotLoadedLevel";

    private Routine? _notLoadedRoutine;

    /// <summary>
    /// True when the level must not start for want of internet: a level never reached before
    /// while further levels are locked. The limitation popup is then up and leads to the menu.
    /// </summary>
    public static bool CheckNoInternetGameLimitCounter()
    {
        if (GameProfile.CurrentGameLevel is not { } level)
        {
            return false;
        }
        var stars = GameProfile.GetLevelStars((int)level);
        if (CurrentGame.IsAvailableInternetConnection())
        {
            GameProfile.ResetNoInternetCount();
            return false;
        }
        if (stars != -1 || !GameProfile.FurtherLevelsAreLockedByAds)
        {
            GameProfile.IterateNoInternetCount();
            return false;
        }
        CurrentGame.UiManager.Use(ui => ui.NoInternetLimitationPopupController.Show(() => LoadScene(CurrentGame.MainMenuScene)));
        return true;
    }

    /// <summary>Refreshes the level data from the cloud, and once more when files the manifest lists are missing after it.</summary>
    public static async Task UpdateData()
    {
        if (CurrentGame.Slots.UpdateData is null && DataLoader.Current?.Storage is null)
        {
            // no cloud to refresh from (a level opened from a file, the level runner): asking
            // would only log the failure at every level start
            return;
        }
        await ContentUpdate();
        if (!ValidateAssets())
        {
            await ContentUpdate();
        }
    }

    /// <summary>Tells the player the level is on its way, waits for the data and starts the level again.</summary>
    public void ShowPopupForNotLoadedLevel()
    {
        _notLoadedRoutine?.Stop();
        _notLoadedRoutine = StartRoutine(WaitForLevelData());
    }

    /// <summary>The player gave up waiting for the level: back to the menu.</summary>
    public static void OnBreakWaitingForDownloadLevel()
    {
        CurrentGame.UiManager.Use(ui => ui.WarningMessageController.Hide());
        LoadScene(CurrentGame.MainMenuScene);
    }

    private IEnumerator<Wait> WaitForLevelData()
    {
        var warning = CurrentGame.UiManager is { IsPresent: true } ui ? ui.WarningMessageController : null;
        if (!CurrentGame.IsAvailableInternetConnection())
        {
            warning?.Show(Localized("loadLevelNoInternet"), NotLoadedSender, OnBreakWaitingForDownloadLevel);
            yield break;
        }
        warning?.Show(Localized("loadingLevelPopup"), NotLoadedSender, OnBreakWaitingForDownloadLevel);
        while (GameProfile.IsTasks)
        {
            yield return Wait.Seconds(0.1);
        }
        yield return Wait.Seconds(1);
        var update = UpdateData();
        yield return Wait.Until(() => update.IsCompleted);
        warning?.Hide();
        World.Scenes.LoadScene(SceneName);
    }

    // the scene start does not wait for the refresh; the update logs its own failures and never faults
    private static void StartUpdateData() => _ = UpdateData();

    // the start-up's slots stand for the profile's content update in tests and tools
    private static Task ContentUpdate() => CurrentGame.Slots.UpdateData is { } update ? update(null) ?? Task.CompletedTask : GameProfile.UpdateData(null);

    private static bool ValidateAssets() => CurrentGame.Slots.ValidateAssets?.Invoke() ?? GameProfile.ValidateAssets();

    private static string Localized(string key) => CurrentGame.Localization.GetLocalization(key) ?? key;
}
