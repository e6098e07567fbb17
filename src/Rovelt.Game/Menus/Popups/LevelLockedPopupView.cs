using Rovelt.Engine.Ui;
using Rovelt.Engine.Ui.Widgets;

namespace Rovelt.Menus.Popups;

/// <summary>Tells the player that a level opens only after the ones before it.</summary>
public sealed class LevelLockedPopupView : NoticePopupView
{
    public Button? closeButton { get; set; }

    public Action? onCloseClickAction => ClickAction;

    public override Button? ActionButton => closeButton;
}
