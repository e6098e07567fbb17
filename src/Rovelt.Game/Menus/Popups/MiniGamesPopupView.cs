/*
 * Holds the two buttons of the mini-game invitation and passes their clicks to the callbacks given
 * to Setup, which MiniGamesPopupController supplies when the view has loaded.
 */
using Rovelt.Engine.Core;
using Rovelt.Engine.Ui;
using Rovelt.Engine.Ui.Widgets;

namespace Rovelt.Menus.Popups;

/// <summary>The invitation to the mini-game: play it, or not now. Each button acts once.</summary>
public sealed class MiniGamesPopupView : Component
{
    public Button? ConfirmButton { get; set; }

    public Button? CloseButton { get; set; }

    public Action? OnCloseAction { get; private set; }

    public Action? OnConfirmAction { get; private set; }

    public void Setup(Action onClose, Action onConfirm)
    {
        OnCloseAction = onClose;
        OnConfirmAction = onConfirm;
        Wire(CloseButton, () =>
        {
            // The action is cleared before it runs, so a second click, even one raised during the
            // call, finds null and does nothing.
            var action = OnCloseAction;
            OnCloseAction = null;
            action?.Invoke();
        });
        Wire(ConfirmButton, () =>
        {
            var action = OnConfirmAction;
            OnConfirmAction = null;
            action?.Invoke();
        });
    }

    private static void Wire(Button? button, Action action)
    {
        if (button is null)
        {
            return;
        }
        // Drops earlier listeners so that repeated Setup calls do not stack handlers.
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(action);
    }
}
