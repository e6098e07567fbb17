using Rovelt.Core;
using Rovelt.Profile;

namespace Rovelt.LevelPlay.Ui;

// Leaving the level: the back button, the settings over the level and the map positions to return to.
public sealed partial class GameUi
{
    public const string MainMenuScene = "MainMenu";

    /// <summary>The design of the special-level map the back button opens.</summary>
    public const int SpecialMapDesign = 7;

    /// <summary>The back button.</summary>
    public void OpenMainMenu()
    {
        if (GameConstants.AlternativeStart)
        {
            GameProfile.NumberOfFinishedLevels += 1;
        }
        if (GameProfile.CurrentGameLevel is { } current && GameProfile.IsSubLevel(current) && CurrentGame.UiManager is { IsPresent: true } ui && ui.SpecialLevelUIController is { } special)
        {
            special.BuildAndShow(current, GameProfile.GetSubLevelsCount(current), SpecialMapDesign);
            return;
        }
        CalculateMainMenuScrollPosition();
        World.Scenes.LoadScene(MainMenuScene);
    }

    /// <summary>The settings over the level: the level and its controls step aside until they close.</summary>
    public void OpenSettings()
    {
        if (CurrentGame.UiManager is not { IsPresent: true } ui || ui.SettingsUi is not { } settings)
        {
            return;
        }
        LevelNameText?.Object.SetActive(false);
        DownPanel?.Object.SetActive(false);
        HelpButton?.Disable();
        settings.ShowAndDoAfterClose(OnSettingsClose);
        Controller?.ShowGame(false);
        GameElements?.SetActive(false);
    }

    private void OnSettingsClose()
    {
        if (LevelNameText is { IsDestroyed: false } label)
        {
            label.Object.SetActive(true);
        }
        if (DownPanel is { IsDestroyed: false } down)
        {
            down.Object.SetActive(true);
        }
        if (HelpButton is { IsDestroyed: false } counter)
        {
            counter.Enable();
        }
        if (GameElements is { IsDestroyed: false } elements)
        {
            elements.SetActive(true);
        }
        if (Controller is { IsDestroyed: false } c)
        {
            c.ShowGame(true);
        }
    }

    /// <summary>Stores where the level map and the special map stand when the player comes back to them.</summary>
    public static void CalculateMainMenuScrollPosition()
    {
        if (!GameProfile.IsInstalled || GameProfile.CurrentGameLevel is not { } level)
        {
            return;
        }
        var l = (float)level;
        if (GameProfile.IsSubLevel(level) && GameProfile.CurrentSubLevel is { } sub)
        {
            var m = (float)GameProfile.GetSubLevelsCount(level);
            if (m > 0)
            {
                GameProfile.SetScrollPosition(level, sub / m - 2f / m);
            }
        }
        var n = (float)GameProfile.GetPreloadedLevelsCount();
        if (n > 0)
        {
            GameProfile.ScrollMainMenuPosition = l / n - 2f / n;
        }
    }
}
