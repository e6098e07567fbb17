using Rovelt.Views;

namespace Rovelt.Menus.Popups;

/// <summary>The notice that the levels played without the internet have reached their limit.</summary>
public sealed class NoInternetLimitationPopupController : NoticePopupController<NoInternetLimitationPopupView>
{
    public NoInternetLimitationPopupController()
        : base(ViewNames.NoInternetLimitationPopupView)
    {
    }

    protected override string CloseLine => "NoInternetLimitationPopupView closed by user.";

    protected override bool LogsCloseAlways => true;
}
