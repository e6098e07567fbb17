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
    private readonly AdValidator _adValidator;
    private readonly Absence? _absence;
    private bool _bannerCreated;
    private double _lastInterstitialTime;

    /// <param name="network">the ad network; built and initialised here</param>
    /// <param name="appKey">the network's application key (a deployment setting)</param>
    /// <param name="now">seconds of application time</param>
    public AdsManager(IAdNetwork network, string appKey, Logger log, Func<double> now)
    {
        _network = network ?? throw new ArgumentNullException(nameof(network));
        _log = log ?? throw new ArgumentNullException(nameof(log));
        _now = now ?? throw new ArgumentNullException(nameof(now));
        Init(appKey ?? string.Empty);
        _adValidator = new AdValidator(now, log);
        _lastInterstitialTime = -GameConstants.LevelAdsTimeInterval;
    }

    // the stand-in of a game without ads: no network, nothing shown, nothing loaded
    private AdsManager(Logger log)
    {
        _network = null!;
        _log = log;
        _now = static () => 0;
        _adValidator = new AdValidator(_now, log);
        _absence = new Absence(log, "No ads manager in this game: no ad is shown");
    }

    /// <summary>
    /// The stand-in until the last start-up stage makes the real one, and in a game without ads
    /// or without the shell: no ad is ever ready or shown, and it says so once.
    /// </summary>
    public static AdsManager Absent(Logger log) => new(log ?? throw new ArgumentNullException(nameof(log)));

    /// <summary>False for the stand-in of a game without ads, which says so once when asked.</summary>
    public bool IsPresent => Absence.Present(_absence);

    internal bool IsStandIn => _absence is not null;

    public static event Action<AdsStatus>? AdsBannerAction
    {
        add => S.AdsBannerAction += value;
        remove => S.AdsBannerAction -= value;
    }

    public static event Action<AdsStatus>? AdsVideoAction
    {
        add => S.AdsVideoAction += value;
        remove => S.AdsVideoAction -= value;
    }

    public static event Action? AdsVideoRewardedAction
    {
        add => S.AdsVideoRewardedAction += value;
        remove => S.AdsVideoRewardedAction -= value;
    }

    public static event Action<string>? AdsErrorAction
    {
        add => S.AdsErrorAction += value;
        remove => S.AdsErrorAction -= value;
    }

    public static event Action<AdsStatus>? AdsInterstitialAction
    {
        add => S.AdsInterstitialAction += value;
        remove => S.AdsInterstitialAction -= value;
    }

    /// <summary>True once the banner was asked for; the strip behind the banner shows only then.</summary>
    public bool IsBannerEnabled { get; private set; }

    public AdValidator Validator => _adValidator;

    /// <summary>When the last interstitial showed or the last rewarded video paid, in seconds of application time.</summary>
    public double LastInterstitialTime => _lastInterstitialTime;

    public bool IsRewardVideoAvailable() => !Absent() && _network.IsReady(AdKind.Rewarded);

    public void ShowRewardedVideo()
    {
        if (Absent())
        {
            return;
        }
        _network.Show(AdKind.Rewarded);
        CurrentGame.SoundManager.TemporallyMute("ShowRewardedVideo");
    }

    public bool ValidateInterstitial() => !Absent() && _adValidator.CanShowInterstitial(_lastInterstitialTime);

    public bool IsInterstitialReady()
    {
        if (Absent())
        {
            return false;
        }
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
        if (Absent())
        {
            return;
        }
        if (!IsInterstitialReady())
        {
            return;
        }
        _log.Info("<color=green>AdsManager: Showing interstitial...</color>");
        CurrentGame.SoundManager.TemporallyMute("ShowInterstitial");
        _network.Show(AdKind.Interstitial);
    }

    public void PreloadInterstitial()
    {
        if (Absent())
        {
            return;
        }
        if (_adValidator.CanPrepareInterstitial())
        {
            _network.Load(AdKind.Interstitial);
        }
    }

    /// <summary>The next interstitial chance is passed over.</summary>
    public void SkipNextInterstitial()
    {
        if (!Absent())
        {
            _adValidator.SkipNext();
        }
    }

    public void HideBanner()
    {
        if (Absent())
        {
            return;
        }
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

    // true (after saying so once) for the stand-in
    private bool Absent() => !Absence.Present(_absence);

    private void DebugLog(string line)
    {
        if (_log.IsDebugBuild)
        {
            _log.Info(line);
        }
    }

    private void ResumeSound(string sender) => CurrentGame.SoundManager.ResumeSound(sender);

    // kept by the running game, so every game (and every test) has its own
    private static AdsEvents S => GameServices.Current.Feature<AdsEvents>();

    private sealed class AdsEvents
    {
        public Action<AdsStatus>? AdsBannerAction;
        public Action<AdsStatus>? AdsVideoAction;
        public Action? AdsVideoRewardedAction;
        public Action<string>? AdsErrorAction;
        public Action<AdsStatus>? AdsInterstitialAction;
    }
}
