/*
 * Holds back the payout of an accepted video until the video has closed. The reward notification
 * only sets a flag; the Ended status starts a short real-time wait, after which Settle reads the
 * flag and either pays the planes and hides the offer or reports an unfinished video. Both
 * handlers sit on static AdsManager events, so they stay attached until they are explicitly
 * removed.
 */
using System.Globalization;
using Rovelt.Analytics;
using Rovelt.Core;
using Rovelt.Engine.Routines;
using Rovelt.Profile;

namespace Rovelt.Ads;

// The video the player accepted: its payout, its close, and what is sent and paid then.
public sealed partial class AdsOfferController
{
    /// <summary>True once the current video paid out.</summary>
    public bool FinishedWatchingRewardVideo => _finishedWatchingRewardVideo;

    private void OnRewardedVideoWatched()
    {
        AdsManager.AdsVideoRewardedAction -= OnRewardedVideoWatched;
        _finishedWatchingRewardVideo = true;
    }

    private void OnAdVideoAction(AdsStatus status)
    {
        if (status == AdsStatus.Failed)
        {
            // the video never came: listening on would pay this offer for someone else's video
            Log("Rewarded video failed to show");
            Unsubscribe();
            return;
        }
        if (status != AdsStatus.Ended || !CurrentGame.IsPlaying)
        {
            return;
        }
        // The reward handler stays attached through the wait, so a reward reported just after the
        // close still counts.
        AdsManager.AdsVideoAction -= OnAdVideoAction;
        // Run gives null when no world is installed; settling at once then keeps the outcome from
        // being lost.
        if (AdsRoutineHost.Run(SettleAfterDelay()) is null)
        {
            Settle();
        }
    }

    private IEnumerator<Wait> SettleAfterDelay()
    {
        yield return Wait.Realtime(OutcomeDelaySeconds);
        Settle();
    }

    private void Settle()
    {
        Unsubscribe();
        if (_finishedWatchingRewardVideo)
        {
            // Cleared before paying, so the next video starts as unwatched.
            _finishedWatchingRewardVideo = false;
            SendOfferEvent("AdsFinished");
            SendVideoEvent(true);
            GameProfile.AddPlanes(_offerConfig.RewardAmount, PlaneSource.AdsOffer);
            Hide();
        }
        else
        {
            SendVideoEvent(false);
        }
    }

    private void Unsubscribe()
    {
        AdsManager.AdsVideoRewardedAction -= OnRewardedVideoWatched;
        AdsManager.AdsVideoAction -= OnAdVideoAction;
    }

    /// <summary>
    /// Placement follows the configured delay: 5 seconds gives OnLevel, 0 gives LevelStart.
    /// </summary>
    private void SendOfferEvent(string state) =>
        AnalyticSystem.SendAnalyticEvent(this, OfferEvent, new Dictionary<string, object?>
        {
            ["State"] = state,
            ["Placement"] = _offerConfig.OfferShowDelay > 0 ? "OnLevel" : "LevelStart",
        });

    private void SendVideoEvent(bool watched) =>
        AnalyticSystem.SendAnalyticEvent(this, VideoEvent, new Dictionary<string, object?>
        {
            ["Level_id"] = _levelId,
            ["watched_till_end"] = watched ? "True" : "False",
        });
}
