namespace Rovelt.Analytics;

/// <summary>The notification-permission request of a platform that asks for it; this platform does not, so it does nothing.</summary>
public static class IosPopupActivation
{
    public static void IosTryShowPopup()
    {
        // notifications need no permission here: there is nothing to ask for
    }
}
