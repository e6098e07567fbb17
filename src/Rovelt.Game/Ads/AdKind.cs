namespace Rovelt.Ads;

/// <summary>The kinds of advertisement the network serves.</summary>
public enum AdKind
{
    Banner,
    Interstitial,
    Rewarded,
}
