namespace Rovelt.Core;

// Built-in defaults of the remote values: registered with the service and used whenever the
// service's text for a key cannot be read.
public static partial class GameConstants
{
    public const int LEVEL_ADS_FIRST_LEVEL_DEFAULT = 3;
    public const int LEVEL_ADS_TIME_INTERVAL_DEFAULT = 45;
    public const bool IS_SHOW_AD_WHEN_SKIP_LEVEL_DEFAULT = false;
    public const int STARTING_AMOUNT_OF_MONEY_DEFAULT = 4;
    public const bool SHOULD_SHOW_TUTORIAL_DEFAULT = true;
    public const bool SKIP_TIP_DEFAULT = false;
    public const bool ALTERNATIVE_START_DEFAULT = false;
    public const bool ADS_OFFER_DEFAULT = false;
    public const int ADS_OFFER_HINT_AMOUNT_THRESHOLD_DEFAULT = 2;
    public const int ADS_OFFER_LEVEL_START_DEFAULT = 0;
    public const int ADS_OFFER_LEVEL_DELAY_DEFAULT = 20;
    public const int ADS_OFFER_LIMIT_DEFAULT = 300;
    public const int ADS_OFFER_HINT_REWARD_DEFAULT = 2;
    public const int INTERSTITIAL_VIEWS_CAPPING_DEFAULT = 10;
    public const int LEVELS_WITHOUT_INTERNET_LIMIT_DEFAULT = 3;
    public const int DAILY_REWARD_PRESENTATION_TYPE_DEFAULT = 2;
    public const int DAILY_REWARD_AMOUNT_DEFAULT = 2;
}
