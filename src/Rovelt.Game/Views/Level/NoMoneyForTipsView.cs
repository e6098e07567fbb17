/*
 * Shows and hides the hint popup and passes a press of the watch button to the action given to
 * Setup, while the decline button only closes the popup.
 */
using Rovelt.Engine.Core;
using Rovelt.Engine.Ui;
using Rovelt.Engine.Ui.Widgets;
using Rovelt.LevelPlay.Ui;

namespace Rovelt.Views.Level;

/// <summary>The popup for a hint without planes: a video pays the plane.</summary>
public sealed class NoMoneyForTipsView : Component, IAmHidable
{
    private bool _wired;

    public Button? DeclineButton { get; set; }

    public Button? WatchVideoButton { get; set; }

    public Action? OnWatchVideoAction { get; private set; }

    public bool IsShown => !IsDestroyed && IsAttached && Object.ActiveSelf;

    protected override void Awake() => Wire();

    public void Setup(Action onWatchVideo)
    {
        OnWatchVideoAction = onWatchVideo;
        Wire();
    }

    public void Show()
    {
        Object.SetActive(true);
        GetComponent<Kit.PopupAppear>()?.Play();
    }

    public void Hide()
    {
        if (!IsDestroyed && IsAttached)
        {
            if (Object.ActiveSelf)
            {
                GetComponent<Kit.PopupAppear>()?.PlayCloseSound();
            }
            Object.SetActive(false);
        }
    }

    /// <summary>
    /// Runs from both Awake and Setup, as the buttons may be assigned after Awake; _wired turns
    /// true only once both exist, so each gets one listener.
    /// </summary>
    private void Wire()
    {
        if (_wired || DeclineButton is null || WatchVideoButton is null)
        {
            return;
        }
        _wired = true;
        DeclineButton.OnClick.AddListener(Hide);
        // Reads the action at the press, so a later Setup replaces it without another listener.
        WatchVideoButton.OnClick.AddListener(() => OnWatchVideoAction?.Invoke());
    }
}
