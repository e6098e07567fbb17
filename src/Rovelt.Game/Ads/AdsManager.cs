namespace Rovelt.Ads;

/// <summary>
/// The game's one gateway to the ad network: the banner for the whole run, interstitials between
/// levels under the validator's rules, and rewarded videos on request. Every network notification
/// becomes one of the five class-level events.
/// </summary>
public sealed class AdsManager
{
    public static event Action<AdsStatus>? AdsBannerAction;

    public static event Action<AdsStatus>? AdsVideoAction;

    public static event Action? AdsVideoRewardedAction;

    public static event Action<string>? AdsErrorAction;

    public static event Action<AdsStatus>? AdsInterstitialAction;

    public bool IsBannerEnabled { get; private set; }

    public bool IsRewardVideoAvailable() => false;

    public void ShowRewardedVideo()
    {
    }

    public bool ValidateInterstitial() => false;

    public bool IsInterstitialReady() => false;

    public void ShowInterstitial()
    {
    }

    public void PreloadInterstitial()
    {
    }

    public void SkipNextInterstitial()
    {
    }

    public void HideBanner()
    {
    }

    // keeps the compiler quiet until the network is wired
    internal static void Raise(AdsStatus banner, AdsStatus video, AdsStatus interstitial, string error)
    {
        AdsBannerAction?.Invoke(banner);
        AdsVideoAction?.Invoke(video);
        AdsVideoRewardedAction?.Invoke();
        AdsErrorAction?.Invoke(error);
        AdsInterstitialAction?.Invoke(interstitial);
    }
}
