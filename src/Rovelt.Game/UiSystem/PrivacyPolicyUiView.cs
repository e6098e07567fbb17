/*
 * Links the consent button to the callback that Setup receives; without a button, Setup only
 * stores the callback.
 */
using Rovelt.Engine.Core;
using Rovelt.Engine.Ui;
using Rovelt.Engine.Ui.Widgets;

namespace Rovelt.UiSystem;

/// <summary>The consent screen's root: its one button confirms.</summary>
public sealed class PrivacyPolicyUiView : Component
{
    public Button? ConfirmButton { get; set; }

    public Action? ConfirmAction { get; private set; }

    public void Setup(Action confirmCallback)
    {
        ConfirmAction = confirmCallback;
        if (ConfirmButton is { } button)
        {
            // Clearing first keeps a repeated Setup from running the callback twice on one press.
            button.OnClick.RemoveAllListeners();
            button.OnClick.AddListener(() => ConfirmAction?.Invoke());
        }
    }
}
