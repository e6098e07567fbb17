using Rovelt.Engine.Ui;
using Rovelt.Engine.Ui.Widgets;

namespace Rovelt.Menus.Popups;

/// <summary>The welcome of the first visit to the main menu.</summary>
public sealed class IntroMessagePopupView : NoticePopupView
{
    public Button? ContinueButton { get; set; }

    public Action? OnContinueClickAction => ClickAction;

    public override Button? ActionButton => ContinueButton;
}
