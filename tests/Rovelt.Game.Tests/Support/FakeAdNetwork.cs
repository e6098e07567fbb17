/*
 * Stands in for the ad network by writing each command to one ordered list of strings and exposing
 * a Raise method for each event. The two directions aren't linked: a command raises nothing, and
 * raising an event changes neither the list nor the ready flags. A test therefore sets readiness,
 * lets the game call in, and then raises the events it wants the game to react to.
 */
using Rovelt.Ads;

namespace Rovelt.Game.Tests.Support;

/// <summary>
/// An ad network the test drives: it records the calls the game makes and raises each
/// notification when the test says so. <see cref="WatchRewarded"/> and <see cref="CloseRewardedEarly"/>
/// play a rewarded video the way the network reports it.
/// </summary>
public sealed class FakeAdNetwork : IAdNetwork
{
    /// <summary>
    /// Entries keep call order and are a fixed word plus the argument, such as "load Rewarded" or
    /// "banner True"; tests compare these exact texts. Readiness queries and ErrorMessage leave no
    /// entry.
    /// </summary>
    public List<string> Calls { get; } = [];

    /// <summary>
    /// Starts false while RewardedReady starts true, so a test that needs an interstitial must
    /// switch it on.
    /// </summary>
    public bool InterstitialReady { get; set; }

    public bool RewardedReady { get; set; } = true;

    public bool BannerActive { get; private set; }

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

    /// <summary>
    /// A bool is written as "True" or "False", with a capital.
    /// </summary>
    public void SetDebugMode(bool on) => Calls.Add("debug " + on);

    public void ValidateIntegration() => Calls.Add("validate");

    public void SetUserConsent(bool accepted) => Calls.Add("consent " + accepted);

    public void SetCcpaOptInToSale(bool optIn) => Calls.Add("ccpa " + optIn);

    public void Initialize(string appKey) => Calls.Add("init " + appKey);

    public void CreateBannerView() => Calls.Add("banner view");

    /// <summary>
    /// Keeps the last state for BannerActive as well as the entry, so a test can check either the
    /// outcome or the history.
    /// </summary>
    public void SetBannerActive(bool active)
    {
        BannerActive = active;
        Calls.Add("banner " + active);
    }

    /// <summary>
    /// Only recorded: readiness stays as the test set it, and no loaded or failed event follows
    /// until it is raised.
    /// </summary>
    public void Load(AdKind kind) => Calls.Add("load " + kind);

    /// <summary>
    /// Kinds other than these two count as ready.
    /// </summary>
    public bool IsReady(AdKind kind) => kind switch
    {
        AdKind.Interstitial => InterstitialReady,
        AdKind.Rewarded => RewardedReady,
        _ => true,
    };

    /// <summary>
    /// Doesn't look at the ready flags, so a show of an ad that isn't ready is recorded too.
    /// </summary>
    public void Show(AdKind kind) => Calls.Add("show " + kind);

    public string ErrorMessage(int code) => "error " + code;

    /// <summary>A rewarded video watched to its end: shown, completed, closed.</summary>
    public void WatchRewarded()
    {
        // Completed comes before closed, so at the close a listener already knows whether the
        // reward was earned.
        RaiseRewardedShown();
        RaiseRewardedCompleted();
        RaiseRewardedClosed();
    }

    /// <summary>A rewarded video closed before its reward: shown, closed.</summary>
    public void CloseRewardedEarly()
    {
        RaiseRewardedShown();
        RaiseRewardedClosed();
    }

    /// <summary>
    /// With no subscriber this and the other Raise methods do nothing.
    /// </summary>
    public void RaiseInterstitialShown() => InterstitialShown?.Invoke();

    public void RaiseInterstitialClosed() => InterstitialClosed?.Invoke();

    public void RaiseInterstitialClicked() => InterstitialClicked?.Invoke();

    public void RaiseInterstitialLoaded() => InterstitialLoaded?.Invoke();

    public void RaiseInterstitialLoadFailed(int code) => InterstitialLoadFailed?.Invoke(code);

    public void RaiseInterstitialShowFailed(string message) => InterstitialShowFailed?.Invoke(message);

    public void RaiseRewardedShown() => RewardedShown?.Invoke();

    public void RaiseRewardedClosed() => RewardedClosed?.Invoke();

    public void RaiseRewardedLoaded() => RewardedLoaded?.Invoke();

    public void RaiseRewardedCompleted() => RewardedCompleted?.Invoke();

    public void RaiseRewardedShowFailed(string message) => RewardedShowFailed?.Invoke(message);

    public void RaiseBannerLoaded() => BannerLoaded?.Invoke();

    public void RaiseBannerImpression() => BannerImpression?.Invoke();

    public void RaiseBannerFailed(int code) => BannerFailed?.Invoke(code);

    public void RaiseBannerClicked() => BannerClicked?.Invoke();
}
