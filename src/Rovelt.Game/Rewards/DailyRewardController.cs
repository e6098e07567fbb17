using System.Globalization;
using Rovelt.Ads;
using Rovelt.Analytics;
using Rovelt.Content;
using Rovelt.Core;
using Rovelt.Profile;
using Rovelt.Sound;
using Rovelt.UiSystem;
using Rovelt.Views;
using Rovelt.Views.Screens;

namespace Rovelt.Rewards;

/// <summary>
/// The daily rewards: the full screen of the cycle's days, the popup of today's reward and the
/// collection of a day's reward. One instance for the whole run, owned by the UI manager; each
/// view is made when shown and released when hidden. The streak lives in the profile.
/// </summary>
public sealed partial class DailyRewardController
{
    public const string VideoEventName = "reward_Video_daily_reward";
    public const string BonusEventName = "Daily_Bonus";
    public const string NoAdsKey = "noAdsAvailable";

    /// <summary>The pause after a video's end before its outcome is read: its reward may arrive just after.</summary>
    public const double AfterVideoSeconds = 0.1;

    private readonly ViewSlot<DailyRewardScreenView> _screen = new(ViewNames.DailyRewardScreenView);
    private readonly ViewSlot<DailyRewardPopupView> _popup = new(ViewNames.DailyRewardPopupView);
    private readonly DailyRewardModel _model;
    private bool _rewardBuffed;
    private bool _closeAfterClick;
    private int _rewardIndex;
    private bool _watchedTillEnd;

    /// <summary>Reads the reward cycle from the built-in content of the installed world.</summary>
    public DailyRewardController()
        : this(DailyRewardModel.Load(CurrentGame.World ?? throw new InvalidOperationException("The daily rewards need an installed world.")))
    {
    }

    public DailyRewardController(DailyRewardModel model)
    {
        _model = model ?? throw new ArgumentNullException(nameof(model));
    }

    /// <summary>Milliseconds before the screen closes by itself after a collection.</summary>
    public int CloseDelay { get; set; }

    /// <summary>Local time; the profile stamps its collections with the same clock.</summary>
    public Func<DateTime> Now { get; set; } = () => DateTime.Now;

    public DailyRewardModel Model => _model;

    public DailyRewardScreenView? ScreenView => _screen.View;

    public DailyRewardPopupView? PopupView => _popup.View;

    public bool IsScreenShown => _screen.IsValid;

    public bool IsPopupShown => _popup.IsValid;

    /// <summary>True when the next video's payout will double the reward.</summary>
    public bool IsRewardBuffed => _rewardBuffed;

    /// <summary>The day the cycle goes on with: the one after the last collected, 0 before the first.</summary>
    public int NextRewardIndex
    {
        get
        {
            var count = _model.Rewards.Count;
            return count == 0 ? 0 : (Math.Max(GameProfile.LastRewardId, -1) + 1) % count;
        }
    }

    /// <summary>True when now is later than the next-reward time.</summary>
    public bool CheckIfNewRewardAvailable() => Now() > GetNextRewardTime();

    /// <summary>The time of day of the table on the date of the last collection.</summary>
    public DateTime GetNextRewardTime()
    {
        var last = GameProfile.LastRewardDate;
        var next = new DateTime(last.Year, last.Month, last.Day, _model.RewardHours, _model.RewardMinutes, 0, DateTimeKind.Local);
        Log(string.Format(CultureInfo.InvariantCulture, "<color=orange>DailyRewardController: Next reward will be available at = {0}</color>", next));
        return next;
    }

    /// <summary>
    /// Whether the free-planes reminder is to be set for today's <paramref name="alarmTime"/>: true
    /// when that hour has passed and the next reward is still ahead.
    /// </summary>
    public bool ShouldSetupReminder(int alarmTime)
    {
        var now = Now();
        var alarm = new DateTime(now.Year, now.Month, now.Day, Math.Clamp(alarmTime, 0, 23), 0, 0, now.Kind);
        var result = alarm < now && GetNextRewardTime() > now;
        Log(string.Format(CultureInfo.InvariantCulture, "<color=orange>DailyRewardController: Gonna set reminder = {0}</color>", result));
        return result;
    }

    /// <summary>What the views show of each day, in cycle order.</summary>
    public List<DailyRewardViewModel> GetViewModels() => _model.Rewards
        .Select(r => new DailyRewardViewModel(DataLoader.GetUiSprite(r.Image), r.Id, r.TakeFromRemoteConfig ? PlaneSource.DailyRewardRemote.Shown(GameConstants.DailyRewardAmount) : PlaneSource.DailyRewardTable.Shown(r.NumberOfPlanes)))
        .ToList();

