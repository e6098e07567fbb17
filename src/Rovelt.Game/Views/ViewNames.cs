/*
 * Holds the names shared by those who ask for a view and the store that loads it. ViewGallery.Show
 * uses the constants as case labels, and ViewGallery.IsKnown searches Addressable by exact,
 * case-sensitive match. A new view therefore needs a constant and also an entry in the array, or
 * the gallery reports its name as unknown.
 */
namespace Rovelt.Views;

/// <summary>The names the game's views are loaded by.</summary>
public static class ViewNames
{
    /// <summary>
    /// These have to stay const, since C# accepts only constants as the case labels that
    /// ViewGallery.Show is built on.
    /// </summary>
    public const string SettingsUiView = "SettingsUiView";
    public const string WarningMessageView = "WarningMessageView";
    public const string DailyRewardScreenView = "DailyRewardScreenView";
    public const string DailyRewardPopupView = "DailyRewardPopupView";
    public const string AchievementUIView = "AchievementUIView";
    public const string AchievementPopupView = "AchievementPopupView";
    /// <summary>
    /// The name differs from the component's type: the gallery's sample looks for
    /// AchievementRewardedPopupView, so the one can't be derived from the other.
    /// </summary>
    public const string AchievementRewardPopupView = "AchievementRewardPopupView";
    public const string ChooseNextView = "ChooseNextView";
    public const string MiniGamePopupView = "MiniGamePopupView";
    public const string NoInternetPopupView = "NoInternetPopupView";
    public const string NoInternetLimitationPopupView = "NoInternetLimitationPopupView";
    public const string IntroMessagePopupView = "IntroMessagePopupView";
    public const string LevelLockedPopupView = "LevelLockedPopupView";
    public const string TutorialView = "TutorialView";
    public const string AdsOfferPopupView = "AdsOfferPopupView";

    /// <summary>The consent screen: a packaged resource, not a view of the store.</summary>
    public const string PrivacyPolicyUiView = "PrivacyPolicyUiView";

    /// <summary>Every view the store serves, in the order of the UI manager's table.</summary>
    public static readonly string[] Addressable =
    [
        SettingsUiView,
        WarningMessageView,
        DailyRewardScreenView,
        DailyRewardPopupView,
        AchievementUIView,
        AchievementPopupView,
        AchievementRewardPopupView,
        ChooseNextView,
        MiniGamePopupView,
        NoInternetPopupView,
        NoInternetLimitationPopupView,
        IntroMessagePopupView,
        LevelLockedPopupView,
        TutorialView,
        AdsOfferPopupView,
    ];
}
