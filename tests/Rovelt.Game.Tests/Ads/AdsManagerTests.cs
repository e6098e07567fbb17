/*
 * Checks how the ads manager turns the network's callbacks into its own status events, and what it
 * asks of the network in return. A fake network records the calls it receives and raises callbacks
 * on demand, without any waiting. The manager's events are static, so the tests subscribe in the
 * constructor, collect everything in one list to compare order, and unsubscribe in Dispose.
 */
using Rovelt.Ads;
using Rovelt.Core;
using Rovelt.Game.Tests.Profile;
using Rovelt.Game.Tests.Support;
using Rovelt.Profile;

namespace Rovelt.Game.Tests.Ads;

public sealed class AdsManagerTests : IDisposable
{
    private readonly ProfileTestBed _bed = new();
    private readonly FakeAdNetwork _network = new();
    private readonly List<string> _events = [];
    /// <summary>
    /// Time in seconds that the manager reads through a function, so a test can move it after the
    /// manager is made.
    /// </summary>
    private double _now = 100;

    public AdsManagerTests()
    {
        GameConstants.Install(_bed.Remote);
        GameProfile.Install(_bed.Init());
        AdsManager.AdsVideoAction += OnVideo;
        AdsManager.AdsVideoRewardedAction += OnRewarded;
        AdsManager.AdsInterstitialAction += OnInterstitial;
    }

    public void Dispose()
    {
        AdsManager.AdsVideoAction -= OnVideo;
        AdsManager.AdsVideoRewardedAction -= OnRewarded;
        AdsManager.AdsInterstitialAction -= OnInterstitial;
    }

    [Fact]
    public void Start_up_builds_the_network_with_consent_then_asks_for_the_banner()
    {
        var manager = Create("5e7a0c31");

        // The whole sequence is compared, so order counts: consent is passed on before the network
        // is initialised, and the banner is requested only after that.
        Assert.Equal(["validate", "debug True", "consent True", "ccpa True", "init 5e7a0c31", "banner view", "banner True"], _network.Calls);
        Assert.True(manager.IsBannerEnabled);
        // With an interval of 45 s this start value lets an interstitial show from time 0 on: 0 -
        // (-45) = 45.
        Assert.Equal(-45, manager.LastInterstitialTime);
        Assert.Contains("<color=#39F3B7><b>AdsManager</b></color>: SetupRewardedVideosHandlers finished...", _bed.Lines.Select(l => l.Text));
    }

    [Fact]
    public void A_watched_video_pays_once_and_ends_twice_and_an_early_close_pays_nothing()
    {
        var manager = Create();
        _network.WatchRewarded();
        Assert.Equal(["video Presented", "video Started", "video Rewarded", "rewarded", "video Ended", "video Ended"], _events);
        // A paid video counts as the latest ad for the interstitial interval too.
        Assert.Equal(_now, manager.LastInterstitialTime);

        _events.Clear();
        _network.CloseRewardedEarly();
        Assert.Equal(["video Presented", "video Started", "video Ended", "video Ended"], _events);
    }

    [Fact]
    public void A_shown_interstitial_ends_at_once_counts_for_the_day_and_ends_again_at_close()
    {
        var manager = Create();
        _now = 250;
        _network.RaiseInterstitialShown();
        _network.RaiseInterstitialClosed();

        // Showing raises Ended first and then Presented; closing raises Ended once more. A
        // listener that waits for Ended therefore goes on as soon as the ad is up, and must cope
        // with a second Ended.
        Assert.Equal(["inter Ended", "inter Presented", "inter Ended"], _events);
        Assert.Equal(250, manager.LastInterstitialTime);
        Assert.Equal(1, GameProfile.NumberOfShownIntersForToday);
    }

    [Fact]
    public void Readiness_without_an_interstitial_starts_a_load_when_the_levels_allow_it()
    {
        var manager = Create();
        // Stars on two levels are enough for loading, though not yet for showing.
        GameProfile.SetLevelStars(0, 2);
        GameProfile.SetLevelStars(1, 2);
        // Drops the start-up calls so that only those made by the readiness check remain.
        _network.Calls.Clear();

        // Asking is not free of effects: when no interstitial is loaded, the question itself
        // starts a load.
        Assert.False(manager.IsInterstitialReady());
        Assert.Equal(["load Interstitial"], _network.Calls);
    }

    private AdsManager Create(string key = "00000000") => new(_network, key, _bed.Log, () => _now);

    private void OnVideo(AdsStatus status) => _events.Add("video " + status);

    private void OnRewarded() => _events.Add("rewarded");

    private void OnInterstitial(AdsStatus status) => _events.Add("inter " + status);
}
