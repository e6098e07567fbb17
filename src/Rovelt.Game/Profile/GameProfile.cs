/*
 * Gives static access to one ProfileStore and keeps no state of its own; the records and their
 * rules live in the store. The store is looked up again on each use, so replacing it takes effect
 * at the next call. The order is Install, then Init, then the rest, because the store's records
 * throw InvalidOperationException when they are asked for before Init has loaded them. The content
 * update members near the end go to DataLoader.Current instead, hand it the current store, and
 * have a ready answer for when there is no loader.
 */
using Rovelt.Content;
using Rovelt.Core;
using Rovelt.Level.Data;

namespace Rovelt.Profile;

/// <summary>
/// The class-level face of the player's profile: every subsystem reads and changes the profile
/// through these members, which forward to the profile of the running game
/// (<see cref="GameServices.Profile"/>). The composition root installs the real one; tests and
/// the level runner install a throwaway one.
/// </summary>
public static class GameProfile
{
    /// <summary>
    /// Read anew at each access and not cached here, so code that must work on one store across an
    /// Install should hold on to the returned reference.
    /// </summary>
    public static ProfileStore Current => GameServices.Current.Profile;

    /// <summary>
    /// The running check comes first and short-circuits, so GameServices.Current is not touched
    /// when no game is running.
    /// </summary>
    public static bool IsInstalled => GameServices.IsRunning && GameServices.Current.HasProfile;

    /// <summary>
    /// A null store is refused before the assignment, which leaves the earlier one in place.
    /// Installing loads nothing: a new store still needs Init, and handlers attached to the
    /// previous store are not carried over.
    /// </summary>
    public static void Install(ProfileStore profile) => GameServices.Current.Profile = profile ?? throw new ArgumentNullException(nameof(profile));

    /// <summary>
    /// Does nothing when no game is running, so a teardown can call it without checking first.
    /// </summary>
    public static void Reset()
    {
        if (GameServices.IsRunning)
        {
            GameServices.Current.ForgetProfile();
        }
    }

    /// <summary>
    /// Like the other events here, this has no handler list of its own: a subscription belongs to
    /// the store that is current at that moment, so subscribe after Install.
    /// </summary>
    public static event Action<int>? OnMoneyChanged
    {
        add => Current.OnMoneyChanged += value;
        // The store is looked up again here, so a handler comes off only while the store it was
        // added to is still installed; unsubscribe before Install or Reset.
        remove => Current.OnMoneyChanged -= value;
    }

    public static event Action? OnSoundSettingsUpdated
    {
        add => Current.OnSoundSettingsUpdated += value;
        remove => Current.OnSoundSettingsUpdated -= value;
    }

    public static event Action? OnVibroSettingUpdated
    {
        add => Current.OnVibroSettingUpdated += value;
        remove => Current.OnVibroSettingUpdated -= value;
    }

    public static event Action? OnAchievementUpdated
    {
        add => Current.OnAchievementUpdated += value;
        remove => Current.OnAchievementUpdated -= value;
    }

    /// <summary>
    /// Needs all five records in memory: streaming, main, player, reward and ads. A newly installed
    /// store therefore answers false until Init has run.
    /// </summary>
    public static bool IsLoaded => Current.IsLoaded;

    /// <summary>
    /// Set while the main record loads, so it is false before Init. It is true when no main record
    /// was stored, and also when the stored text was unreadable and had to be moved to a backup
    /// key; a record repaired member by member does not count.
    /// </summary>
    public static bool FirstEnter => Current.FirstEnter;

    public static int AvailableAchievements => Current.AvailableAchievements;

    public static int NumberOfShownIntersForToday
    {
        get => Current.NumberOfShownIntersForToday;
        set => Current.NumberOfShownIntersForToday = value;
    }

    public static bool FurtherLevelsAreLockedByAds => Current.FurtherLevelsAreLockedByAds;

    public static uint? CurrentGameLevel
    {
        get => Current.CurrentGameLevel;
        set => Current.CurrentGameLevel = value;
    }

    public static uint? CurrentSubLevel
    {
        get => Current.CurrentSubLevel;
        set => Current.CurrentSubLevel = value;
    }

    public static List<int> IndexesForLevelsWithSubLevels => Current.IndexesForLevelsWithSubLevels;

    public static int LevelsPassFromMiniGames
    {
        get => Current.LevelsPassFromMiniGames;
        set => Current.LevelsPassFromMiniGames = value;
    }

    /// <summary>
    /// A fresh reward record is dated one day before the store's current time, and it is not
    /// written to storage until a reward is taken.
    /// </summary>
    public static DateTime LastRewardDate => Current.LastRewardDate;

    public static int LastRewardId => Current.LastRewardId;

