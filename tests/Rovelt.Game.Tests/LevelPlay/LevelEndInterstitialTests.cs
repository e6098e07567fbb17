/*
 * Checks when the end of a level shows an interstitial ad and which analytics events that
 * produces. The constructor gives the bed a fake ad network and starts level 3; a test then ends
 * the level, raises the network's events by hand and compares the recorded calls with the reported
 * states.
 */
using Rovelt.Core;
using Rovelt.Game.Tests.Support;
using Rovelt.LevelPlay;
using Rovelt.Profile;

namespace Rovelt.Game.Tests.LevelPlay;

public sealed class LevelEndInterstitialTests : IDisposable
{
    private readonly LevelFlowBed _bed = new();
    private readonly FakeAdNetwork _network;

    public LevelEndInterstitialTests()
    {
        _network = _bed.WithAds();
        _bed.Open(3);
        _bed.Play(3);
        // Forgets the calls made during set-up, so the tests see only what the level's end causes.
        _network.Calls.Clear();
    }

    public void Dispose() => _bed.Dispose();

    private List<string?> InterstitialStates() =>
        _bed.Events.Where(e => e.EventName == "Interstitial_Ads_Event")
            .Select(e => e.EventParams!["Placement"] + " " + e.EventParams["State"]).ToList<string?>();

    [Fact]
    public void AfterAVictoryTheInterstitialIsShownAndItsCloseIsReportedOnce()
    {
        GameController.Victory();

        Assert.Equal(["show Interstitial"], _network.Calls.Where(c => c.StartsWith("show", StringComparison.Ordinal)));
        Assert.Equal(["LevelEnd Shown"], InterstitialStates());
        var names = _bed.EventNames.ToList();
        // The level's own end event has to be reported before the ad's.
        Assert.True(names.IndexOf("Lvl_Ended_With_NO_Hint") < names.IndexOf("Interstitial_Ads_Event"));

        _network.RaiseInterstitialShown();
        _network.RaiseInterstitialClosed();

        // Two network events lead to one "Finished".
        Assert.Equal(["LevelEnd Shown", "LevelEnd Finished"], InterstitialStates());
    }

    [Fact]
    public void AnInterstitialThatIsNotReadyIsNotShownAndTheLevelStillMovesOn()
    {
        _network.InterstitialReady = false;

        GameController.Victory();

        Assert.DoesNotContain("show Interstitial", _network.Calls);
        Assert.Empty(InterstitialStates());
        // From level 3 the player goes to 5, because 4 is a special level that was not chosen.
        Assert.Equal(5u, GameProfile.CurrentGameLevel);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void AfterASkipTheInterstitialComesOnlyWhenTheRemoteSettingAsks(bool remote, bool shown)
    {
        _bed.Profile.Service.Activate((RemoteConfigKeys.IsShowAdWhenSkipLevel, remote ? "true" : "false"));
        var loads = _bed.World.Scenes.LoadCount;

        GameController.Defeat();

        // The next scene loads in both rows; the remote setting decides only about the ad.
        Assert.Equal(loads + 1, _bed.World.Scenes.LoadCount);
        Assert.Equal(shown, _network.Calls.Contains("show Interstitial"));
        Assert.Equal(shown ? ["LevelEnd Shown"] : [], InterstitialStates());
    }

    [Fact]
    public void TwoLevelEndsBeforeTheFirstAdClosesStillReportOneFinish()
    {
        GameController.Victory();
        // Lets the next level start, since a second end of the same level would be ignored.
        _bed.Step(2);
        GameController.Victory();

        _network.RaiseInterstitialShown();

        // Both ends report "Shown", but the single event raised above yields one "Finished"; a
        // handler left over from the first end would add another.
        Assert.Equal(["LevelEnd Shown", "LevelEnd Shown", "LevelEnd Finished"], InterstitialStates());
    }
}
