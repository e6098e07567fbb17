using Rovelt.Engine.Core;
using Rovelt.Engine.Ui;
using Rovelt.Engine.Ui.Widgets;

namespace Rovelt.Menus.Popups;

/// <summary>
/// A popup with one button. Its set-up replaces the button's listeners with one that runs the
/// given action once and then forgets it, so a second tap on the way out does nothing.
/// </summary>
public abstract class NoticePopupView : Component
{
    /// <summary>The action the button runs, until it has run.</summary>
    protected Action? ClickAction { get; private set; }

    /// <summary>The view's one button.</summary>
    public abstract Button? ActionButton { get; }

    public void Setup(Action onClick)
    {
        ClickAction = onClick;
        if (ActionButton is not { } button)
        {
            return;
        }
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(() =>
        {
            var action = ClickAction;
            ClickAction = null;
            action?.Invoke();
        });
    }
}
