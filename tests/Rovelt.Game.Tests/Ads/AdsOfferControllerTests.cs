/*
 * Checks the offer of a free reward for watching a video, which may pop up when a level loads.
 * Each test puts its settings on the remote server, creates the controller and reports level loads
 * to it, then taps the popup's buttons and lets a fake network play the video. Results are read
 * from the player's money, the unsent analytics events and the log. The offer's time limit runs on
 * _now, while the ads manager uses the world's clock.
 */
using Rovelt.Ads;
using Rovelt.Analytics;
using Rovelt.Core;
using Rovelt.Engine.Storage;
using Rovelt.Game.Tests.Popups;
using Rovelt.Game.Tests.Support;
using Rovelt.Profile;

namespace Rovelt.Game.Tests.Ads;

public sealed class AdsOfferControllerTests : PopupTestBase
{
    private readonly FakeAdNetwork _network = new();
    private DateTime _now = new(2024, 3, 5, 12, 0, 0, DateTimeKind.Local);
    private readonly AnalyticsHub _analytics;

    public AdsOfferControllerTests()
    {
        // Events stay in the hub's unsent list, where the tests read them back.
        _analytics = new AnalyticsHub(Shell.Log, new MemoryKeyValueStore());
        AnalyticSystem.Install(_analytics);
        CurrentGame.AdsManager = new AdsManager(_network, "5e7a0c31", Shell.Log, () => Shell.World.Clock.RealTime);
    }

    /// <summary>
    /// The values must be on the server and fetched before the controller is made, so that it
    /// starts with them. The wait makes sure the fetch is over by then.
    /// </summary>
    private AdsOfferController Create(int showEvery, int delay = 0, int threshold = 2, int limit = 300, int reward = 2)
    {
        Shell.RemoteService.Server["rv_ads_offer_level_start"] = showEvery.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Shell.RemoteService.Server["rv_ads_offer_level_delay"] = delay.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Shell.RemoteService.Server["rv_ads_offer_hint_amount_treshold"] = threshold.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Shell.RemoteService.Server["rv_ads_offer_limit"] = limit.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Shell.RemoteService.Server["rv_ads_offer_hint_reward"] = reward.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Shell.Remote.RemoteConfigFetch().Wait();
        return new AdsOfferController(true, () => _now);
    }

    /// <summary>
    /// Each offer event as state and placement, for example "Shown/LevelStart".
    /// </summary>
    private IEnumerable<string> OfferStates => _analytics.UnsentEvents
        .Where(e => e.EventName == AdsOfferController.OfferEvent)
        .Select(e => (string)e.EventParams!["State"]! + "/" + (string)e.EventParams["Placement"]!);

    /// <summary>
    /// Each video event as level and whether it was watched to the end, for example
    /// "level_042/True".
    /// </summary>
    private IEnumerable<string> VideoEvents => _analytics.UnsentEvents
        .Where(e => e.EventName == AdsOfferController.VideoEvent)
        .Select(e => (string)e.EventParams!["Level_id"]! + "/" + (string)e.EventParams["watched_till_end"]!);

    /// <summary>A level load, the popup's arrival and its delay of 0.</summary>
    private void Load(AdsOfferController offer, string id = "level_007")
    {
        offer.GameStartHandler(id);
        Arrive();
    }

    /// <summary>
    /// Creates the controller without putting any values on the server. Money is 0, so a full purse
    /// cannot be what holds the offer back; the frequency rule does, and the loads are still
    /// counted.
    /// </summary>
    [Fact]
    public void WithTheDefaultsNoOfferIsEverMadeEvenWithTheFeatureOn()
    {
        var offer = new AdsOfferController(true, () => _now);
        GameProfile.Money = 0;
        for (var i = 0; i < 6; i++)
        {
            Load(offer);
        }
        Assert.Equal(0, offer.Settings.ShowOfferEvery);
        Assert.Null(offer.View);
        Assert.Equal(6, offer.GamesCounter);
        Assert.Contains("<color=#65FF99>AdsOfferController: </color><b>CheckFrequencyOfCurrentSession</b> <color=red>failed</color>", Shell.Texts);
    }

    [Fact]
    public void EveryThirdLoadOffersAndFromTheSecondOfferOnOnlyAfterTheTimeLimit()
    {
        // With showEvery at 3 the loads 0, 3 and 6 are due.
        var offer = Create(showEvery: 3);
        GameProfile.Money = 1;
        var offered = new List<int>();
        for (var load = 0; load < 7; load++)
        {
            Load(offer);
            if (offer.View is not null)
            {
                offered.Add(load);
                // The popup is closed before the next load, so a view found later belongs to a new
                // offer.
                Shell.Tap(offer.View.CloseButton!);
            }
            // Load 3 comes 300 s after load 0, which just meets the limit of 300. Load 6 comes 301
            // + 100 + 100 = 501 s after load 3.
            _now = _now.AddSeconds(load == 3 ? 301 : 100);
        }
        // load 3 comes 300 s after the first close: passes; load 6 only 300 s after the second: passes too
        Assert.Equal([0, 3, 6], offered);

        // The clock stands still in this second run, so load 3 is due by count but comes 0 s after
        // the offer at load 0, far below the limit of 1000.
        var strict = Create(showEvery: 3, limit: 1000);
        for (var load = 0; load < 4; load++)
        {
            Load(strict);
            if (strict.View is not null)
            {
                Shell.Tap(strict.View.CloseButton!);
            }
        }
        Assert.Contains("<color=#65FF99>AdsOfferController: </color><b>CheckTimeSinceLastOffer</b> <color=red>failed</color>", Shell.Texts);
    }

