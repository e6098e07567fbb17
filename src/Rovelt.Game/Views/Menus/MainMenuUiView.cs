using Rovelt.Engine;
using Rovelt.Engine.Ui;
using Rovelt.Rewards;

namespace Rovelt.Views.Menus;

/// <summary>The main menu around the level map: the settings button, the map's scroll view and the developers' buttons.</summary>
public sealed class MainMenuUiView : Component
{
    /// <summary>The developers' buttons; gone from release builds.</summary>
    public SceneObject? debugEditorRoot { get; set; }

    public Button? settingsButton { get; set; }

    public Action? onSettingsClickedCallback { get; private set; }

    public ScrollView? viewPortTransform { get; set; }

    /// <summary>The achievements button; its <see cref="AchievementButton"/> opens the screen and keeps the "reached of all" count.</summary>
    public Button? achievementsButton { get; set; }

    public AchievementButton? achievementButton { get; set; }

    public Button? miniGameButton { get; set; }

    public Button? dailyRewardButton { get; set; }

    public Button? adsOfferButton { get; set; }

    /// <summary>The developers' buttons by the name of what they do.</summary>
    public Dictionary<string, Button> debugButtons { get; } = new(StringComparer.Ordinal);

    /// <summary>Takes the developers' buttons away unless this is a development build.</summary>
    public void Init(bool isDebugBuild)
    {
        if (!isDebugBuild && debugEditorRoot is { IsDestroyed: false } debug)
        {
            debug.Destroy();
            debugEditorRoot = null;
            debugButtons.Clear();
        }
    }

    public void Init(Action onSettingsClicked)
    {
        onSettingsClickedCallback = onSettingsClicked;
        if (settingsButton is { } b)
        {
            b.OnClick.AddListener(() => onSettingsClickedCallback?.Invoke());
        }
    }
}
