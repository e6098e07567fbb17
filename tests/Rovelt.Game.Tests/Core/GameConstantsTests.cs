/*
 * Covers the remote configuration values in two layers: RemoteConfigValues, which turns the
 * service's texts into typed values, and GameConstants, the static face that forwards to an
 * installed instance. FakeRemoteConfigService stands in for the network: a fetch copies its Server
 * values aside, activation makes them visible, and Activate skips both steps. RemoteConfigFetch
 * registers the defaults, fetches, activates, then raises the flag and the update event.
 * GameConstants is process-wide state, so it is reset after each test.
 */
using Rovelt.Core;
using Rovelt.Engine.Logging;

namespace Rovelt.Game.Tests.Core;

public class GameConstantsTests : IDisposable
{
    private readonly FakeRemoteConfigService _service = new();
    private readonly Logger _log = new();
    private readonly List<LogEntry> _lines = [];

    public GameConstantsTests()
    {
        _log.MessageLogged += _lines.Add;
    }

    /// <summary>
    /// An instance left installed would answer the static reads of later tests, and the built-in
    /// defaults expected there could then fail.
    /// </summary>
    public void Dispose() => GameConstants.Reset();

    /// <summary>
    /// Each call makes a new instance over the same fake service, so values activated before the
    /// call are visible to it.
    /// </summary>
    private RemoteConfigValues Config() => new(_service, _log);

    /// <summary>
    /// Keyed by property name, not by remote key, because the values are read by reflection. The
    /// boxed type matters too: 3 has to come back as an int and false as a bool.
    /// </summary>
    public static TheoryData<string, object> Defaults() => new()
    {
        { nameof(RemoteConfigValues.LevelAdsFirstLevel), 3 },
        { nameof(RemoteConfigValues.LevelAdsTimeInterval), 45 },
        { nameof(RemoteConfigValues.IsShowAdWhenSkipLevel), false },
        { nameof(RemoteConfigValues.StartingAmountOfMoney), 4 },
        { nameof(RemoteConfigValues.ShouldShowTutorial), true },
        { nameof(RemoteConfigValues.ShouldSkipTipOutOfMoneyPopup), false },
        { nameof(RemoteConfigValues.AlternativeStart), false },
        { nameof(RemoteConfigValues.AdsOffer), false },
        { nameof(RemoteConfigValues.AdsOfferHintAmountThreshold), 2 },
        { nameof(RemoteConfigValues.AdsOfferLevelStart), 0 },
        { nameof(RemoteConfigValues.AdsOfferLevelDelay), 20 },
        { nameof(RemoteConfigValues.AdsOfferLimit), 300 },
        { nameof(RemoteConfigValues.AdsOfferHintReward), 2 },
        { nameof(RemoteConfigValues.InterstitialViewsCapping), 10 },
        { nameof(RemoteConfigValues.LevelsWithoutInternetLimit), 3 },
        { nameof(RemoteConfigValues.DailyBonusPresentationType), 2 },
        { nameof(RemoteConfigValues.DailyRewardAmount), 2 },
    };

    private static object Read(RemoteConfigValues config, string property) => typeof(RemoteConfigValues).GetProperty(property)!.GetValue(config)!;

    /// <summary>
    /// A null target is enough because the properties of GameConstants are static.
    /// </summary>
    private static object ReadStatic(string property) => typeof(GameConstants).GetProperty(property)!.GetValue(null)!;

    [Theory]
    [MemberData(nameof(Defaults))]
    public void Every_value_answers_its_built_in_default_without_a_service_before_and_after_registration(string property, object expected)
    {
        // Nothing is installed at this point, so the static face has to answer from the built-in
        // defaults.
        Assert.Equal(expected, ReadStatic(property));
        Assert.Equal(expected, Read(new RemoteConfigValues(null, _log), property));
        var config = Config();
        // The service knows no keys yet and its GetValue gives an empty string, which must not be
        // taken for a value: ShouldShowTutorial is still true here, while an activated empty text
        // makes it false.
        Assert.Equal(expected, Read(config, property));
        // The task can be dropped because the fake, with no gate set, completes at once. From here
        // on the service returns the defaults as text, 45 as "45" and true as "true", so the last
        // read goes through parsing.
        _ = config.RemoteConfigFetch();
        Assert.Equal(expected, Read(config, property));
    }

    [Fact]
    public void Registers_the_seventeen_defaults_in_table_order_with_their_types()
    {
        _ = Config().RemoteConfigFetch();

        var registered = _service.RegisteredDefaults!;
        // These are the remote keys, which often differ from the property names:
        // ShouldShowTutorial is read from "ShowTutorial". The spelling "treshold" is part of its
        // key, and a corrected one would no longer match.
        Assert.Equal(
            [
                "LevelAdsFirstLevel", "LevelAdsTimeInterval", "IsShowAdWhenSkipLevel", "StartingAmountOfMoney", "ShowTutorial",
                "SkipOutOfMoneyPopUpOnTip", "TurnOnAlternativeStart", "rv_ads_offer", "rv_ads_offer_hint_amount_treshold",
                "rv_ads_offer_level_start", "rv_ads_offer_level_delay", "rv_ads_offer_limit", "rv_ads_offer_hint_reward",
                "interstitial_views_capping", "levels_without_internet_limit", "daily_bonus", "daily_bonus_hint_amount",
            ],
            registered.Keys.ToArray());
        Assert.IsType<bool>(registered["ShowTutorial"]);
        Assert.Equal(true, registered["ShowTutorial"]);
        Assert.IsType<int>(registered["rv_ads_offer_limit"]);
        Assert.Equal(300, registered["rv_ads_offer_limit"]);
        // Also fixes the order: registering the defaults is the first thing logged, ahead of any
        // fetch message.
        Assert.Equal("GameConstants: Set default values for a remote config.", _lines[0].Text);
    }

