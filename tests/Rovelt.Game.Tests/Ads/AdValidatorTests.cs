/*
 * Checks the rules that decide whether an interstitial may load or show: enough opened levels,
 * enough time since the last ad, a daily limit and a one-time skip. Two clocks are in play: _now
 * gives the seconds for the time rule, and the test bed's date decides when the daily count starts
 * afresh. The constants and the profile are class-level state, installed before each test and
 * reset after it.
 */
using Rovelt.Ads;
using Rovelt.Core;
using Rovelt.Game.Tests.Profile;
using Rovelt.Profile;

namespace Rovelt.Game.Tests.Ads;

public sealed class AdValidatorTests : IDisposable
{
    private readonly ProfileTestBed _bed = new();
    private double _now = 1000;

    public AdValidatorTests()
    {
        GameConstants.Install(_bed.Remote);
        GameProfile.Install(_bed.Init());
    }

    public void Dispose()
    {
        GameProfile.Reset();
        GameConstants.Reset();
    }

    /// <summary>
    /// The clock is passed as a function, so a later change of _now reaches a validator that
    /// already exists.
    /// </summary>
    private AdValidator Create() => new(() => _now, _bed.Log);

    /// <summary>
    /// Gives 2 stars to the levels with index 0 to levels - 1.
    /// </summary>
    private void Open(int levels)
    {
        for (var i = 0; i < levels; i++)
        {
            GameProfile.SetLevelStars(i, 2);
        }
    }

    [Fact]
    public void WithTwoOpenedLevelsTheFirstRuleFailsButAnInterstitialMayBeLoaded()
    {
        // Two levels are enough to load an interstitial but not to show one; the other tests here
        // open three.
        Open(2);
        var validator = Create();

        Assert.False(validator.CanShowInterstitial(-45));
        Assert.True(validator.CanPrepareInterstitial());
        Assert.Contains("<b>Skip first level validation</b> <color=red>failed</color>, not gonna show inter", _bed.Lines.Select(l => l.Text));
    }

    /// <summary>
    /// The clock stands at 1000 and the interval is 45 s. A last ad at 955 is 45 s old and passes,
    /// one at 956 is 44 s old and fails, and -45 gives 1045 s.
    /// </summary>
    [Theory]
    [InlineData(955, true)]  // exactly the interval ago
    [InlineData(956, false)]
    [InlineData(-45, true)]  // the manager's start value
    public void TheTimeRuleNeedsTheIntervalSinceTheLastAd(double last, bool passes)
    {
        Open(3);
        Assert.Equal(passes, Create().CanShowInterstitial(last));
    }

    [Fact]
    public void AfterTheTenthInterstitialOfADayNoneShowsUntilTheDateChanges()
    {
        Open(3);
        var validator = Create();
        // With 9 shown the tenth may still go up; with 10 the limit is reached.
        GameProfile.NumberOfShownIntersForToday = 9;
        Assert.True(validator.CanShowInterstitial(-45));
        GameProfile.NumberOfShownIntersForToday = 10;
        Assert.False(validator.CanShowInterstitial(-45));
        Assert.Contains("<b>Skip if reached max per day capping for inters</b> <color=red>failed</color>, not gonna show inter", _bed.Lines.Select(l => l.Text));

        // Only the date moves on. The validator's own clock and the opened levels stay as they
        // were, so the daily count alone explains the change.
        _bed.Now = _bed.Now.AddDays(1);
        Assert.True(validator.CanShowInterstitial(-45));
    }

    [Fact]
    public void TheSkipIsUsedUpOnlyByACheckThatGetsPastTheFirstThreeRules()
    {
        Open(3);
        var validator = Create();
        validator.SkipNext();

        // Passing the current time as the last ad leaves 0 s elapsed, so the check ends before it
        // reaches the skip.
        Assert.False(validator.CanShowInterstitial(_now)); // the time rule stops it first
        Assert.True(validator.ShouldSkipOne);
        Assert.False(validator.CanShowInterstitial(-45));
        Assert.False(validator.ShouldSkipOne);
        Assert.Contains("<b>Internal skip</b> <color=red>is called</color>, not gonna show inter", _bed.Lines.Select(l => l.Text));
        Assert.True(validator.CanShowInterstitial(-45));
    }

    [Fact]
    public void ARewardedPayoutSkipsTheNextInterstitialChanceThroughTheManager()
    {
        Open(3);
        var network = new Support.FakeAdNetwork();
        var manager = new AdsManager(network, "5e7a0c31", _bed.Log, () => _now);
        manager.SkipNextInterstitial();
        // The first check uses up the skip and the second passes, since a new manager's last ad
        // time of -45 satisfies the time rule.
        Assert.True(manager.ValidateInterstitial() is false);
        Assert.True(manager.ValidateInterstitial());

        // The payout at 1000 becomes the last ad time, so interstitials are held back until the
        // clock reads 1045.
        network.WatchRewarded();
        Assert.False(manager.ValidateInterstitial()); // within the interval of the payout
        _now += 45;
        Assert.True(manager.ValidateInterstitial());
    }
}
