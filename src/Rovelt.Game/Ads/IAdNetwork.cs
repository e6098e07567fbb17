namespace Rovelt.Ads;

/// <summary>
/// The ad network as the game uses it: consent and debug settings, one banner, loading and showing
/// interstitials and rewarded videos, and the network's notifications. Notifications arrive on the
/// main thread; the manager attaches its handlers once each and never detaches them.
/// </summary>
public interface IAdNetwork
{
    /// <summary>Switches the network's own debug mode (debug builds only).</summary>
    void SetDebugMode(bool on);

    /// <summary>Asks the network to check its integration and log what it finds (debug builds only).</summary>
    void ValidateIntegration();

    /// <summary>The user's consent; set before <see cref="Initialize"/>.</summary>
    void SetUserConsent(bool accepted);

    /// <summary>The CCPA status; true is opt-in to sale. Set before <see cref="Initialize"/>.</summary>
    void SetCcpaOptInToSale(bool optIn);

    /// <summary>Builds and initialises the network with the application key.</summary>
    void Initialize(string appKey);

    /// <summary>Creates the one adaptive banner view at the bottom centre of the screen.</summary>
    void CreateBannerView();

    void SetBannerActive(bool active);

    /// <summary>Starts loading an ad of <paramref name="kind"/>; reported by a loaded or load-failed notification.</summary>
    void Load(AdKind kind);

    /// <summary>True when <see cref="Show"/> of <paramref name="kind"/> will succeed.</summary>
    bool IsReady(AdKind kind);

    /// <summary>Shows an ad; reported by shown, closed, completed or failed-to-show notifications.</summary>
    void Show(AdKind kind);

    /// <summary>The network's text for an error code.</summary>
    string ErrorMessage(int code);

    event Action? InterstitialShown;

    event Action? InterstitialClosed;

    event Action? InterstitialClicked;

    event Action? InterstitialLoaded;

    /// <summary>With the error code.</summary>
    event Action<int>? InterstitialLoadFailed;

    /// <summary>With the error message.</summary>
    event Action<string>? InterstitialShowFailed;

    event Action? RewardedShown;

    event Action? RewardedClosed;

    event Action? RewardedLoaded;

    event Action? RewardedCompleted;

    /// <summary>With the error message.</summary>
    event Action<string>? RewardedShowFailed;

    event Action? BannerLoaded;

    event Action? BannerImpression;

    /// <summary>With the error code.</summary>
    event Action<int>? BannerFailed;

    event Action? BannerClicked;
}
