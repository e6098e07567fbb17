namespace Rovelt.Core;

/// <summary>
/// Every tunable number of the game. The seventeen remote values are read from the
/// <see cref="RemoteConfigValues"/> of the running game on every call (nothing is cached here);
/// until the composition root installs the real ones, and outside any game, they answer their
/// built-in defaults. Subscribe to <see cref="OnRemoteConfigUpdated"/> after
/// the instance is installed: the subscription belongs to the instance.
/// </summary>
public static partial class GameConstants
{
    public static RemoteConfigValues Current => GameServices.IsRunning ? GameServices.Current.Constants : new RemoteConfigValues(null, new Engine.Logging.Logger());

    public static void Install(RemoteConfigValues config) => GameServices.Current.Constants = config ?? throw new ArgumentNullException(nameof(config));

    /// <summary>Back to the built-in defaults.</summary>
    public static void Reset()
    {
        if (GameServices.IsRunning)
        {
            GameServices.Current.Constants = new RemoteConfigValues(null, GameServices.Current.Log);
        }
    }

    public static int LevelAdsFirstLevel => Current.LevelAdsFirstLevel;

    public static int LevelAdsTimeInterval => Current.LevelAdsTimeInterval;

    public static bool IsShowAdWhenSkipLevel => Current.IsShowAdWhenSkipLevel;

    public static int StartingAmountOfMoney => Current.StartingAmountOfMoney;

    public static bool ShouldShowTutorial => Current.ShouldShowTutorial;

    public static bool ShouldSkipTipOutOfMoneyPopup => Current.ShouldSkipTipOutOfMoneyPopup;

    public static bool AlternativeStart => Current.AlternativeStart;

    public static bool AdsOffer => Current.AdsOffer;

    public static int AdsOfferHintAmountThreshold => Current.AdsOfferHintAmountThreshold;

    public static int AdsOfferLevelStart => Current.AdsOfferLevelStart;

    public static int AdsOfferLevelDelay => Current.AdsOfferLevelDelay;

    public static int AdsOfferLimit => Current.AdsOfferLimit;

    public static int AdsOfferHintReward => Current.AdsOfferHintReward;

    public static int InterstitialViewsCapping => Current.InterstitialViewsCapping;

    public static int LevelsWithoutInternetLimit => Current.LevelsWithoutInternetLimit;

    public static int DailyBonusPresentationType => Current.DailyBonusPresentationType;

    public static int DailyRewardAmount => Current.DailyRewardAmount;

    public static bool RemoteIsFetched => Current.RemoteIsFetched;

    public static event Action? OnRemoteConfigUpdated
    {
        add => Current.OnRemoteConfigUpdated += value;
        remove => Current.OnRemoteConfigUpdated -= value;
    }

    /// <summary>Registers the defaults and starts the fetch; called once by the start-up.</summary>
    public static void RemoteConfigFetch() => _ = Current.RemoteConfigFetch();
}
