/*
 * Turns the ad network's notifications into status events for the game's listeners. Init runs the
 * three setup methods once, after initialising the network, and the handlers stay attached.
 * Handlers that end or fail a full-screen ad also resume the sound muted by the show methods, and
 * two of them update the time that the interstitial rules read. The event holder is looked up at
 * each notification, so listeners of the game current at that moment are called.
 */
namespace Rovelt.Ads;

// What each notification of the network does, attached once each in this order.
public sealed partial class AdsManager
{
    private void SetupCallbackForInterstitials()
    {
        // Listeners run before the time and the day's count change, so they still see the old
        // values. The count rises only here, on a real show, so loads and failed shows do not use
        // up the daily cap.
        _network.InterstitialShown += () =>
        {
            _log.Info("Ads System: InterstitialAdShowSucceededEvent");
            S.AdsInterstitialAction?.Invoke(AdsStatus.Ended);
            _lastInterstitialTime = _now();
            Profile.GameProfile.NumberOfShownIntersForToday += 1;
        };
        // Handlers of one event run in the order attached, so a single show reports Ended, then
        // Presented; the close reports Ended again.
        _network.InterstitialShown += () =>
        {
            _log.Info("Ads System: InterstitialAdOpenedEvent");
            S.AdsInterstitialAction?.Invoke(AdsStatus.Presented);
        };
        _network.InterstitialClosed += () =>
        {
            _log.Info("Ads System: InterstitialAdClosedEvent");
            ResumeSound("InterstitialAdClosedEvent");
            S.AdsInterstitialAction?.Invoke(AdsStatus.Ended);
        };
        _network.InterstitialClicked += () =>
        {
            _log.Info("Ads System: InterstitialAdClickedEvent");
            S.AdsInterstitialAction?.Invoke(AdsStatus.Clicked);
        };
        _network.InterstitialLoaded += () =>
        {
            _log.Info("Ads System: InterstitialAdReadyEvent");
            S.AdsInterstitialAction?.Invoke(AdsStatus.Loaded);
        };
        // No sound to resume: loading never mutes it.
        _network.InterstitialLoadFailed += code =>
        {
            _log.Info("Ads System: InterstitialAdLoadFailedEvent " + _network.ErrorMessage(code));
            S.AdsInterstitialAction?.Invoke(AdsStatus.NotLoaded);
        };
        // ShowInterstitial mutes before calling the network, so a failed show has to bring the
        // sound back here.
        _network.InterstitialShowFailed += _ =>
        {
            _log.Info("Ads System: InterstitialAdShowFailedEvent");
            S.AdsInterstitialAction?.Invoke(AdsStatus.Failed);
            ResumeSound("InterstitialAdShowFailedEvent");
        };
    }

    private void SetupBannerHandlers()
    {
        _network.BannerLoaded += () =>
        {
            _log.Info("Ads System: Banner is loaded");
            S.AdsBannerAction?.Invoke(AdsStatus.Loaded);
        };
        _network.BannerImpression += () =>
        {
            _log.Info("Ads System: Banner is presented");
            S.AdsBannerAction?.Invoke(AdsStatus.Presented);
        };
        // Listeners get the Failed status first, then the message text through the separate error
        // event.
        _network.BannerFailed += code =>
        {
            var message = _network.ErrorMessage(code);
            _log.Error("Ads System: Banner loading error code: " + message + "  Description: " + message);
            S.AdsBannerAction?.Invoke(AdsStatus.Failed);
            S.AdsErrorAction?.Invoke(message);
        };
        _network.BannerClicked += () =>
        {
            _log.Info("Ads System: Banner is clicked");
            S.AdsBannerAction?.Invoke(AdsStatus.Clicked);
        };
    }

    private void SetupRewardedVideosHandlers()
    {
        // One opening is reported in two steps, Presented from this handler and Started from the
        // next.
        _network.RewardedShown += () =>
        {
            _log.Info("Ads System: RewardedVideo is opened");
            S.AdsVideoAction?.Invoke(AdsStatus.Presented);
        };
        _network.RewardedShown += () =>
        {
            _log.Info("Ads System: Rewarded Video is started");
            S.AdsVideoAction?.Invoke(AdsStatus.Started);
        };
        _network.RewardedClosed += () =>
        {
            _log.Info("Ads System: Rewarded Video is closed");
            ResumeSound("RewardedVideoAdClosedEvent");
            S.AdsVideoAction?.Invoke(AdsStatus.Ended);
        };
        // A close therefore sends Ended twice. The listener list is read afresh here, so a
        // listener that removed itself on the first is not called again.
        _network.RewardedClosed += () =>
        {
            ResumeSound("RewardedVideoAdEndedEvent");
            _log.Info("Ads System: Rewarded Video is ended");
            S.AdsVideoAction?.Invoke(AdsStatus.Ended);
        };
        _network.RewardedLoaded += () =>
        {
            _log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Ads System: Rewarded Video is changed availability status to {0}", true));
            S.AdsVideoAction?.Invoke(AdsStatus.Loaded);
        };
        // The Rewarded status goes out before the payout event. The time is then reset, so a paid
        // video also holds back interstitials: with a 60-second interval and a payout at 100, one
        // asked for at 130 is refused. The day's count is untouched.
        _network.RewardedCompleted += () =>
        {
            _log.Info("Ads System: Rewarded Video is rewarded");
            ResumeSound("RewardedVideoAdRewardedEvent");
            S.AdsVideoAction?.Invoke(AdsStatus.Rewarded);
            S.AdsVideoRewardedAction?.Invoke();
            _lastInterstitialTime = _now();
        };
        // The network passes text here rather than a code, so it is forwarded without an
        // ErrorMessage lookup.
        _network.RewardedShowFailed += message =>
        {
            _log.Error("Ads System: Rewarded video show error! code: " + message + "  Description: " + message);
            ResumeSound("RewardedVideoAdShowFailedEvent");
            S.AdsVideoAction?.Invoke(AdsStatus.Failed);
            S.AdsErrorAction?.Invoke(message);
        };
    }
}
