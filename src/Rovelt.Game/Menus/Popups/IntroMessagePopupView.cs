using Rovelt.Engine.Ui;
using Rovelt.Engine.Ui.Widgets;

namespace Rovelt.Menus.Popups;

/// <summary>The welcome of the first visit to the main menu.</summary>
public sealed class IntroMessagePopupView : NoticePopupView
{
    public Button? continueButton { get; set; }

    public Action? onContinueClickAction => ClickAction;

    public override Button? ActionButton => continueButton;
}
