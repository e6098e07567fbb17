using Rovelt.Engine.Core;
using Rovelt.Engine.Ui;
using Rovelt.Engine.Ui.Widgets;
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

    /// <summary>The player's planes; a gain flies in to it, a tap opens the offer of planes.</summary>
    public Views.Level.HelpButtonView? planeCounter { get; set; }

    /// <summary>Distance between the middles of two offers in the column down the right edge.</summary>
    public float offerStep { get; set; } = 196;

    /// <summary>Closes up the column of offers over any that is switched off, so no gap is left.</summary>
    public void LayOutOffers()
    {
        var y = offerStep > 0 ? -offerStep / 2f + (offerStep - MainMenuViewBuilder.SideButton) / 2f : 0;
        foreach (var button in new[] { dailyRewardButton, adsOfferButton, miniGameButton })
        {
            if (button is null || !button.Object.ActiveSelf)
            {
                continue;
            }
            button.RectTransform.AnchoredPosition = new System.Numerics.Vector2(0, y);
            y -= offerStep;
        }
    }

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
