using System.Globalization;
using Rovelt.Analytics;
using Rovelt.Core;
using Rovelt.Engine.Routines;
using Rovelt.Engine.Ui;
using Rovelt.Engine.Ui.Views;
using Rovelt.LevelPlay;
using Rovelt.Profile;
using Rovelt.Views;
using Rovelt.Views.Screens;

namespace Rovelt.Ads;

/// <summary>
/// Offers planes for a rewarded video after a level load, when the player is short of planes:
/// on every N-th level load of the run, at most once per time limit, after a delay. One instance
/// lives for the run; its counter and last-offer time are not kept between runs.
/// </summary>
public sealed partial class AdsOfferController
{
    public const string OfferEvent = "RV_Ads_Offer_Event";
    public const string VideoEvent = "reward_Video_RV_Offer";

    /// <summary>How long after a video's close the outcome is settled, so a late payout still counts.</summary>
    public const double OutcomeDelaySeconds = 0.1;

    private readonly Func<DateTime> _now;
    private readonly Engine.Core.World? _world;
    private AdsOfferSettingsContainer _offerConfig;
    private AdsOfferPopupView? _view;
    private ViewHandle? _loadHandle;
    private int _gamesCounter;
    private DateTime? _lastOffer;
    private bool _finishedWatchingRewardVideo;
    private string _levelId = string.Empty;
    private bool _showAtOnce;

    public AdsOfferController(bool adsOffer)
        : this(adsOffer, () => DateTime.Now)
    {
    }

    /// <param name="now">the clock of the time limit between offers</param>
    public AdsOfferController(bool adsOffer, Func<DateTime> now)
    {
        _now = now ?? throw new ArgumentNullException(nameof(now));
        _world = CurrentGame.World;
        if (adsOffer)
        {
            Log("AdsOfferController is enabled...");
            _offerConfig = ReadSettings();
            GameController.OnGameLoaded += GameStartHandler;
        }
        Log("AdsOfferController is initialized...");
    }

    public AdsOfferSettingsContainer Settings => _offerConfig;

    /// <summary>Level loads seen in this run.</summary>
    public int GamesCounter => _gamesCounter;

    /// <summary>The popup while it is up.</summary>
    public AdsOfferPopupView? View => _view is { IsDestroyed: false } view ? view : null;

    /// <summary>True while the popup is loading or up.</summary>
    public bool IsShown => View is not null || _loadHandle is { Status: ViewLoadStatus.Loading };

    /// <summary>True when the remote switch turned the offer on.</summary>
    public bool IsEnabled => _offerConfig.IsEnabled;

    /// <summary>
    /// Shows the offer without checking its requirements (the main menu's button and its plane
    /// counter): at once, since the player asked for it; nothing while the switch is off.
    /// </summary>
    public void Show()
    {
        if (!_offerConfig.IsEnabled)
        {
            Log("The offer is switched off: nothing to show");
            return;
        }
        _showAtOnce = true;
        LoadView();
    }

    /// <summary>Records the offer's time and takes the popup away.</summary>
    public void Hide()
    {
        Log("Hide called");
        _lastOffer = _now();
        var handle = _loadHandle;
        _loadHandle = null;
        _view = null;
        if (handle is not null && CurrentGame.World is { } world)
        {
            GameViews.For(world).Release(handle);
        }
    }

    /// <summary>Whole seconds since the last offer was closed or taken; the largest value before the first.</summary>
    public int SecondsSinceLastOffer()
    {
        if (_lastOffer is not { } last)
        {
            return int.MaxValue;
        }
        var seconds = Math.Floor((_now() - last).TotalSeconds);
        return seconds >= int.MaxValue ? int.MaxValue : (int)seconds;
    }

    private static AdsOfferSettingsContainer ReadSettings() => new(
        GameConstants.AdsOfferHintReward,
        GameConstants.AdsOfferLevelStart,
        GameConstants.AdsOfferLevelDelay,
        GameConstants.AdsOfferHintAmountThreshold,
        GameConstants.AdsOfferLimit);

    internal void GameStartHandler(string id)
    {
        if (_world is not null && !ReferenceEquals(CurrentGame.World, _world))
        {
            // a controller of an earlier game in this process (tests start many): it stops listening
            GameController.OnGameLoaded -= GameStartHandler;
            return;
        }
        Log("Level " + id + " is loaded...");
        _levelId = id ?? string.Empty;
        if (CheckOfferRequirements())
        {
            _showAtOnce = false;
            LoadView();
        }
        _gamesCounter++;
    }

