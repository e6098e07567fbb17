using Rovelt.Engine.Ui;
using Rovelt.Engine.Ui.Widgets;

namespace Rovelt.Menus.Popups;

/// <summary>Tells the player that a level opens only after the ones before it.</summary>
public sealed class LevelLockedPopupView : NoticePopupView
{
    public Button? CloseButton { get; set; }

    public Action? OnCloseClickAction => ClickAction;

    public override Button? ActionButton => CloseButton;
}
