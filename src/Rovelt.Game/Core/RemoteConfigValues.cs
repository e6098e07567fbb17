using System.Globalization;
using System.Text;
using Rovelt.Engine.Logging;

namespace Rovelt.Core;

/// <summary>
/// The remote values of the game over a remote-configuration service: each getter asks the
/// service on every call and parses its text by the key's rule, falling back to the built-in
/// default when the text does not parse or the service has no value at all (no service, or
/// defaults not registered yet). <see cref="GameConstants"/> is the class-level face of one
/// instance.
/// </summary>
public sealed class RemoteConfigValues
{
    private readonly Logger _log;
    private volatile bool _remoteIsFetched;

    public RemoteConfigValues(IRemoteConfigService? service, Logger log)
    {
        Service = service;
        _log = log;
    }

    public IRemoteConfigService? Service { get; }

    /// <summary>True once a fetch completed and was activated; never set back.</summary>
    public bool RemoteIsFetched => _remoteIsFetched;

    /// <summary>Raised once, right after <see cref="RemoteIsFetched"/> turns true, on the thread that completed the fetch.</summary>
    public event Action? OnRemoteConfigUpdated;

    public int LevelAdsFirstLevel => Int(RemoteConfigKeys.LevelAdsFirstLevel, GameConstants.LEVEL_ADS_FIRST_LEVEL_DEFAULT);

    public int LevelAdsTimeInterval => Int(RemoteConfigKeys.LevelAdsTimeInterval, GameConstants.LEVEL_ADS_TIME_INTERVAL_DEFAULT);

    public bool IsShowAdWhenSkipLevel => ExactTrue(RemoteConfigKeys.IsShowAdWhenSkipLevel, GameConstants.IS_SHOW_AD_WHEN_SKIP_LEVEL_DEFAULT);

    public int StartingAmountOfMoney => Int(RemoteConfigKeys.StartingAmountOfMoney, GameConstants.STARTING_AMOUNT_OF_MONEY_DEFAULT);

    public bool ShouldShowTutorial => ExactTrue(RemoteConfigKeys.ShowTutorial, GameConstants.SHOULD_SHOW_TUTORIAL_DEFAULT);

    public bool ShouldSkipTipOutOfMoneyPopup => ExactTrue(RemoteConfigKeys.SkipOutOfMoneyPopUpOnTip, GameConstants.SKIP_TIP_DEFAULT);

    public bool AlternativeStart => ExactTrue(RemoteConfigKeys.TurnOnAlternativeStart, GameConstants.ALTERNATIVE_START_DEFAULT);

    public bool AdsOffer => LenientTrue(RemoteConfigKeys.AdsOffer, GameConstants.ADS_OFFER_DEFAULT);

    public int AdsOfferHintAmountThreshold => Int(RemoteConfigKeys.AdsOfferHintAmountThreshold, GameConstants.ADS_OFFER_HINT_AMOUNT_THRESHOLD_DEFAULT);

    public int AdsOfferLevelStart => Int(RemoteConfigKeys.AdsOfferLevelStart, GameConstants.ADS_OFFER_LEVEL_START_DEFAULT);

    public int AdsOfferLevelDelay => Int(RemoteConfigKeys.AdsOfferLevelDelay, GameConstants.ADS_OFFER_LEVEL_DELAY_DEFAULT);

    public int AdsOfferLimit => Int(RemoteConfigKeys.AdsOfferLimit, GameConstants.ADS_OFFER_LIMIT_DEFAULT);

    public int AdsOfferHintReward => Int(RemoteConfigKeys.AdsOfferHintReward, GameConstants.ADS_OFFER_HINT_REWARD_DEFAULT);

    public int InterstitialViewsCapping => Int(RemoteConfigKeys.InterstitialViewsCapping, GameConstants.INTERSTITIAL_VIEWS_CAPPING_DEFAULT);

