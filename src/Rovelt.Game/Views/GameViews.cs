using System.Runtime.CompilerServices;
using Rovelt.Engine.Core;
using Rovelt.Engine.Ui;
using Rovelt.Engine.Ui.Views;
using Rovelt.Views.Popups;
using Rovelt.Views.Screens;

namespace Rovelt.Views;

/// <summary>
/// The game's named views, built in code with the interface toolkit: one view store per world
/// with a factory for every name, and the packaged consent screen among the world's resources.
/// </summary>
public static class GameViews
{
    private static readonly ConditionalWeakTable<World, ViewStore> Stores = new();

    /// <summary>The world's view store, made (with every view registered) on first use.</summary>
    public static ViewStore For(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return Stores.GetValue(world, static w =>
        {
            var store = new ViewStore(w);
            Register(store);
            PrivacyPolicyViewBuilder.Register(w);
            return store;
        });
    }

    /// <summary>Registers a factory for every addressable view name.</summary>
    public static void Register(ViewStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        store.Register(ViewNames.SettingsUiView, SettingsViewBuilder.Build);
        store.Register(ViewNames.WarningMessageView, NoticeViewBuilder.Warning);
        store.Register(ViewNames.DailyRewardScreenView, DailyRewardViewBuilder.Screen);
        store.Register(ViewNames.DailyRewardPopupView, DailyRewardViewBuilder.Popup);
        store.Register(ViewNames.AchievementUIView, AchievementViewBuilder.Screen);
        store.Register(ViewNames.AchievementPopupView, AchievementViewBuilder.Popup);
        store.Register(ViewNames.AchievementRewardPopupView, AchievementViewBuilder.RewardPopup);
        store.Register(ViewNames.ChooseNextView, ChooseNextViewBuilder.Build);
        store.Register(ViewNames.MiniGamePopupView, MiniGamePopupViewBuilder.Build);
        store.Register(ViewNames.NoInternetPopupView, NoticeViewBuilder.NoInternet);
        store.Register(ViewNames.NoInternetLimitationPopupView, NoticeViewBuilder.NoInternetLimitation);
        store.Register(ViewNames.IntroMessagePopupView, NoticeViewBuilder.IntroMessage);
        store.Register(ViewNames.LevelLockedPopupView, NoticeViewBuilder.LevelLocked);
        store.Register(ViewNames.TutorialView, TutorialViewBuilder.Build);
        store.Register(ViewNames.AdsOfferPopupView, AdsOfferViewBuilder.Build);
    }
}
