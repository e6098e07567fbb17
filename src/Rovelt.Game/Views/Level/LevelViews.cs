/*
 * Ties each level view name to the builder that makes it, so the popups and flight elements can be
 * loaded from the world's store by name.
 */
using Rovelt.Engine.Core;
using Rovelt.Engine.Ui;
using Rovelt.Engine.Ui.Views;

namespace Rovelt.Views.Level;

/// <summary>The level's own views in the world's view store, registered on first use.</summary>
public static class LevelViews
{
    public static ViewStore For(World world)
    {
        var store = GameViews.For(world);
        // One name stands for all six, because Register adds them together. Registering this one
        // elsewhere on its own would make For skip the other five.
        if (!store.IsRegistered(LevelViewNames.EndGamePanelView))
        {
            Register(store);
        }
        return store;
    }

    public static void Register(ViewStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        store.Register(LevelViewNames.EndGamePanelView, LevelPopupBuilder.EndGamePanel);
        store.Register(LevelViewNames.HelperPanelView, LevelPopupBuilder.HelperPanel);
        store.Register(LevelViewNames.SkipGameWarningView, LevelPopupBuilder.SkipWarning);
        store.Register(LevelViewNames.NoMoneyForTipsView, LevelPopupBuilder.NoMoney);
        store.Register(LevelViewNames.FlightPlane, PlaneFlightBuilder.Plane);
        store.Register(LevelViewNames.FlightLabel, PlaneFlightBuilder.Label);
    }
}
