using Rovelt.Core;
using Rovelt.Engine.Core;
using Rovelt.Engine.Logging;
using Rovelt.Engine.Ui;
using Rovelt.Ads;
using Rovelt.Engine.Ui.Events;
using Rovelt.LevelPlay;
using Rovelt.Menus;
using Rovelt.Menus.Popups;
using Rovelt.Profile;
using Rovelt.Rewards;
using Rovelt.Views;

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

    private readonly Absence? _absence;

    /// <param name="isPrivacyPolicy">the stored consent flag; without consent the consent screen goes up at once</param>
    public UiManager(bool isPrivacyPolicy)
    {
        var world = CurrentGame.World ?? throw new InvalidOperationException("The UI manager needs an installed world.");
        EnsureEventSystem(world);
        GameViews.For(world);

        SettingsUi = new SettingsUiController();
        WarningMessageController = new WarningMessageController();
        DailyRewardController = new DailyRewardController();
        AchievementUiController = new AchievementUIController();
        AchievementPopUpController = new AchievementPopUpController();
        SpecialLevelUIController = new SpecialLevelUIController();
        ChooseNextController = new ChooseNextController();
        MiniGamesPopupController = new MiniGamesPopupController();
        NoInternetPopupController = new NoInternetPopupController();
        IntroMessagePopupController = new IntroMessagePopupController();
        LevelLockedPopupController = new LevelLockedPopupController();
        AdsOfferController = new AdsOfferController(GameConstants.AdsOffer);
        NoInternetLimitationPopupController = new NoInternetLimitationPopupController();
        TutorialController = GameProfile.IsLevelOneTutorialPopupShown ? null : new TutorialController();
        PrivacyPolicy = isPrivacyPolicy ? null : new PrivacyPolicyUiController();

        world.Log.Info("<color=purple>UI Manager initialized</color>");
    }

    // the stand-in of a game without screens: no controllers, no event system
    private UiManager(Logger log)
    {
        SettingsUi = null!;
        WarningMessageController = null!;
        DailyRewardController = null!;
        AchievementUiController = null!;
        AchievementPopUpController = null!;
        SpecialLevelUIController = null!;
        ChooseNextController = null!;
        AdsOfferController = null!;
        MiniGamesPopupController = null!;
        NoInternetPopupController = null!;
        IntroMessagePopupController = null!;
        LevelLockedPopupController = null!;
        NoInternetLimitationPopupController = null!;
        _absence = new Absence(log, "No UI manager in this game: screens and popups are not shown");
    }

    /// <summary>
    /// The stand-in until the start-up makes the real one, and in a game without the shell (a level
    /// played on its own): it has no controllers. Callers ask <see cref="IsPresent"/> first; the
    /// stand-in answers false and says once that nothing is shown.
    /// </summary>
    public static UiManager Absent(Logger log) => new(log ?? throw new ArgumentNullException(nameof(log)));

    /// <summary>True for the real manager; the stand-in answers false (and says so once).</summary>
    public bool IsPresent => Absence.Present(_absence);

    internal bool IsStandIn => _absence is not null;

    /// <summary>Runs <paramref name="action"/> on the real manager; the stand-in does nothing and says so once.</summary>
    public void Use(Action<UiManager> action)
    {
        ArgumentNullException.ThrowIfNull(action);
        if (IsPresent)
        {
            action(this);
        }
    }

    public SettingsUiController SettingsUi { get; }

    public WarningMessageController WarningMessageController { get; }

    public DailyRewardController DailyRewardController { get; }

    public AchievementUIController AchievementUiController { get; }

    public AchievementPopUpController AchievementPopUpController { get; }

    public SpecialLevelUIController SpecialLevelUIController { get; }

    public ChooseNextController ChooseNextController { get; }

    public AdsOfferController AdsOfferController { get; }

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
        var hub = WorldUi.For(world);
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
