using System.Globalization;
using Rovelt.Core;
using Rovelt.Engine.Logging;
using Rovelt.Profile;

namespace Rovelt.Ads;

/// <summary>
/// The game's one gateway to the ad network: the banner for the whole run, interstitials between
/// levels under the validator's rules, and rewarded videos on request. Every network notification
/// becomes one of the five class-level events; listeners add themselves just before they ask for
/// an ad and remove themselves in their own handlers.
/// </summary>
public sealed partial class AdsManager
{
    public const string LogTag = "<color=#39F3B7><b>AdsManager</b></color>: ";

    private readonly IAdNetwork _network;
    private readonly Logger _log;
    private readonly Func<double> _now;
    private readonly AdValidator adValidator;
    private bool _bannerCreated;
    private double lastInterstitialTime;

    /// <param name="network">the ad network; built and initialised here</param>
    /// <param name="appKey">the network's application key (a deployment setting)</param>
    /// <param name="now">seconds of application time</param>
    public AdsManager(IAdNetwork network, string appKey, Logger log, Func<double> now)
    {
        _network = network ?? throw new ArgumentNullException(nameof(network));
        _log = log ?? throw new ArgumentNullException(nameof(log));
        _now = now ?? throw new ArgumentNullException(nameof(now));
        Init(appKey ?? string.Empty);
        adValidator = new AdValidator(now, log);
        lastInterstitialTime = -GameConstants.LevelAdsTimeInterval;
    }

    public static event Action<AdsStatus>? AdsBannerAction;

    public static event Action<AdsStatus>? AdsVideoAction;

    public static event Action? AdsVideoRewardedAction;

    public static event Action<string>? AdsErrorAction;

    public static event Action<AdsStatus>? AdsInterstitialAction;

    /// <summary>True once the banner was asked for; the strip behind the banner shows only then.</summary>
    public bool IsBannerEnabled { get; private set; }

    public AdValidator Validator => adValidator;

    /// <summary>When the last interstitial showed or the last rewarded video paid, in seconds of application time.</summary>
    public double LastInterstitialTime => lastInterstitialTime;

    public bool IsRewardVideoAvailable() => _network.IsReady(AdKind.Rewarded);

    public void ShowRewardedVideo()
    {
        _network.Show(AdKind.Rewarded);
        Game.SoundManager?.TemporallyMute("ShowRewardedVideo");
    }

    public bool ValidateInterstitial() => adValidator.CanShowInterstitial(lastInterstitialTime);

    public bool IsInterstitialReady()
    {
        if (_log.IsDebugBuild)
        {
            _log.Info("Interstitial remote parameters: first level - " + string.Format(
                CultureInfo.InvariantCulture, "{0},  time interval - {1}", GameConstants.LevelAdsFirstLevel, GameConstants.LevelAdsTimeInterval));
        }
        if (_network.IsReady(AdKind.Interstitial))
        {
            return true;
        }
        PreloadInterstitial();
        return false;
    }

    public void ShowInterstitial()
    {
        if (!IsInterstitialReady())
        {
            return;
        }
        _log.Info("<color=green>AdsManager: Showing interstitial...</color>");
        Game.SoundManager?.TemporallyMute("ShowInterstitial");
        _network.Show(AdKind.Interstitial);
    }

    public void PreloadInterstitial()
    {
        if (adValidator.CanPrepareInterstitial())
        {
            _network.Load(AdKind.Interstitial);
        }
    }

    /// <summary>The next interstitial chance is passed over.</summary>
    public void SkipNextInterstitial() => adValidator.SkipNext();

    public void HideBanner()
    {
        if (_bannerCreated)
        {
            _network.SetBannerActive(false);
        }
    }

    private void Init(string appKey)
    {
        if (_log.IsDebugBuild)
        {
            _network.ValidateIntegration();
            _network.SetDebugMode(true);
        }
        _network.SetUserConsent(true);
        _network.SetCcpaOptInToSale(true);
        _network.Initialize(appKey);

        ShowBanner();
        _log.Info(LogTag + "Loading banner...");
        SetupCallbackForInterstitials();
        DebugLog(LogTag + "SetupCallbackForInterstitials finished...");
        SetupBannerHandlers();
        DebugLog(LogTag + "SetupBannerHandlers finished...");
        SetupRewardedVideosHandlers();
        DebugLog(LogTag + "SetupRewardedVideosHandlers finished...");
        IsBannerEnabled = true;
    }

    private void ShowBanner()
    {
        if (!_bannerCreated)
        {
            _network.CreateBannerView();
            _bannerCreated = true;
        }
        _network.SetBannerActive(true);
    }

    private void DebugLog(string line)
    {
        if (_log.IsDebugBuild)
        {
            _log.Info(line);
        }
    }

    private void ResumeSound(string sender) => Game.SoundManager?.ResumeSound(sender);
}
