namespace Rovelt.Ads;

/// <summary>The interstitial limits, read once from the remote values when the validator is made.</summary>
public readonly record struct InterstitialLimitSettings
{
    public InterstitialLimitSettings(int interstitialViewsCapping, int levelAdsFirstLevel, int levelAdsTimeInterval)
    {
        SessionInterLimit = interstitialViewsCapping;
        DontShowIntersForFirst = levelAdsFirstLevel;
        TimeNoInterstitialCapping = levelAdsTimeInterval;
    }

    /// <summary>Most interstitials shown in one calendar day.</summary>
    public int SessionInterLimit { get; }

    /// <summary>No interstitial while fewer levels than this are opened.</summary>
    public int DontShowIntersForFirst { get; }

    /// <summary>Seconds between two interstitials, or after a rewarded payout.</summary>
    public int TimeNoInterstitialCapping { get; }
}
