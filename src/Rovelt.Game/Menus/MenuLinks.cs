using Rovelt.Core;

namespace Rovelt.Menus;

/// <summary>Screens the menus open whose controllers belong to other features.</summary>
public static class MenuLinks
{
    /// <summary>Replaces the achievements screen (tests); null opens the UI manager's screen.</summary>
    public static Action? ShowAchievementScreen
    {
        get => S.ShowAchievementScreen;
        set => S.ShowAchievementScreen = value;
    }

    public static void OpenAchievementScreen()
    {
        if (ShowAchievementScreen is { } show)
        {
            show();
            return;
        }
        if (CurrentGame.UiManager is { IsPresent: true } ui)
        {
            ui.AchievementUiController.Show();
            return;
        }
        CurrentGame.World.Log.Warning("The achievements screen needs the UI manager, which is not up yet");
    }

    // kept by the running game, so every game (and every test) has its own
    private static LinksState S => GameServices.Current.Feature<LinksState>();

    private sealed class LinksState
    {
        public Action? ShowAchievementScreen { get; set; }
    }
}
