using Rovelt.Engine.Core;
using Rovelt.Engine.Ui;
using Rovelt.Engine.Ui.Widgets;
using Rovelt.Rewards;

namespace Rovelt.Views.Menus;

/// <summary>The main menu around the level map: the settings button, the map's scroll view and the developers' buttons.</summary>
public sealed class MainMenuUiView : Component
{
    /// <summary>The developers' buttons; gone from release builds.</summary>
    public SceneObject? DebugEditorRoot { get; set; }

    public Button? SettingsButton { get; set; }

    public Action? OnSettingsClickedCallback { get; private set; }

    public ScrollView? ViewPortTransform { get; set; }

    /// <summary>The achievements button; its <see cref="Rewards.AchievementButton"/> opens the screen and keeps the "reached of all" count.</summary>
    public Button? AchievementsButton { get; set; }

    public AchievementButton? AchievementButton { get; set; }

    public Button? MiniGameButton { get; set; }

    public Button? DailyRewardButton { get; set; }

    public Button? AdsOfferButton { get; set; }

    /// <summary>The player's planes; a gain flies in to it, a tap opens the offer of planes.</summary>
    public Views.Level.HelpButtonView? PlaneCounter { get; set; }

    /// <summary>Distance between the middles of two offers in the column down the right edge.</summary>
    public float OfferStep { get; set; } = 196;

    /// <summary>Closes up the column of offers over any that is switched off, so no gap is left.</summary>
    public void LayOutOffers()
    {
        var y = OfferStep > 0 ? -OfferStep / 2f + (OfferStep - MainMenuViewBuilder.SideButton) / 2f : 0;
        foreach (var button in new[] { DailyRewardButton, AdsOfferButton, MiniGameButton })
        {
            if (button is null || !button.Object.ActiveSelf)
            {
                continue;
            }
            button.RectTransform.AnchoredPosition = new System.Numerics.Vector2(0, y);
            y -= OfferStep;
        }
    }

    /// <summary>The developers' buttons by the name of what they do.</summary>
    public Dictionary<string, Button> DebugButtons { get; } = new(StringComparer.Ordinal);

    /// <summary>Takes the developers' buttons away unless this is a development build.</summary>
    public void Init(bool isDebugBuild)
    {
        if (!isDebugBuild && DebugEditorRoot is { IsDestroyed: false } debug)
        {
            debug.Destroy();
            DebugEditorRoot = null;
            DebugButtons.Clear();
        }
    }

    public void Init(Action onSettingsClicked)
    {
        OnSettingsClickedCallback = onSettingsClicked;
        if (SettingsButton is { } b)
        {
            b.OnClick.AddListener(() => OnSettingsClickedCallback?.Invoke());
        }
    }
}