    /// <summary>
    /// An assignment names no PlaneSource, so amounts from remote values or tables belong in
    /// AddPlanes. In a run where FirstEnter is true, a remote config update also replaces the
    /// stored amount, without passing through this setter.
    /// </summary>
    public static int Money
    {
        get => Current.Money;
        set => Current.Money = value;
    }

    /// <summary>Pays planes from a checked source; answers what was paid (0 for a refused amount).</summary>
    public static int AddPlanes(long amount, PlaneSource source, int times = 1) => Current.AddPlanes(amount, source, times);

    /// <summary>
    /// Sound, Music and Vibro sit in the small player record and start as true, so saving one of
    /// them does not rewrite the level set.
    /// </summary>
    public static bool Sound
    {
        get => Current.Sound;
        set => Current.Sound = value;
    }

    public static bool Music
    {
        get => Current.Music;
        set => Current.Music = value;
    }

    public static bool Vibro
    {
        get => Current.Vibro;
        set => Current.Vibro = value;
    }

    /// <summary>
    /// The first-run value comes from the device language: "en-US" gives ENG, while "de" gives RU,
    /// as does anything else that is not recognised as English.
    /// </summary>
    public static string Localization => Current.Localization;

    public static bool PrivacyPolicy => Current.PrivacyPolicy;

    public static float ScrollMainMenuPosition
    {
        get => Current.ScrollMainMenuPosition;
        set => Current.ScrollMainMenuPosition = value;
    }

    /// <summary>
    /// This flag and the popup flags after it belong to the main record, which also holds the level
    /// set, so saving them is a larger write than saving a setting.
    /// </summary>
    public static bool TutorialPassed
    {
        get => Current.TutorialPassed;
        set => Current.TutorialPassed = value;
    }

    public static bool IsLevelOneTutorialPopupShown
    {
        get => Current.IsLevelOneTutorialPopupShown;
        set => Current.IsLevelOneTutorialPopupShown = value;
    }

    public static bool IsPickTutorShown
    {
        get => Current.IsPickTutorShown;
        set => Current.IsPickTutorShown = value;
    }

    public static bool IsPushNotificationPopupShown
    {
        get => Current.IsPushNotificationPopupShown;
        set => Current.IsPushNotificationPopupShown = value;
    }

    public static int NumberOfFinishedLevels
    {
        get => Current.NumberOfFinishedLevels;
        set => Current.NumberOfFinishedLevels = value;
    }

    public static int NumberOfMainMenuEntering
    {
        get => Current.NumberOfMainMenuEntering;
        set => Current.NumberOfMainMenuEntering = value;
    }

    public static DateTime FirstEnterToAppDate => Current.FirstEnterToAppDate;

    public static bool IsAdEnabled => Current.IsAdEnabled;

    public static bool ShouldShowTutorial => Current.ShouldShowTutorial;

    public static bool SkipOutOfMoneyPopupOnTip => Current.SkipOutOfMoneyPopupOnTip;

    public static bool IsDailyRewardPresented
    {
        get => Current.IsDailyRewardPresented;
        set => Current.IsDailyRewardPresented = value;
    }

    /// <summary>
    /// Separate from the player record's member of the same name, which stays false in storage, so
    /// a value set here does not carry over to the next run.
    /// </summary>
    public static bool IsContinueButtonDelayed
    {
        get => Current.IsContinueButtonDelayed;
        set => Current.IsContinueButtonDelayed = value;
    }

    public static string GameDataJsonName => Current.GameDataJsonName;

    /// <summary>
    /// Can be called again: each load step returns at once when its record is already in memory,
    /// and the remote config subscription is made only once per store.
    /// </summary>
    public static void Init() => Current.Init();

    /// <summary>
    /// Writes the main record before the player record; Save(false, true) leaves the level set
    /// unwritten. A storage failure is logged and not thrown, so returning normally does not prove
    /// that the data was stored.
    /// </summary>
    public static void Save(bool main, bool player) => Current.Save(main, player);

    public static List<AchievementData> GetCompletedAchievements() => Current.GetCompletedAchievements();

    public static int GetAchievementCounter(AchievementName name) => Current.GetAchievementCounter(name);

    public static bool IsAchievementComplete(AchievementName name) => Current.IsAchievementComplete(name);

    public static bool UpdateAchievement(AchievementName name, int count, uint reachCount) => Current.UpdateAchievement(name, count, reachCount);

    public static void ResetAchievement(AchievementName name) => Current.ResetAchievement(name);

    public static long? GetAchievementLastDate(AchievementName achievementName) => Current.GetAchievementLastDate(achievementName);

    public static void IterateNoInternetCount() => Current.IterateNoInternetCount();

    public static void ResetNoInternetCount() => Current.ResetNoInternetCount();

    public static void SaveAdsStatistic() => Current.SaveAdsStatistic();

    public static int GetLevelsCount() => Current.GetLevelsCount();

    public static int GetPreloadedLevelsCount() => Current.GetPreloadedLevelsCount();

