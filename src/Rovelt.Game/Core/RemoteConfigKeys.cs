/*
 * Names the remote values once, so that registering defaults and reading values use the same text.
 * RemoteConfigValues.RemoteConfigFetch copies Defaults into a dictionary for the service, and its
 * getters later look up the same constants, each with the matching GameConstants fallback. A new
 * key therefore needs a constant, an entry in Defaults and a getter whose parser suits the value's
 * type.
 */
namespace Rovelt.Core;

/// <summary>The keys of the remote configuration, in the order their defaults are registered.</summary>
public static class RemoteConfigKeys
{
    /// <summary>
    /// Read as an invariant-culture integer: "7" gives 7, while "7.5" or "true" gives the built-in
    /// default.
    /// </summary>
    public const string LevelAdsFirstLevel = "LevelAdsFirstLevel";
    public const string LevelAdsTimeInterval = "LevelAdsTimeInterval";
    /// <summary>
    /// Only the exact text "true" turns this on; "True" gives false, not the default.
    /// </summary>
    public const string IsShowAdWhenSkipLevel = "IsShowAdWhenSkipLevel";
    public const string StartingAmountOfMoney = "StartingAmountOfMoney";
    public const string ShowTutorial = "ShowTutorial";
    public const string SkipOutOfMoneyPopUpOnTip = "SkipOutOfMoneyPopUpOnTip";
    public const string TurnOnAlternativeStart = "TurnOnAlternativeStart";
    /// <summary>
    /// Parsed with bool.TryParse, unlike the switches above: " TRUE " counts as true, but "1" gives
    /// false.
    /// </summary>
    public const string AdsOffer = "rv_ads_offer";
    /// <summary>
    /// The text says "treshold" where the constant says Threshold; keys are compared ordinally, so
    /// the two spellings are different keys.
    /// </summary>
    public const string AdsOfferHintAmountThreshold = "rv_ads_offer_hint_amount_treshold";
    public const string AdsOfferLevelStart = "rv_ads_offer_level_start";
    public const string AdsOfferLevelDelay = "rv_ads_offer_level_delay";
    public const string AdsOfferLimit = "rv_ads_offer_limit";
    public const string AdsOfferHintReward = "rv_ads_offer_hint_reward";
    public const string InterstitialViewsCapping = "interstitial_views_capping";
    /// <summary>
    /// No range check follows parsing: "-1" arrives as -1, whereas "3000000000" overflows int and
    /// yields the default.
    /// </summary>
    public const string LevelsWithoutInternetLimit = "levels_without_internet_limit";
    /// <summary>
    /// An integer despite its switch-like name, read through DailyBonusPresentationType; "true"
    /// would give the default.
    /// </summary>
    public const string DailyBonus = "daily_bonus";
    public const string DailyBonusHintAmount = "daily_bonus_hint_amount";

    /// <summary>Every key with its built-in default (an int or a bool), in registration order.</summary>
    public static IReadOnlyList<KeyValuePair<string, object>> Defaults { get; } =
    [
        new(LevelAdsFirstLevel, GameConstants.LEVEL_ADS_FIRST_LEVEL_DEFAULT),
        new(LevelAdsTimeInterval, GameConstants.LEVEL_ADS_TIME_INTERVAL_DEFAULT),
        new(IsShowAdWhenSkipLevel, GameConstants.IS_SHOW_AD_WHEN_SKIP_LEVEL_DEFAULT),
        new(StartingAmountOfMoney, GameConstants.STARTING_AMOUNT_OF_MONEY_DEFAULT),
        new(ShowTutorial, GameConstants.SHOULD_SHOW_TUTORIAL_DEFAULT),
        new(SkipOutOfMoneyPopUpOnTip, GameConstants.SKIP_TIP_DEFAULT),
        new(TurnOnAlternativeStart, GameConstants.ALTERNATIVE_START_DEFAULT),
        new(AdsOffer, GameConstants.ADS_OFFER_DEFAULT),
        new(AdsOfferHintAmountThreshold, GameConstants.ADS_OFFER_HINT_AMOUNT_THRESHOLD_DEFAULT),
        new(AdsOfferLevelStart, GameConstants.ADS_OFFER_LEVEL_START_DEFAULT),
        new(AdsOfferLevelDelay, GameConstants.ADS_OFFER_LEVEL_DELAY_DEFAULT),
        new(AdsOfferLimit, GameConstants.ADS_OFFER_LIMIT_DEFAULT),
        new(AdsOfferHintReward, GameConstants.ADS_OFFER_HINT_REWARD_DEFAULT),
        new(InterstitialViewsCapping, GameConstants.INTERSTITIAL_VIEWS_CAPPING_DEFAULT),
        new(LevelsWithoutInternetLimit, GameConstants.LEVELS_WITHOUT_INTERNET_LIMIT_DEFAULT),
        new(DailyBonus, GameConstants.DAILY_REWARD_PRESENTATION_TYPE_DEFAULT),
        new(DailyBonusHintAmount, GameConstants.DAILY_REWARD_AMOUNT_DEFAULT),
    ];
}
