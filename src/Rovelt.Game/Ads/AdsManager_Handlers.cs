namespace Rovelt.Ads;

// What each notification of the network does, attached once each in this order.
public sealed partial class AdsManager
{
    private void SetupCallbackForInterstitials()
    {
        _network.InterstitialShown += () =>
        {
            _log.Info("Ads System: InterstitialAdShowSucceededEvent");
            AdsInterstitialAction?.Invoke(AdsStatus.Ended);
            lastInterstitialTime = _now();
            Profile.GameProfile.NumberOfShownIntersForToday += 1;
        };
        _network.InterstitialShown += () =>
        {
            _log.Info("Ads System: InterstitialAdOpenedEvent");
            AdsInterstitialAction?.Invoke(AdsStatus.Presented);
        };
        _network.InterstitialClosed += () =>
        {
            _log.Info("Ads System: InterstitialAdClosedEvent");
            ResumeSound("InterstitialAdClosedEvent");
            AdsInterstitialAction?.Invoke(AdsStatus.Ended);
        };
        _network.InterstitialClicked += () =>
        {
            _log.Info("Ads System: InterstitialAdClickedEvent");
            AdsInterstitialAction?.Invoke(AdsStatus.Clicked);
        };
        _network.InterstitialLoaded += () =>
        {
            _log.Info("Ads System: InterstitialAdReadyEvent");
            AdsInterstitialAction?.Invoke(AdsStatus.Loaded);
        };
        _network.InterstitialLoadFailed += code =>
        {
            _log.Info("Ads System: InterstitialAdLoadFailedEvent " + _network.ErrorMessage(code));
            AdsInterstitialAction?.Invoke(AdsStatus.NotLoaded);
        };
        _network.InterstitialShowFailed += _ =>
        {
            _log.Info("Ads System: InterstitialAdShowFailedEvent");
            AdsInterstitialAction?.Invoke(AdsStatus.Failed);
            ResumeSound("InterstitialAdShowFailedEvent");
        };
    }

    private void SetupBannerHandlers()
    {
        _network.BannerLoaded += () =>
        {
            _log.Info("Ads System: Banner is loaded");
            AdsBannerAction?.Invoke(AdsStatus.Loaded);
        };
        _network.BannerImpression += () =>
        {
            _log.Info("Ads System: Banner is presented");
            AdsBannerAction?.Invoke(AdsStatus.Presented);
        };
        _network.BannerFailed += code =>
        {
            var message = _network.ErrorMessage(code);
            _log.Error("Ads System: Banner loading error code: " + message + "  Description: " + message);
            AdsBannerAction?.Invoke(AdsStatus.Failed);
            AdsErrorAction?.Invoke(message);
        };
        _network.BannerClicked += () =>
        {
            _log.Info("Ads System: Banner is clicked");
            AdsBannerAction?.Invoke(AdsStatus.Clicked);
        };
    }

    private void SetupRewardedVideosHandlers()
    {
        _network.RewardedShown += () =>
        {
            _log.Info("Ads System: RewardedVideo is opened");
            AdsVideoAction?.Invoke(AdsStatus.Presented);
        };
        _network.RewardedShown += () =>
        {
            _log.Info("Ads System: Rewarded Video is started");
            AdsVideoAction?.Invoke(AdsStatus.Started);
        };
        _network.RewardedClosed += () =>
        {
            _log.Info("Ads System: Rewarded Video is closed");
            ResumeSound("RewardedVideoAdClosedEvent");
            AdsVideoAction?.Invoke(AdsStatus.Ended);
        };
        _network.RewardedClosed += () =>
        {
            ResumeSound("RewardedVideoAdEndedEvent");
            _log.Info("Ads System: Rewarded Video is ended");
            AdsVideoAction?.Invoke(AdsStatus.Ended);
        };
        _network.RewardedLoaded += () =>
        {
            _log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Ads System: Rewarded Video is changed availability status to {0}", true));
            AdsVideoAction?.Invoke(AdsStatus.Loaded);
        };
        _network.RewardedCompleted += () =>
        {
            _log.Info("Ads System: Rewarded Video is rewarded");
            ResumeSound("RewardedVideoAdRewardedEvent");
            AdsVideoAction?.Invoke(AdsStatus.Rewarded);
            AdsVideoRewardedAction?.Invoke();
            lastInterstitialTime = _now();
        };
        _network.RewardedShowFailed += message =>
        {
            _log.Error("Ads System: Rewarded video show error! code: " + message + "  Description: " + message);
            ResumeSound("RewardedVideoAdShowFailedEvent");
            AdsVideoAction?.Invoke(AdsStatus.Failed);
            AdsErrorAction?.Invoke(message);
        };
    }
}
