using Rovelt.Engine.Core;
using Rovelt.Engine.Ui;
using Rovelt.Engine.Ui.Widgets;

namespace Rovelt.Views.Level;

/// <summary>The level's bottom bar: skip, restart and hint, with the video sign on the hint while a hint needs a video.</summary>
public sealed class DownGamePanelView : Component
{
    public Button? skipButton { get; set; }

    public Button? repeatButton { get; set; }

    public Button? helpButton { get; set; }

    public SceneObject? adIcon { get; set; }

    public Action? SkipLevelAction { get; private set; }

    public Action? RepeatLevelAction { get; private set; }

    public Action? HelpClickAction { get; private set; }

    public bool IsAdIconShown => adIcon is { IsDestroyed: false, ActiveSelf: true };

    public void Setup(Action onSkip, Action onRepeat, Action onHelpClicked)
    {
        SkipLevelAction = onSkip;
        RepeatLevelAction = onRepeat;
        HelpClickAction = onHelpClicked;
        skipButton?.OnClick.AddListener(() => SkipLevelAction?.Invoke());
        repeatButton?.OnClick.AddListener(() => RepeatLevelAction?.Invoke());
        helpButton?.OnClick.AddListener(() => HelpClickAction?.Invoke());
    }

    public void ActivateAdIcon() => SetAdIcon(true);

    public void DeactivateAdIcon() => SetAdIcon(false);

    private void SetAdIcon(bool shown)
    {
        if (adIcon is { IsDestroyed: false } icon)
        {
            icon.SetActive(shown);
        }
    }
}