    private bool CheckOfferRequirements()
    {
        Log("Check Offer Requirements called");
        if (GameProfile.Money > _offerConfig.OfferHintsThreshold)
        {
            Log("<b>CheckPlanesAmount</b> <color=red>failed</color>");
            return false;
        }
        Log("<b>CheckPlanesAmount</b> <color=green>succeed</color>");

        if (_gamesCounter != 0 && SecondsSinceLastOffer() < _offerConfig.OfferTimeLimit)
        {
            Log("<b>CheckTimeSinceLastOffer</b> <color=red>failed</color>");
            return false;
        }
        Log("<b>CheckTimeSinceLastOffer</b> <color=green>succeed</color>");

        Log(string.Format(CultureInfo.InvariantCulture,
            "Current counter of games: {0}, it must be divided by {1} in order to pass this validation", _gamesCounter, _offerConfig.ShowOfferEvery));
        if (_offerConfig.ShowOfferEvery != 0 && _gamesCounter % _offerConfig.ShowOfferEvery == 0)
        {
            Log("<b>CheckFrequencyOfCurrentSession</b> <color=green>succeed</color>");
            return true;
        }
        Log("<b>CheckFrequencyOfCurrentSession</b> <color=red>failed</color>");
        return false;
    }

    private void LoadView()
    {
        if (View is { } shown)
        {
            SetupView(shown);
            return;
        }
        if (_loadHandle is { Status: ViewLoadStatus.Loading })
        {
            return; // a second ask while the first is on its way
        }
        if (CurrentGame.World is not { } world)
        {
            return;
        }
        var store = GameViews.For(world);
        var handle = store.LoadAsync(ViewNames.AdsOfferPopupView);
        _loadHandle = handle;
        handle.Completed += h =>
        {
            if (!ReferenceEquals(h, _loadHandle) || h.Status == ViewLoadStatus.Released)
            {
                return;
            }
            if (h.Status != ViewLoadStatus.Succeeded || h.GetView<AdsOfferPopupView>() is not { } view)
            {
                world.Log.Error("Result in async operation is null..");
                _loadHandle = null;
                return;
            }
            _view = view;
            SetupView(view);
        };
    }

    private void SetupView(AdsOfferPopupView view)
    {
        view.Setup(PlaneSource.AdsOffer.Shown(_offerConfig.RewardAmount), OnRewardHandler, OnCloseHandler);
        view.ShowAfterAwait(_showAtOnce ? 0 : _offerConfig.OfferShowDelay, () => SendOfferEvent("Shown"));
    }

    private void OnCloseHandler()
    {
        Log("User clicked on close...");
        Hide();
        SendOfferEvent("Declined");
    }

    private void OnRewardHandler()
    {
        Log("User clicked on reward...");
        var ui = CurrentGame.UiManager;
        if (!CurrentGame.QuickCheckForInternet())
        {
            ui.Use(u => u.NoInternetPopupController.Show());
            // the popup stays, so its button must answer the next press too
            View?.RearmReward(OnRewardHandler);
            return;
        }
        if (CurrentGame.AdsManager is { IsPresent: true } ads && ads.IsRewardVideoAvailable())
        {
            SendOfferEvent("Accepted");
            AdsManager.AdsVideoRewardedAction -= OnRewardedVideoWatched;
            AdsManager.AdsVideoAction -= OnAdVideoAction;
            AdsManager.AdsVideoRewardedAction += OnRewardedVideoWatched;
            AdsManager.AdsVideoAction += OnAdVideoAction;
            _finishedWatchingRewardVideo = false;
            ads.ShowRewardedVideo();
            Hide();
            return;
        }
        ui.Use(u => u.WarningMessageController.Show(CurrentGame.Localization.GetLocalization("noAdsAvailable") ?? "noAdsAvailable", nameof(OnRewardHandler)));
        View?.RearmReward(OnRewardHandler);
    }

    private void Log(string message) =>
        CurrentGame.World.Log.Info(string.Format(CultureInfo.InvariantCulture, "<color=#65FF99>AdsOfferController: </color>{0}", message));
}
