using Rovelt.Engine.Ui;
using Rovelt.Engine.Ui.Widgets;

namespace Rovelt.Menus.Popups;

/// <summary>Tells the player that what they asked for needs the internet.</summary>
public sealed class NoInternetPopupView : NoticePopupView
{
    public Button? CloseButton { get; set; }

    public Action? OnCloseClickAction => ClickAction;

    public override Button? ActionButton => CloseButton;
}