    /// <summary>The doubled planes of day <paramref name="id"/>; 0 for a day the cycle does not have.</summary>
    public int GetNumberOfIncreasedPlanes(int id)
    {
        var entry = _model.Rewards.FirstOrDefault(r => r.Id == id);
        if (entry is null)
        {
            return 0;
        }
        return entry.TakeFromRemoteConfig ? PlaneSource.DailyRewardRemote.Shown(GameConstants.DailyRewardAmount, 2) : PlaneSource.DailyRewardTable.Shown(entry.IncreasedNumberOfPlanes);
    }

    public void HideAll()
    {
        HidePopup();
        HideScreen();
    }

    /// <summary>
    /// When day <paramref name="id"/> of the cycle opens, seen from now: today's next-reward time
    /// for the day the streak goes on with, one day later for each day after it; none for a day
    /// that is open or collected.
    /// </summary>
    public DateTime? OpensAt(int id)
    {
        var count = _model.Rewards.Count;
        if (count == 0)
        {
            return null;
        }
        var next = NextRewardIndex;
        var ahead = (((id - next) % count) + count) % count;
        var nextTime = GetNextRewardTime();
        var now = Now();
        if (now <= nextTime)
        {
            return nextTime.AddDays(ahead);
        }
        if (ahead == 0)
        {
            return null;
        }
        // today's day is still to take: the one after it opens at the next reward time after today's collection
        var afterToday = now.Date.Add(nextTime.TimeOfDay);
        if (afterToday <= now)
        {
            afterToday = afterToday.AddDays(1);
        }
        return afterToday.AddDays(ahead - 1);
    }

    /// <summary>
    /// Pays day <paramref name="rewardIndex"/>, doubled or not, and records the collection; false
    /// when no reward is due, so a view left open, a second tap or a second view pays nothing.
    /// </summary>
    private bool RewardUser(int rewardIndex, bool isDoubled)
    {
        if (!CheckIfNewRewardAvailable())
        {
            Log("DailyRewardController: today's reward is already collected");
            return false;
        }
        var entry = _model.Rewards.FirstOrDefault(r => r.Id == rewardIndex);
        if (entry is null)
        {
            CurrentGame.World.Log.Error("DailyRewardController: there is no reward with the id " + rewardIndex.ToString(CultureInfo.InvariantCulture));
            return false;
        }
        if (entry.TakeFromRemoteConfig)
        {
            var counterFlies = CurrentGame.World is { } w && Views.Level.HelpButtonView.TopOf(w) is not null;
            var planes = GameProfile.AddPlanes(GameConstants.DailyRewardAmount, PlaneSource.DailyRewardRemote, isDoubled ? 2 : 1);
            if (planes > 0 && !counterFlies)
            {
                AnimatePlaneGain(planes);
            }
            CurrentGame.World.Log.Info("Command 'Generic' is executed");
        }
        else
        {
            (isDoubled ? entry.BuffedRewardCommand : entry.RewardCommand).Execute();
        }
        GameProfile.SaveRewardData(rewardIndex);
        if (CurrentGame.Notifications is { IsPresent: true } notifications)
        {
            notifications.SetupLocalNotifications(ShouldSetupReminder(notifications.FreePlanesRemindHour));
        }
        return true;
    }

    private static void AnimatePlaneGain(int planes)
    {
        if (CurrentGame.World is { } world)
        {
            // the one flight of the run; on the menu, before any level has made it, it is made here
            Views.Level.NewPlaneIncreaseAnimation.For(world).AnimateOnlyDifference(planes, PlayGainSound);
            return;
        }
        PlayGainSound();
    }

    private static void PlayGainSound() => CurrentGame.SoundManager.PlayEffect(AudioDefault.MoneyPlus);

    private static DailyRewardEntry ToEntry(DailyRewardViewModel model) => new(model.Id, model.Image, model.NumberOfPlanes);

    private static bool HasNetwork() => CurrentGame.QuickCheckForInternet();

    private static void ShowNoInternet() => CurrentGame.UiManager.Use(ui => ui.NoInternetPopupController.Show());

    private static void ShowNoAds(string sender) =>
        CurrentGame.UiManager.Use(ui => ui.WarningMessageController.Show(CurrentGame.Localization.GetLocalization(NoAdsKey) ?? NoAdsKey, sender));
    private static void Send(string eventName, string parameter, string value) =>
        AnalyticSystem.SendAnalyticEvent(nameof(DailyRewardController), eventName, new Dictionary<string, object?> { [parameter] = value });

    private static RewardsRoutines? Routines() => CurrentGame.World is { } world ? RewardsRoutines.For(world) : null;

    private static void Log(string line) => CurrentGame.World.Log.Info(line);

    private static AdsManager Ads => CurrentGame.AdsManager;
}
