using Rovelt.Engine.Ui;
using Rovelt.Engine.Ui.Widgets;

namespace Rovelt.Menus.Popups;

/// <summary>Tells the player that the levels played offline have reached their limit.</summary>
public sealed class NoInternetLimitationPopupView : NoticePopupView
{
    public Button? CloseButton { get; set; }

    public Action? OnCloseClickAction => ClickAction;

    public override Button? ActionButton => CloseButton;
}
