using Rovelt.Core;

namespace Rovelt.Menus;

/// <summary>
/// Screens the menus open whose controllers come with other features. The achievements screen's
/// controller joins the UI manager with its feature; until it is wired here the menus log that
/// the screen is not in this build.
/// </summary>
public static class MenuLinks
{
    /// <summary>Opens the achievements screen; null while the screen is not part of the build.</summary>
    public static Action? ShowAchievementScreen { get; set; }

    public static void OpenAchievementScreen()
    {
        if (ShowAchievementScreen is { } show)
        {
            show();
            return;
        }
        Game.World?.Log.Warning("The achievements screen is not part of this build yet");
    }
}