    [Fact]
    public void APlayerWithMorePlanesThanTheThresholdGetsNoOffer()
    {
        // The threshold is 2 by default, so 3 is just above it. With showEvery at 1 the frequency
        // rule would let every load through.
        var offer = Create(showEvery: 1);
        GameProfile.Money = 3;
        Load(offer);
        Assert.Null(offer.View);
    }

    [Fact]
    public void AWatchedVideoPaysTheRewardOnceAndSendsItsEvents()
    {
        var offer = Create(showEvery: 1, reward: 2);
        GameProfile.Money = 0;
        Load(offer, "level_042");
        Assert.Equal(["Shown/LevelStart"], OfferStates);

        Shell.Tap(offer.View!.RewardButton!);
        // The tap asks the network for the video and closes the popup straight away, before the
        // video has played.
        Assert.Equal(["show Rewarded"], _network.Calls.Where(c => c.StartsWith("show", StringComparison.Ordinal)));
        Assert.Null(offer.View);
        _network.WatchRewarded();
        Shell.Step(3);

        Assert.Equal(2, GameProfile.Money);
        Assert.Equal(["Shown/LevelStart", "Accepted/LevelStart", "AdsFinished/LevelStart"], OfferStates);
        Assert.Equal(["level_042/True"], VideoEvents);

        // a later video elsewhere in the game pays this offer nothing more
        _network.WatchRewarded();
        Shell.Step(3);
        Assert.Equal(2, GameProfile.Money);
    }

    [Fact]
    public void AVideoClosedEarlyPaysNothing()
    {
        // The video event is still sent after an early close, with False as its result.
        var offer = Create(showEvery: 1);
        GameProfile.Money = 0;
        Load(offer);
        Shell.Tap(offer.View!.RewardButton!);
        _network.CloseRewardedEarly();
        Shell.Step(3);

        Assert.Equal(0, GameProfile.Money);
        Assert.Equal(["level_007/False"], VideoEvents);
    }

    [Fact]
    public void WithADelayTheBodyWaitsAndTheEventsSayOnLevel()
    {
        // The popup arrives at once but its body stays hidden for the delay. The Shown event waits
        // for the body, and its placement is OnLevel instead of LevelStart.
        var offer = Create(showEvery: 1, delay: 2);
        GameProfile.Money = 0;
        Load(offer);
        Assert.False(offer.View!.Body!.ActiveSelf);
        Assert.Empty(OfferStates);
        Shell.Step(20);
        Assert.True(offer.View.Body.ActiveSelf);
        Assert.Equal(["Shown/OnLevel"], OfferStates);
    }

    [Fact]
    public void WithoutNetworkOrVideoThePopupStaysAndItsButtonAnswersAgain()
    {
        var offer = Create(showEvery: 1);
        GameProfile.Money = 0;
        Load(offer);
        // First refusal: without a connection the tap brings up the no-internet popup.
        Shell.Reachability.IsReachable = false;
        Shell.Tap(offer.View!.RewardButton!);
        Assert.True(Ui.NoInternetPopupController.IsShown);
        Ui.NoInternetPopupController.Hide();

        Shell.Reachability.IsReachable = true;
        // Second refusal: the connection is back but no video is ready, so a warning appears. The
        // offer stays open and no Accepted event has been sent.
        _network.RewardedReady = false;
        Shell.Tap(offer.View!.RewardButton!);
        Assert.True(Ui.WarningMessageController.IsShown);
        Assert.Contains("Warning message is show from: OnRewardHandler", Shell.Texts);
        Assert.NotNull(offer.View);
        Assert.DoesNotContain(OfferStates, s => s.StartsWith("Accepted", StringComparison.Ordinal));
        Ui.WarningMessageController.Hide();

        // The third tap on the same popup goes through, so the refusals have not left its button
        // locked.
        _network.RewardedReady = true;
        Shell.Tap(offer.View!.RewardButton!);
        Assert.Contains(_network.Calls, c => c == "show Rewarded");
    }

    [Fact]
    public void AVideoThatFailsToShowStopsTheOfferListening()
    {
        var offer = Create(showEvery: 1);
        GameProfile.Money = 0;
        Load(offer);
        Shell.Tap(offer.View!.RewardButton!);
        // The show fails after the tap was accepted. The offer must drop its subscription then, or
        // the next video, started elsewhere, would pay its reward.
        _network.RaiseRewardedShowFailed("gone");
        _network.WatchRewarded(); // someone else's video
        Shell.Step(3);
        Assert.Equal(0, GameProfile.Money);
    }
}
