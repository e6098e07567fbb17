using Rovelt.Views;

namespace Rovelt.Menus.Popups;

/// <summary>The welcome shown on the first visit to the main menu.</summary>
public sealed class IntroMessagePopupController : NoticePopupController<IntroMessagePopupView>
{
    public IntroMessagePopupController()
        : base(ViewNames.IntroMessagePopupView)
    {
    }

    protected override string CloseLine => "IntroMessagePopup closed by user.";
}
