using Rovelt.Ads;
using Rovelt.Analytics;
using Rovelt.Core;
using Rovelt.Engine.Routines;

namespace Rovelt.LevelPlay.Ui;

// The rewarded video behind every watch button of the level.
public sealed partial class GameUi
{
    private string _watchPromoFrom = string.Empty;
    private IRewardAction? _rewardAction;
    private bool _finishedWatchingRewardVideo;
    private bool _videoSubscribed;
    private bool _videoOnScreen;
    private bool _videoEventPending;
    private bool _rewardPending;

    /// <summary>Where the current video was asked for ("_Hint_Popup", "_Skip_Popup", "_Win_Popup").</summary>
    public string WatchPromoFrom => _watchPromoFrom;

    public void StartShowPromoVideo()
    {
        Log.Info("Showing promo");
        if (!CurrentGame.QuickCheckForInternet())
        {
            CurrentGame.UiManager.Use(ui => ui.NoInternetPopupController.Show());
            return;
        }
        if (CurrentGame.AdsManager is { IsPresent: true } ads && ads.IsRewardVideoAvailable())
        {
            // a second press before the video shows must not pay twice
            UnsubscribeVideo();
            AdsManager.AdsVideoRewardedAction += OnRewardedVideoWatched;
            AdsManager.AdsVideoAction += OnAdVideoAction;
            _videoSubscribed = true;
            ads.ShowRewardedVideo();
            return;
        }
        var message = CurrentGame.Localization.GetLocalization("noAdsAvailable") ?? "noAdsAvailable";
        CurrentGame.UiManager.Use(ui => ui.WarningMessageController.Show(message, "StartShowPromoVideo"));
    }

    private void OnRewardedVideoWatched()
    {
        AdsManager.AdsVideoRewardedAction -= OnRewardedVideoWatched;
        if (IsDestroyed)
        {
            return;
        }
        _finishedWatchingRewardVideo = true;
        CurrentGame.AdsManager.SkipNextInterstitial();
        if (_videoOnScreen)
        {
            // paid under the video, the planes would fly where nobody sees them: they come once it closes
            _rewardPending = true;
            return;
        }
        _rewardAction?.OnSuccessfullyWatched();
    }

    private void PayPendingReward()
    {
        if (!_rewardPending)
        {
            return;
        }
        _rewardPending = false;
        if (!IsDestroyed)
        {
            _rewardAction?.OnSuccessfullyWatched();
        }
    }

    private void OnAdVideoAction(AdsStatus status)
    {
        if (status is AdsStatus.Presented or AdsStatus.Started)
        {
            _videoOnScreen = true;
        }
        if (status != AdsStatus.Ended)
        {
            return;
        }
        _videoOnScreen = false;
        AdsManager.AdsVideoAction -= OnAdVideoAction;
        PayPendingReward();
        if (!IsDestroyed && IsAttached && Object.ActiveInHierarchy)
        {
            _videoEventPending = true;
            StartRoutine(SendVideoEventLater());
        }
        else
        {
            SendVideoAnalyticEvent();
        }
    }

    private IEnumerator<Wait> SendVideoEventLater()
    {
        yield return Wait.Seconds(1.0);
        if (_videoEventPending)
        {
            SendVideoAnalyticEvent();
        }
    }

    private void SendVideoAnalyticEvent()
    {
        _videoEventPending = false;
        AnalyticSystem.SendAnalyticEvent(this, "reward_Video" + _watchPromoFrom, new Dictionary<string, object?>
        {
            ["watched_till_end"] = _finishedWatchingRewardVideo,
            ["level_id"] = ControllerLevelId,
        });
        if (_finishedWatchingRewardVideo)
        {
            _finishedWatchingRewardVideo = false;
        }
        else
        {
            AdsManager.AdsVideoRewardedAction -= OnRewardedVideoWatched;
        }
    }

    /// <summary>
    /// The level is going. A video that paid may still be on screen (a victory video moves on to
    /// the next level under it): its close is still reported, for the level it was asked in, and
    /// the listener leaves with that close. A report still waiting its second goes out at once. Any
    /// other pending video is forgotten.
    /// </summary>
    private void ReleaseVideo()
    {
        if (_videoEventPending)
        {
            // the level went within the second the report waits: it goes out now
            SendVideoAnalyticEvent();
        }
        if (!_videoOnScreen)
        {
            UnsubscribeVideo();
            return;
        }
        AdsManager.AdsVideoRewardedAction -= OnRewardedVideoWatched;
        _videoSubscribed = false;
    }

    private void UnsubscribeVideo()
    {
        if (!_videoSubscribed)
        {
            return;
        }
        AdsManager.AdsVideoRewardedAction -= OnRewardedVideoWatched;
        AdsManager.AdsVideoAction -= OnAdVideoAction;
        _videoSubscribed = false;
        _videoOnScreen = false;
    }
}
