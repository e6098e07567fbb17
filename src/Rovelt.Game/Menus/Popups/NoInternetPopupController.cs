using Rovelt.Views;

namespace Rovelt.Menus.Popups;

/// <summary>The notice for an action that needs the network while the device has none.</summary>
public sealed class NoInternetPopupController : NoticePopupController<NoInternetPopupView>
{
    public NoInternetPopupController()
        : base(ViewNames.NoInternetPopupView)
    {
    }

    protected override string CloseLine => "NoInternetPopupView closed by user.";
}