    public static GameData? GetGameData(uint levelId) => Current.GetGameData(levelId);

    public static string? GetLevelEditorId(uint levelId) => Current.GetLevelEditorId(levelId);

    public static bool IsSubLevel(uint levelId) => Current.IsSubLevel(levelId);

    public static int GetSubLevelsCount(uint levelId) => Current.GetSubLevelsCount(levelId);

    public static string? GetSubLevelEditorId(uint levelId, uint subLevelId) => Current.GetSubLevelEditorId(levelId, subLevelId);

    public static GameData? GetCurrentSubLevelData() => Current.GetCurrentSubLevelData();

    public static int GetLevelWithoutSpecials(uint levelId) => Current.GetLevelWithoutSpecials(levelId);

    public static int GetOpenedLevelsCount() => Current.GetOpenedLevelsCount();

    public static int GetLevelStars(int level) => Current.GetLevelStars(level);

    public static void SetLevelStars(int level, int stars) => Current.SetLevelStars(level, stars);

    public static void SetStarsForSubLevel(uint level, uint subLevel, int stars) => Current.SetStarsForSubLevel(level, subLevel, stars);

    public static int GetNumberOfOpenedSubLevels(uint levelId) => Current.GetNumberOfOpenedSubLevels(levelId);

    public static int GetNumberOfCompletedSubLevels(uint? currentGameLevel) => Current.GetNumberOfCompletedSubLevels(currentGameLevel);

    public static int GetStarsOfSubLevel(uint? currentGameLevel, int subLevelNumber) => Current.GetStarsOfSubLevel(currentGameLevel, subLevelNumber);

    public static void SetCurrentLevel(uint? level, uint? subLevel) => Current.SetCurrentLevel(level, subLevel);

    public static float GetScrollSubLevelPosition(uint levelId) => Current.GetScrollSubLevelPosition(levelId);

    public static void SetScrollPosition(uint levelId, float value) => Current.SetScrollPosition(levelId, value);

    /// <summary>
    /// Tips are keyed by a string id, like the list in the player record, not by the uint level id
    /// that GetGameData takes.
    /// </summary>
    public static void AddTipLevelId(string levelId) => Current.AddTipLevelId(levelId);

    public static bool IsTipAlreadyReceived(string levelId) => Current.IsTipAlreadyReceived(levelId);

    public static void SaveRewardData(int rewardIndex) => Current.SaveRewardData(rewardIndex);

    public static void ResetLastRewardIndex() => Current.ResetLastRewardIndex();

    public static void SaveLocalization(string localization) => Current.SaveLocalization(localization);

    public static void ConfirmPrivacyPolicy() => Current.ConfirmPrivacyPolicy();

    public static StreamingObjectInfo? GetStreamingObject(string id) => Current.GetStreamingObject(id);

    public static void AddStreamingObject(StreamingObjectInfo objectInfo) => Current.AddStreamingObject(objectInfo);

    public static void ClearStreamingObjectVersion(string id) => Current.ClearStreamingObjectVersion(id);

    public static void SaveStreamingData() => Current.SaveStreamingData();

    // the content update lives in Content/; these keep the profile's names for it
    public static bool IsTasks => DataLoader.Current?.Updater(Current).IsTasks ?? false;

    public static Task UpdateData(Action? onConfigPreparedCallback = null)
    {
        if (DataLoader.Current is { } loader)
        {
            return loader.Updater(Current).UpdateData(onConfigPreparedCallback);
        }
        // With no loader there is nothing to wait for, so the callback runs before this method
        // returns; without this call, a caller that continues from the callback would never go on.
        onConfigPreparedCallback?.Invoke();
        return Task.CompletedTask;
    }

    /// <summary>
    /// Without a loader the whole chain is skipped and the fallback is a completed task holding
    /// null, so the caller can await the result either way but must handle null data.
    /// </summary>
    public static Task<DownloadData?> UpdateGameData(string url) =>
        DataLoader.Current?.Updater(Current).UpdateGameData(url) ?? Task.FromResult<DownloadData?>(null);

    /// <summary>
    /// Without a loader this falls back to UpdateData, whose own no-loader branch still runs the
    /// callback and returns a completed task.
    /// </summary>
    public static Task DownloadDataAndSetupGame(Action? onConfigPreparedCallback) =>
        DataLoader.Current is { } loader ? loader.Updater(Current).DownloadDataAndSetupGame(onConfigPreparedCallback) : UpdateData(onConfigPreparedCallback);

    /// <summary>
    /// No loader counts as valid, so a game without content updates is not held up by this check.
    /// </summary>
    public static bool ValidateAssets() => DataLoader.Current?.Updater(Current).ValidateAssets() ?? true;

    public static bool SaveStreamingDataWhenChanged() => Current.SaveStreamingDataWhenChanged();
}
