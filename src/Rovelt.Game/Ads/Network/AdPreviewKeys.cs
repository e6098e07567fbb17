using Rovelt.Core;

namespace Rovelt.Ads.Network;

/// <summary>
/// Development builds with the developer tools on only: keys that put each kind of ad on screen at once, past the rules that
/// normally decide, so a designer can look at them (F6 banner on and off, F7 an interstitial, F8
/// a rewarded video). What the video pays is logged, not paid.
/// </summary>
public static class AdPreviewKeys
{
    public const string BannerKey = "F6";
    public const string InterstitialKey = "F7";
    public const string RewardedKey = "F8";

    internal static void Update(SimulatedAdNetwork network, IReadOnlySet<string> keys)
    {
#if DEBUG
        var wants = GameServices.Current.Feature<PreviewWants>();
        var log = network.Log;
        if (!log.IsDebugBuild)
        {
            // a development build whose developer tools are off plays as the player's game does
            return;
        }
        if (keys.Contains(BannerKey))
        {
            network.SetBannerActive(!network.IsBannerActive);
        }
        if (keys.Contains(InterstitialKey))
        {
            log.Info("Ad preview: interstitial asked for");
            network.Load(AdKind.Interstitial);
            wants.Interstitial = true;
        }
        if (keys.Contains(RewardedKey))
        {
            log.Info("Ad preview: rewarded video asked for");
            wants.Rewarded = true;
        }
        var ads = CurrentGame.AdsManager;
        if (!ads.IsPresent)
        {
            return;
        }
        if (wants.Interstitial && network.IsReady(AdKind.Interstitial))
        {
            wants.Interstitial = false;
            ads.ShowInterstitial();
        }
        if (wants.Rewarded && ads.IsRewardVideoAvailable())
        {
            wants.Rewarded = false;
            AdsManager.AdsVideoRewardedAction += OnPaid;
            AdsManager.AdsVideoAction += OnVideo;
            ads.ShowRewardedVideo();
        }

        void OnPaid()
        {
            AdsManager.AdsVideoRewardedAction -= OnPaid;
            log.Info("Ad preview: the rewarded video paid out");
        }

        void OnVideo(AdsStatus status)
        {
            if (status is AdsStatus.Ended or AdsStatus.Failed)
            {
                AdsManager.AdsVideoAction -= OnVideo;
                AdsManager.AdsVideoRewardedAction -= OnPaid;
                log.Info("Ad preview: the rewarded video closed");
            }
        }
#else
        _ = network;
        _ = keys;
#endif
    }

    // what a key asked for, shown as soon as the network has it ready
    private sealed class PreviewWants
    {
        public bool Interstitial { get; set; }

        public bool Rewarded { get; set; }
    }
}
