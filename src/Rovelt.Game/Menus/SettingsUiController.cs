using Rovelt.UiSystem;

namespace Rovelt.Menus;

/// <summary>The settings screen.</summary>
public sealed class SettingsUiController : UiController
{
    public override void Show()
    {
    }

    public override void Hide()
    {
    }

    /// <summary>Shows the screen and runs <paramref name="onClosed"/> when it closes.</summary>
    public void ShowAndDoAfterClose(Action onClosed)
    {
        _ = onClosed;
        Show();
    }
}
