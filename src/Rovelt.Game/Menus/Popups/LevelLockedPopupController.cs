using Rovelt.Views;

namespace Rovelt.Menus.Popups;

/// <summary>The notice for a tap on a locked level or sub-level.</summary>
public sealed class LevelLockedPopupController : NoticePopupController<LevelLockedPopupView>
{
    public LevelLockedPopupController()
        : base(ViewNames.LevelLockedPopupView)
    {
    }

    protected override string CloseLine => "LevelLockedPopupView closed by user.";
}