    /// <summary>
    /// Two rules apply. Most keys accept only the exact text "true", so "True" and " true" are
    /// false; rv_ads_offer ignores case and surrounding spaces, so "  tRuE " is true. The
    /// ShowTutorial rows also show that unmatched text means false and does not fall back to that
    /// key's default, true.
    /// </summary>
    [Theory]
    [InlineData("ShowTutorial", "true", nameof(RemoteConfigValues.ShouldShowTutorial), true)]
    [InlineData("ShowTutorial", "True", nameof(RemoteConfigValues.ShouldShowTutorial), false)]
    [InlineData("ShowTutorial", " true", nameof(RemoteConfigValues.ShouldShowTutorial), false)]
    [InlineData("ShowTutorial", "", nameof(RemoteConfigValues.ShouldShowTutorial), false)]
    [InlineData("TurnOnAlternativeStart", "true", nameof(RemoteConfigValues.AlternativeStart), true)]
    [InlineData("TurnOnAlternativeStart", "TRUE", nameof(RemoteConfigValues.AlternativeStart), false)]
    [InlineData("IsShowAdWhenSkipLevel", "true", nameof(RemoteConfigValues.IsShowAdWhenSkipLevel), true)]
    [InlineData("SkipOutOfMoneyPopUpOnTip", "1", nameof(RemoteConfigValues.ShouldSkipTipOutOfMoneyPopup), false)]
    [InlineData("rv_ads_offer", "True", nameof(RemoteConfigValues.AdsOffer), true)]
    [InlineData("rv_ads_offer", "  tRuE ", nameof(RemoteConfigValues.AdsOffer), true)]
    [InlineData("rv_ads_offer", "false", nameof(RemoteConfigValues.AdsOffer), false)]
    [InlineData("rv_ads_offer", "yes", nameof(RemoteConfigValues.AdsOffer), false)]
    [InlineData("rv_ads_offer", "", nameof(RemoteConfigValues.AdsOffer), false)]
    public void Booleans_follow_the_rule_of_their_key(string key, string text, string property, bool expected)
    {
        _service.Activate((key, text));

        Assert.Equal(expected, Read(Config(), property));
    }

    /// <summary>
    /// Text that is no whole int gives the default: "2.5" is not cut to 2, and 99999999999 exceeds
    /// the int maximum of 2147483647, so both end as 10. Signs are accepted and the result is not
    /// clamped, as -1 shows.
    /// </summary>
    [Theory]
    [InlineData("rv_ads_offer_limit", "abc", nameof(RemoteConfigValues.AdsOfferLimit), 300)]
    [InlineData("LevelAdsTimeInterval", "abc", nameof(RemoteConfigValues.LevelAdsTimeInterval), 45)]
    [InlineData("LevelAdsTimeInterval", " 7 ", nameof(RemoteConfigValues.LevelAdsTimeInterval), 7)]
    [InlineData("StartingAmountOfMoney", "\t12\n", nameof(RemoteConfigValues.StartingAmountOfMoney), 12)]
    [InlineData("daily_bonus", "-1", nameof(RemoteConfigValues.DailyBonusPresentationType), -1)]
    [InlineData("daily_bonus", "+3", nameof(RemoteConfigValues.DailyBonusPresentationType), 3)]
    [InlineData("interstitial_views_capping", "2.5", nameof(RemoteConfigValues.InterstitialViewsCapping), 10)]
    [InlineData("interstitial_views_capping", "1 0", nameof(RemoteConfigValues.InterstitialViewsCapping), 10)]
    [InlineData("interstitial_views_capping", "99999999999", nameof(RemoteConfigValues.InterstitialViewsCapping), 10)]
    [InlineData("levels_without_internet_limit", "", nameof(RemoteConfigValues.LevelsWithoutInternetLimit), 3)]
    public void Integers_parse_as_decimal_with_white_space_around_else_the_default(string key, string text, string property, int expected)
    {
        _service.Activate((key, text));

        Assert.Equal(expected, Read(Config(), property));
    }

    [Fact]
    public void Getters_read_the_service_on_every_call()
    {
        // One instance is kept across both activations; a value cached at the first read would
        // still be 9 at the second.
        var config = Config();
        _service.Activate(("StartingAmountOfMoney", "9"));
        Assert.Equal(9, config.StartingAmountOfMoney);
        _service.Activate(("StartingAmountOfMoney", "11"));
        Assert.Equal(11, config.StartingAmountOfMoney);
    }

