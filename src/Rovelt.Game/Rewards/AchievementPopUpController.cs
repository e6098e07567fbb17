/*
 * Looks up a reached achievement in the popup table and loads one of two views for it, plain or
 * with a reward video. Show keeps the entry in _current, and the rewarded view's button copies it
 * to _videoFor before the video starts, since the popup closes at that point. Two static ads
 * events then drive the rest: the reward event only sets _watched, and the end of the video leads
 * to FinishVideo. That last step pays the planes if the flag is set and sends the analytics event
 * either way.
 */
using System.Globalization;
using Rovelt.Ads;
using Rovelt.Analytics;
using Rovelt.Content;
using Rovelt.Core;
using Rovelt.Profile;
using Rovelt.UiSystem;
using Rovelt.Views;
using Rovelt.Views.Screens;

namespace Rovelt.Rewards;

/// <summary>
/// Announces a reached achievement in a popup, one at a time. The rewarded kind pays its planes
/// for a video watched to its end.
/// </summary>
public sealed class AchievementPopUpController
{
    public const string VideoEventName = "reward_Video_from_achievement";

    private readonly ViewSlot<AchievementPopupView> _plain = new(ViewNames.AchievementPopupView);
    private readonly ViewSlot<AchievementRewardedPopupView> _rewarded = new(ViewNames.AchievementRewardPopupView);
    private readonly AchievementPopupData _data;
    private AchievementPopupModelView? _current;
    /// <summary>
    /// Kept apart from _current because another popup may be shown, replacing _current, before the
    /// video is settled.
    /// </summary>
    private AchievementPopupModelView? _videoFor;
    private bool _watched;

    /// <summary>Reads the popups' table from the built-in content of the installed world.</summary>
    public AchievementPopUpController()
        : this(AchievementPopupData.Load(CurrentGame.World ?? throw new InvalidOperationException("The achievement popups need an installed world.")))
    {
    }

    public AchievementPopUpController(AchievementPopupData data)
    {
        _data = data ?? throw new ArgumentNullException(nameof(data));
    }

    public AchievementPopupData Data => _data;

    public AchievementPopupView? PlainView => _plain.View;

    public AchievementRewardedPopupView? RewardedView => _rewarded.View;

    public bool IsShown => _plain.IsValid || _rewarded.IsValid;

    /// <summary>
    /// A call made while a popup is open is dropped, not queued, so that achievement gets no popup
    /// from it.
    /// </summary>
    public void Show(AchievementName name)
    {
        if (IsShown)
        {
            return; // one achievement popup at a time
        }
        CurrentGame.World.Log.Info(string.Format(CultureInfo.InvariantCulture, "<color=purple>Showing achievement pop up for: {0}</color>", name));
        var data = _data.GetAchievementData(name);
        if (data is null)
        {
            CurrentGame.World.Log.Error("There is no popup data for the achievement " + name);
            return;
        }
        _current = data;
        if (data.Type == AchievementsPopupType.WithRewardVideo)
        {
            // The two views take different callbacks, so each branch hands Prepare its own setup
            // step and the rest is shared.
            _rewarded.Load(view => Prepare(view, data, () => view.Setup(OnRewardedCallback, Hide)));
        }
        else
        {
            _plain.Load(view => Prepare(view, data, () => view.Setup(Hide)));
        }
    }

    public void Hide()
    {
        _plain.Release();
        _rewarded.Release();
    }

    private static void Prepare(AchievementPopupViewBase view, AchievementPopupModelView data, Action setup)
    {
        // a popup opened just before a scene change stays over the next scene
        var root = view.Transform;
        while (root.Parent is { } parent)
        {
            root = parent;
        }
        view.World.KeepAcrossLoads(root.Object);
        setup();
        view.PrepareView(new AchievementPopupEntry(DataLoader.GetUiSprite(data.Image), data.MessageText, data.NameText, PlaneSource.AchievementPopup.Shown(data.NumberOfPlanes)));
    }

    /// <summary>
    /// Only the branch that starts a video hides the popup; without internet or an available ad it
    /// stays open and the player can try again.
    /// </summary>
    private void OnRewardedCallback()
    {
        if (_current is not { } data)
        {
            return;
        }
        if (!CurrentGame.QuickCheckForInternet())
        {
            CurrentGame.UiManager.Use(ui => ui.NoInternetPopupController.Show());
        }
        else if (CurrentGame.AdsManager is { IsPresent: true } ads && ads.IsRewardVideoAvailable())
        {
            // Clears handlers left by a video that never reported its end; otherwise they would be
            // subscribed twice. Subscribing before ShowRewardedVideo means even an event raised
            // during that call is heard.
            StopListening();
            _watched = false;
            _videoFor = data;
            AdsManager.AdsVideoRewardedAction += OnVideoRewarded;
            AdsManager.AdsVideoAction += OnVideoStatus;
            ads.ShowRewardedVideo();
            Hide();
        }
        else
        {
            CurrentGame.UiManager.Use(ui => ui.WarningMessageController.Show(CurrentGame.Localization.GetLocalization("noAdsAvailable") ?? "noAdsAvailable", "OnRewardedCallback"));
        }
    }

    private void OnVideoRewarded()
    {
        AdsManager.AdsVideoRewardedAction -= OnVideoRewarded;
        _watched = true;
    }

    private void OnVideoStatus(AdsStatus status)
    {
        // Other statuses leave the handler subscribed, so it keeps waiting for the end.
        if (status != AdsStatus.Ended || !CurrentGame.IsPlaying)
        {
            return;
        }
        AdsManager.AdsVideoAction -= OnVideoStatus;
        if (CurrentGame.World is { } world)
        {
            // The reward may arrive just after the end, so its listener stays on for this pause of
            // 0.1 seconds. Without a world there is nothing to run the delay, and the outcome is
            // read at once.
            RewardsRoutines.For(world).After(DailyRewardController.AfterVideoSeconds, FinishVideo);
        }
        else
        {
            FinishVideo();
        }
    }

    private void FinishVideo()
    {
        AdsManager.AdsVideoRewardedAction -= OnVideoRewarded;
        var data = _videoFor;
        // Cleared before paying, so a repeated call finds null and cannot pay the same video
        // twice.
        _videoFor = null;
        if (data is null)
        {
            return;
        }
        if (_watched)
        {
            GameProfile.AddPlanes(data.NumberOfPlanes, PlaneSource.AchievementPopup);
        }
        AnalyticSystem.SendAnalyticEvent(nameof(AchievementPopUpController), VideoEventName, new Dictionary<string, object?> { ["watched_till_end"] = _watched });
        _watched = false;
    }

    private void StopListening()
    {
        AdsManager.AdsVideoRewardedAction -= OnVideoRewarded;
        AdsManager.AdsVideoAction -= OnVideoStatus;
    }
}
