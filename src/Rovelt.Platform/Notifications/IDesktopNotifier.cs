namespace Rovelt.Platform.Notifications;

/// <summary>Shows one notification on the desktop; false when it could not be shown.</summary>
public interface IDesktopNotifier
{
    bool Show(string title, string text);
}
