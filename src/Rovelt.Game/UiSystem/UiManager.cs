using Rovelt.Core;
using Rovelt.Engine;
using Rovelt.Engine.Ui;
using Rovelt.Menus.Popups;
using Rovelt.Profile;
using Rovelt.Views;
using UiHub = Rovelt.Engine.Ui.UiSystem;

namespace Rovelt.UiSystem;

/// <summary>
/// Owns one controller for every screen and popup that is not part of a scene, for the whole
/// process. Made once by the start-up; the controllers' views come and go, the controllers stay.
/// <para>Controllers of screens that come with their own features (settings, daily rewards,
/// achievements, special levels, the next-level choice, the rewarded-ad offer) join at their
/// places in the creation order below when those features are built.</para>
/// </summary>
public sealed class UiManager
{
    public const string EventSystemName = "EventSystem";

    /// <param name="isPrivacyPolicy">the stored consent flag; without consent the consent screen goes up at once</param>
    public UiManager(bool isPrivacyPolicy)
    {
        var world = Game.World ?? throw new InvalidOperationException("The UI manager needs an installed world.");
        EnsureEventSystem(world);
        GameViews.For(world);

        // SettingsUi (SettingsUiController) comes with the settings screen
        WarningMessageController = new WarningMessageController();
        // DailyRewardController comes with the daily rewards
        // AchievementUiController and AchievementPopUpController come with the achievements
        // SpecialLevelUIController comes with the special levels
        // ChooseNextController comes with the end-of-level panel
        MiniGamesPopupController = new MiniGamesPopupController();
        NoInternetPopupController = new NoInternetPopupController();
        IntroMessagePopupController = new IntroMessagePopupController();
        LevelLockedPopupController = new LevelLockedPopupController();
        // AdsOfferController(GameConstants.AdsOffer) comes with the rewarded-ad offer
        NoInternetLimitationPopupController = new NoInternetLimitationPopupController();
        TutorialController = GameProfile.IsLevelOneTutorialPopupShown ? null : new TutorialController();
        PrivacyPolicy = isPrivacyPolicy ? null : new PrivacyPolicyUiController();

        world.Log.Info("<color=purple>UI Manager initialized</color>");
    }

    public WarningMessageController WarningMessageController { get; }

    public MiniGamesPopupController MiniGamesPopupController { get; }

    public NoInternetPopupController NoInternetPopupController { get; }

    public IntroMessagePopupController IntroMessagePopupController { get; }

    public LevelLockedPopupController LevelLockedPopupController { get; }

    public NoInternetLimitationPopupController NoInternetLimitationPopupController { get; }

    /// <summary>Null once the first level's tutorial was shown in an earlier run.</summary>
    public TutorialController? TutorialController { get; }

    /// <summary>The consent screen's controller; null when consent was given before this run.</summary>
    internal PrivacyPolicyUiController? PrivacyPolicy { get; }

    /// <summary>
    /// The event system that turns the pointer into taps on the interface. It is kept across scene
    /// loads, so the popups over any scene react, and a scene that looks for one finds it.
    /// </summary>
    public static UiEventSystem EnsureEventSystem(World world)
    {
        var hub = UiHub.For(world);
        if (hub.CurrentEventSystem is { IsDestroyed: false } current)
        {
            return current;
        }
        var obj = world.CreateObject(EventSystemName);
        world.KeepAcrossLoads(obj);
        var system = obj.AddComponent<UiEventSystem>();
        world.UiRaycast ??= hub.RaycastFunction;
        return system;
    }
}
