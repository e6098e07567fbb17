using Rovelt.Ads;

namespace Rovelt.Reliability.Tests.Soak;

/// <summary>
/// An ad network that has a rewarded video and never an interstitial, keeps no record of what it
/// was asked, and tells the game only that a loaded ad loaded: it must not grow over a long run
/// of its own accord. <see cref="Subscribers"/> counts who listens to it.
/// </summary>
public sealed class QuietAdNetwork : IAdNetwork
{
    public event Action? InterstitialShown;

    public event Action? InterstitialClosed;

    public event Action? InterstitialClicked;

    public event Action? InterstitialLoaded;

    public event Action<int>? InterstitialLoadFailed;

    public event Action<string>? InterstitialShowFailed;

    public event Action? RewardedShown;

    public event Action? RewardedClosed;

    public event Action? RewardedLoaded;

    public event Action? RewardedCompleted;

    public event Action<string>? RewardedShowFailed;

    public event Action? BannerLoaded;

    public event Action? BannerImpression;

    public event Action<int>? BannerFailed;

    public event Action? BannerClicked;

    public int Subscribers => new Delegate?[]
    {
        InterstitialShown, InterstitialClosed, InterstitialClicked, InterstitialLoaded, InterstitialLoadFailed, InterstitialShowFailed,
        RewardedShown, RewardedClosed, RewardedLoaded, RewardedCompleted, RewardedShowFailed,
        BannerLoaded, BannerImpression, BannerFailed, BannerClicked,
    }.Sum(d => d?.GetInvocationList().Length ?? 0);

    public void SetDebugMode(bool on)
    {
    }

    public void ValidateIntegration()
    {
    }

    public void SetUserConsent(bool accepted)
    {
    }

    public void SetCcpaOptInToSale(bool optIn)
    {
    }

    public void Initialize(string appKey)
    {
    }

    public void CreateBannerView()
    {
    }

    public void SetBannerActive(bool active)
    {
    }

    public void Load(AdKind kind)
    {
    }

    public bool IsReady(AdKind kind) => kind == AdKind.Rewarded;

    public void Show(AdKind kind)
    {
    }

    public string ErrorMessage(int code) => "error " + code;
}