    [Fact]
    public async Task A_completed_fetch_activates_sets_the_flag_and_raises_the_event_once()
    {
        var config = Config();
        _service.Server["StartingAmountOfMoney"] = "6";
        var raised = 0;
        config.OnRemoteConfigUpdated += () =>
        {
            // Listeners must find the flag and the new values already in place. An exception from
            // a listener is logged and not passed on, so a failed assert in here shows only
            // through the missing increment, which is why the count comes last and is checked
            // afterwards.
            Assert.True(config.RemoteIsFetched);
            Assert.Equal(6, config.StartingAmountOfMoney);
            raised++;
        };

        await config.RemoteConfigFetch();

        Assert.True(config.RemoteIsFetched);
        Assert.Equal(1, raised);
        Assert.Contains(_lines, l => l.Text == "<color=yellow>Remote config:</color> <color=green>successfully fetched from remote...</color>");
    }

    [Fact]
    public async Task Nothing_new_to_activate_still_completes_and_keeps_the_values_in_force()
    {
        var config = Config();
        _service.Activate(("StartingAmountOfMoney", "8"));
        // The failed fetch leaves the fake with nothing to activate, so its activation answers
        // false without throwing. That still counts as completed: the flag goes up, the event is
        // raised and the active 8 stays.
        _service.FetchFails = true;
        var raised = 0;
        config.OnRemoteConfigUpdated += () => raised++;

        await config.RemoteConfigFetch();

        Assert.True(config.RemoteIsFetched);
        Assert.Equal(1, raised);
        Assert.Equal(8, config.StartingAmountOfMoney);
        Assert.Contains(_lines, l => l.Text.Contains("cuz config is not old enough, <b>using cached data</b>...", StringComparison.Ordinal));
    }

    [Fact]
    public async Task A_failed_activation_leaves_the_flag_down_raises_nothing_and_keeps_the_defaults()
    {
        var config = Config();
        _service.FetchFails = true;
        // What differs from the test above is that activation itself throws here. The exception
        // does not reach the caller; it shows only in the flag staying down and the event not
        // being raised.
        _service.ActivateFails = true;
        var raised = 0;
        config.OnRemoteConfigUpdated += () => raised++;

        await config.RemoteConfigFetch();

        Assert.False(config.RemoteIsFetched);
        Assert.Equal(0, raised);
        Assert.Equal(4, config.StartingAmountOfMoney);
        Assert.True(config.ShouldShowTutorial);
    }

    [Fact]
    public async Task The_flag_stays_down_until_the_fetch_completes()
    {
        var config = Config();
        // The gate must be set before the call, as the fake looks at it when the fetch begins.
        // Activation comes after the gate opens, so the running task is awaited before the flag is
        // read again.
        _service.FetchGate = new TaskCompletionSource();

        var running = config.RemoteConfigFetch();
        Assert.False(config.RemoteIsFetched);
        _service.FetchGate.SetResult();
        await running;

        Assert.True(config.RemoteIsFetched);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task The_value_dump_is_written_only_in_debug_builds(bool debug)
    {
        _log.IsDebugBuild = debug;
        _service.Server["daily_bonus"] = "1";

        await Config().RemoteConfigFetch();

        var dump = _lines.SingleOrDefault(l => l.Text.StartsWith("<size=22><b>Remote Config Values</b></size>\n", StringComparison.Ordinal));
        // With no match SingleOrDefault gives a default entry whose Text is null, which stands for
        // "no dump". Two dumps would make it throw.
        Assert.Equal(debug, dump.Text is not null);
        if (debug)
        {
            Assert.Contains("Value for <b>daily_bonus</b> is <b>1</b>\n", dump.Text, StringComparison.Ordinal);
            // This value was never on the server; the dump lists registered defaults as well as
            // fetched values.
            Assert.Contains("Value for <b>ShowTutorial</b> is <b>true</b>\n", dump.Text, StringComparison.Ordinal);
        }
    }

    [Fact]
    public async Task The_class_level_face_forwards_to_the_installed_instance()
    {
        var config = Config();
        GameConstants.Install(config);
        _service.Server["rv_ads_offer"] = "TRUE";
        var raised = 0;
        GameConstants.OnRemoteConfigUpdated += () => raised++;

        // The server's "TRUE" is not visible until it has been fetched and activated, so the
        // default still answers.
        Assert.False(GameConstants.AdsOffer);
        await config.RemoteConfigFetch();

        Assert.True(GameConstants.RemoteIsFetched);
        Assert.True(GameConstants.AdsOffer);
        Assert.Equal(1, raised);
    }

    [Fact]
    public async Task A_throwing_listener_is_logged_not_lost()
    {
        var config = Config();
        config.OnRemoteConfigUpdated += () => throw new InvalidOperationException("boom");

        await config.RemoteConfigFetch();

        // The throwing listener neither breaks the awaited fetch nor takes the flag down again;
        // its message ends up in an error line.
        Assert.True(config.RemoteIsFetched);
        Assert.Contains(_lines, l => l.Type == LogType.Error && l.Text.Contains("boom", StringComparison.Ordinal));
    }
}
