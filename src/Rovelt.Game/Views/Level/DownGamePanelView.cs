/*
 * Passes presses of the level's three bottom buttons on to the callbacks given to Setup, and
 * switches the video sign on the hint. The buttons have to be assigned before Setup runs, because
 * a missing one is skipped and gets no listener.
 */
using Rovelt.Engine.Core;
using Rovelt.Engine.Ui;
using Rovelt.Engine.Ui.Widgets;

namespace Rovelt.Views.Level;

/// <summary>The level's bottom bar: skip, restart and hint, with the video sign on the hint while a hint needs a video.</summary>
public sealed class DownGamePanelView : Component
{
    public Button? SkipButton { get; set; }

    public Button? RepeatButton { get; set; }

    public Button? HelpButton { get; set; }

    public SceneObject? AdIcon { get; set; }

    public Action? SkipLevelAction { get; private set; }

    public Action? RepeatLevelAction { get; private set; }

    public Action? HelpClickAction { get; private set; }

    /// <summary>
    /// Reads the icon's own flag, so a hidden parent does not change the answer.
    /// </summary>
    public bool IsAdIconShown => AdIcon is { IsDestroyed: false, ActiveSelf: true };

    public void Setup(Action onSkip, Action onRepeat, Action onHelpClicked)
    {
        SkipLevelAction = onSkip;
        RepeatLevelAction = onRepeat;
        HelpClickAction = onHelpClicked;
        // The listeners look up the stored action at the press, not at wiring.
        SkipButton?.OnClick.AddListener(() => SkipLevelAction?.Invoke());
        RepeatButton?.OnClick.AddListener(() => RepeatLevelAction?.Invoke());
        HelpButton?.OnClick.AddListener(() => HelpClickAction?.Invoke());
    }

    public void ActivateAdIcon() => SetAdIcon(true);

    public void DeactivateAdIcon() => SetAdIcon(false);

    private void SetAdIcon(bool shown)
    {
        if (AdIcon is { IsDestroyed: false } icon)
        {
            icon.SetActive(shown);
        }
    }
}
