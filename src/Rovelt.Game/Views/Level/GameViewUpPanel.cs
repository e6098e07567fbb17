using Rovelt.Engine.Core;
using Rovelt.Engine.Ui;
using Rovelt.Engine.Ui.Widgets;

namespace Rovelt.Views.Level;

/// <summary>The level's top bar: the level label, the back button and the star of a special level.</summary>
public sealed class GameViewUpPanel : Component
{
    public UiText? topLabel { get; set; }

    public Button? backButton { get; set; }

    public Image? starImage { get; set; }

    public Action? OnBackClickAction { get; private set; }

    public void Setup(string levelLabel, Action backButtonCallback, bool isStarActive)
    {
        OnBackClickAction = backButtonCallback;
        if (topLabel is { } label)
        {
            label.Text = levelLabel;
        }
        if (backButton is { } back)
        {
            back.OnClick.RemoveAllListeners();
            back.OnClick.AddListener(() => OnBackClickAction?.Invoke());
        }
        starImage?.Object.SetActive(isStarActive);
    }
}