    public int LevelsWithoutInternetLimit => Int(RemoteConfigKeys.LevelsWithoutInternetLimit, GameConstants.LEVELS_WITHOUT_INTERNET_LIMIT_DEFAULT);

    public int DailyBonusPresentationType => Int(RemoteConfigKeys.DailyBonus, GameConstants.DAILY_REWARD_PRESENTATION_TYPE_DEFAULT);

    public int DailyRewardAmount => Int(RemoteConfigKeys.DailyBonusHintAmount, GameConstants.DAILY_REWARD_AMOUNT_DEFAULT);

    /// <summary>
    /// Registers the defaults and starts a fetch that always asks the server; the answered task
    /// ends when the completion step has run (tests and the start-up may await it, the game does
    /// not have to). Nothing here throws: a failed fetch is logged and leaves the values as they were.
    /// </summary>
    public Task RemoteConfigFetch()
    {
        _log.Info("GameConstants: Set default values for a remote config.");
        if (Service is null)
        {
            _log.Warning("GameConstants: no remote config service, the built-in values stay in force.");
            return Task.CompletedTask;
        }
        var defaults = new Dictionary<string, object>(StringComparer.Ordinal);
        foreach (var (key, value) in RemoteConfigKeys.Defaults)
        {
            defaults[key] = value;
        }
        try
        {
            // not awaited, as the service keeps the defaults before it answers anything
            _ = Service.SetDefaultsAsync(defaults);
        }
        catch (Exception e)
        {
            _log.Error("GameConstants: setting the remote config defaults failed: " + e.Message);
        }
        return FetchThenCompleteAsync(Service);
    }

    private async Task FetchThenCompleteAsync(IRemoteConfigService service)
    {
        try
        {
            await service.FetchAsync(TimeSpan.Zero);
        }
        catch (Exception e)
        {
            // the completion runs whether the fetch succeeded or not
            _log.Warning("GameConstants: remote config fetch failed: " + e.Message);
        }

        bool activated;
        try
        {
            activated = await service.FetchAndActivateAsync();
        }
        catch (Exception e)
        {
            _log.Error("GameConstants: remote config could not be activated: " + e.Message);
            return;
        }

        _log.Info(activated
            ? "<color=yellow>Remote config:</color> <color=green>successfully fetched from remote...</color>"
            : "<color=yellow>Remote config:</color> <color=orange> not fetched</color> cuz config is not old enough, <b>using cached data</b>...");
        _remoteIsFetched = true;
        try
        {
            OnRemoteConfigUpdated?.Invoke();
        }
        catch (Exception e)
        {
            // nobody awaits this task, so a failing listener would vanish without a trace
            _log.Error("GameConstants: a remote config listener failed: " + e);
        }

        if (_log.IsDebugBuild)
        {
            var dump = new StringBuilder("<size=22><b>Remote Config Values</b></size>\n");
            foreach (var key in service.Keys)
            {
                dump.Append("Value for <b>").Append(key).Append("</b> is <b>").Append(service.GetValue(key)).Append("</b>\n");
            }
            _log.Info(dump.ToString());
        }
    }

    /// <summary>The service's text for a key, or null when it has none to give.</summary>
    private string? Text(string key)
    {
        var service = Service;
        if (service is null)
        {
            return null;
        }
        var text = service.GetValue(key);
        if (string.IsNullOrEmpty(text) && !service.Keys.Contains(key, StringComparer.Ordinal))
        {
            return null;
        }
        return text;
    }

    private int Int(string key, int fallback)
    {
        var text = Text(key);
        return text is not null && int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : fallback;
    }

    // exactly "true": a server that sends True or TRUE turns the switch off
    private bool ExactTrue(string key, bool fallback)
    {
        var text = Text(key);
        return text is null ? fallback : string.Equals(text, "true", StringComparison.Ordinal);
    }

    // any letter case, white space around
    private bool LenientTrue(string key, bool fallback)
    {
        var text = Text(key);
        return text is null ? fallback : bool.TryParse(text, out var value) && value;
    }
}
