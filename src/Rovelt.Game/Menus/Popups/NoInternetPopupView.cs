using Rovelt.Engine.Ui;

namespace Rovelt.Menus.Popups;

/// <summary>Tells the player that what they asked for needs the internet.</summary>
public sealed class NoInternetPopupView : NoticePopupView
{
    public Button? closeButton { get; set; }

    public Action? onCloseClickAction => ClickAction;

    public override Button? ActionButton => closeButton;
}
