using Rovelt.Engine.Core;
using Rovelt.Engine.Ui;
using Rovelt.Engine.Ui.Widgets;

namespace Rovelt.Views.Level;

/// <summary>The level's top bar: the level label, the back button and the star of a special level.</summary>
public sealed class GameViewUpPanel : Component
{
    public UiText? TopLabel { get; set; }

    public Button? BackButton { get; set; }

    public Image? StarImage { get; set; }

    public Action? OnBackClickAction { get; private set; }

    public void Setup(string levelLabel, Action backButtonCallback, bool isStarActive)
    {
        OnBackClickAction = backButtonCallback;
        if (TopLabel is { } label)
        {
            label.Text = levelLabel;
        }
        if (BackButton is { } back)
        {
            back.OnClick.RemoveAllListeners();
            back.OnClick.AddListener(() => OnBackClickAction?.Invoke());
        }
        StarImage?.Object.SetActive(isStarActive);
    }
}
