using Rovelt.Engine.Core;
using Rovelt.Engine.Routines;
using Rovelt.Engine.Ui;
using Rovelt.Engine.Ui.Widgets;
using Rovelt.Profile;

namespace Rovelt.Views.Level;

/// <summary>
/// The end-of-level panel: in victory form a continue button and a video for one plane; in
/// defeat form the level's own line. After a watched video the next victory panel holds its
/// continue button back for <see cref="victoryButtonDelay"/> seconds, so the video offer is seen.
/// </summary>
public sealed class EndGamePanelView : Component
{
    private bool _wired;
    private Routine? _delay;

    public SceneObject? victoryPanel { get; set; }

    public SceneObject? defeatPanel { get; set; }

    public Button? victoryOkButton { get; set; }

    public Button? defeatOkButton { get; set; }

    public Button? watchVideoButton { get; set; }

    public UiText? victoryText { get; set; }

    public UiText? defeatText { get; set; }

    public float victoryButtonDelay { get; set; } = 2f;

    public Action? EndGameAction { get; private set; }

    public Action? WatchAdAction { get; private set; }

    public bool IsVictoryForm { get; private set; }

    public bool IsShown => !IsDestroyed && IsAttached && Object.ActiveSelf && (victoryPanel?.ActiveSelf == true || defeatPanel?.ActiveSelf == true);

    protected override void Awake() => Wire();

    public void Show(bool isVictory, string text, Action callback, Action onWatchCallback)
    {
        Wire();
        EndGameAction = callback;
        WatchAdAction = onWatchCallback;
        IsVictoryForm = isVictory;
        Object.SetActive(true);
        _delay?.Stop();
        if (isVictory)
        {
            if (victoryText is { } v)
            {
                v.Text = text;
            }
            var delayed = GameProfile.IsInstalled && GameProfile.IsContinueButtonDelayed;
            victoryOkButton?.Object.SetActive(!delayed);
            if (delayed)
            {
                _delay = StartRoutine(ShowContinueLater());
            }
        }
        else if (defeatText is { } d)
        {
            d.Text = text;
        }
        victoryPanel?.SetActive(isVictory);
        defeatPanel?.SetActive(!isVictory);
        GetComponent<Kit.PopupAppear>()?.Play();
    }

    public void Hide()
    {
        victoryPanel?.SetActive(false);
        defeatPanel?.SetActive(false);
        if (!IsDestroyed && IsAttached)
        {
            if (Object.ActiveSelf)
            {
                GetComponent<Kit.PopupAppear>()?.PlayCloseSound();
            }
            Object.SetActive(false);
        }
    }

    private IEnumerator<Wait> ShowContinueLater()
    {
        yield return Wait.Seconds(victoryButtonDelay);
        victoryOkButton?.Object.SetActive(true);
    }

    private void OnWatchClickHandler()
    {
        if (GameProfile.IsInstalled)
        {
            GameProfile.IsContinueButtonDelayed = true;
            GameProfile.Save(false, true);
        }
        WatchAdAction?.Invoke();
    }

    private void OnEndGameOkButton()
    {
        if (GameProfile.IsInstalled)
        {
            GameProfile.IsContinueButtonDelayed = false;
            GameProfile.Save(false, true);
        }
        EndGameAction?.Invoke();
    }

    private void Wire()
    {
        if (_wired || victoryOkButton is null || watchVideoButton is null)
        {
            return;
        }
        _wired = true;
        watchVideoButton.OnClick.AddListener(OnWatchClickHandler);
        victoryOkButton.OnClick.AddListener(OnEndGameOkButton);
        defeatOkButton?.OnClick.AddListener(OnEndGameOkButton);
    }
}
