using Rovelt.Core;

namespace Rovelt.Menus;

/// <summary>Screens the menus open whose controllers belong to other features.</summary>
public static class MenuLinks
{
    /// <summary>Replaces the achievements screen (tests); null opens the UI manager's screen.</summary>
    public static Action? ShowAchievementScreen { get; set; }

    public static void OpenAchievementScreen()
    {
        if (ShowAchievementScreen is { } show)
        {
            show();
            return;
        }
        if (Game.UiManager is { } ui)
        {
            ui.AchievementUiController.Show();
            return;
        }
        Game.World?.Log.Warning("The achievements screen needs the UI manager, which is not up yet");
    }
}
