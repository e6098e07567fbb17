using Rovelt.Ads;
using Rovelt.Analytics;
using Rovelt.Core;
using Rovelt.Engine.Routines;
using Rovelt.LevelPlay.Ui;

namespace Components;

// The rewarded video behind every watch button of the level.
public sealed partial class GameUi
{
    private string watchPromoFrom = string.Empty;
    private IRewardAction? rewardAction;
    private bool finishedWatchingRewardVideo;
    private bool _videoSubscribed;

    /// <summary>Where the current video was asked for ("_Hint_Popup", "_Skip_Popup", "_Win_Popup").</summary>
    public string WatchPromoFrom => watchPromoFrom;

    public void StartShowPromoVideo()
    {
        Log.Info("Showing promo");
        if (!Game.QuickCheckForInternet())
        {
            Game.UiManager?.NoInternetPopupController.Show();
            return;
        }
        if (Game.AdsManager is { } ads && ads.IsRewardVideoAvailable())
        {
            // a second press before the video shows must not pay twice
            UnsubscribeVideo();
            AdsManager.AdsVideoRewardedAction += OnRewardedVideoWatched;
            AdsManager.AdsVideoAction += OnAdVideoAction;
            _videoSubscribed = true;
            ads.ShowRewardedVideo();
            return;
        }
        var message = Game.Localization?.GetLocalization("noAdsAvailable") ?? "noAdsAvailable";
        Game.UiManager?.WarningMessageController.Show(message, "StartShowPromoVideo");
    }

    private void OnRewardedVideoWatched()
    {
        AdsManager.AdsVideoRewardedAction -= OnRewardedVideoWatched;
        if (IsDestroyed)
        {
            return;
        }
        finishedWatchingRewardVideo = true;
        rewardAction?.OnSuccessfullyWatched();
        Game.AdsManager?.SkipNextInterstitial();
    }

    private void OnAdVideoAction(AdsStatus status)
    {
        if (status != AdsStatus.Ended)
        {
            return;
        }
        AdsManager.AdsVideoAction -= OnAdVideoAction;
        if (!IsDestroyed && IsAttached && Object.ActiveInHierarchy)
        {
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
        SendVideoAnalyticEvent();
    }

    private void SendVideoAnalyticEvent()
    {
        AnalyticSystem.SendAnalyticEvent(this, "reward_Video" + watchPromoFrom, new Dictionary<string, object?>
        {
            ["watched_till_end"] = finishedWatchingRewardVideo,
            ["level_id"] = ControllerLevelId,
        });
        if (finishedWatchingRewardVideo)
        {
            finishedWatchingRewardVideo = false;
        }
        else
        {
            AdsManager.AdsVideoRewardedAction -= OnRewardedVideoWatched;
        }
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
    }
}
