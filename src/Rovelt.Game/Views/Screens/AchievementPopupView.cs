/*
 * Connects the close button to the callback given to Setup, which runs at most once per Setup
 * call.
 */
using Rovelt.Engine.Ui;
using Rovelt.Engine.Ui.Widgets;

namespace Rovelt.Views.Screens;

/// <summary>The plain achievement popup: one button closes it.</summary>
public sealed class AchievementPopupView : AchievementPopupViewBase
{
    public Button? Close { get; set; }

    public Action? OnCloseAction { get; private set; }

    public override void Setup(Action onCloseCallback)
    {
        OnCloseAction = onCloseCallback;
        WireOnce(Close, () =>
        {
            // Cleared before the action runs, so a second press finds null.
            var action = OnCloseAction;
            OnCloseAction = null;
            return action;
        });
    }
}
