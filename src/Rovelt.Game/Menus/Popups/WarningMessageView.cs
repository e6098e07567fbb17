using Rovelt.Engine.Core;
using Rovelt.Engine.Ui;
using Rovelt.Engine.Ui.Widgets;
using Rovelt.Localization;

namespace Rovelt.Menus.Popups;

/// <summary>
/// A warning with a text and a back button. Without a message of its own the view shows its
/// built-in text; a message replaces that text (and stops it being relocalized).
/// </summary>
public sealed class WarningMessageView : Component
{
    public Button? BackButton { get; set; }

    public UiText? Message { get; set; }

    /// <summary>What the back button runs; the controller may replace it after set-up.</summary>
    public Action? OnHideAction { get; set; }

    public void Setup(Action onHide)
    {
        OnHideAction = onHide;
        if (BackButton is not { } button)
        {
            return;
        }
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(() =>
        {
            var action = OnHideAction;
            OnHideAction = null;
            action?.Invoke();
        });
    }

    public void SetMessage(string text)
    {
        if (Message is not { IsDestroyed: false } label)
        {
            return;
        }
        label.GetComponent<Localize>()?.Destroy();
        label.Text = text;
    }
}
