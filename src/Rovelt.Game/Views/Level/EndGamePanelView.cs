/*
 * Shows the level's result in one of two panels and reports the player's choice through the
 * callbacks given to Show. The continue button's delay is carried in GameProfile: pressing the
 * video button sets the flag, the next victory Show reads it, and pressing either OK button clears
 * it. Both handlers save the profile before they invoke their callback.
 */
using Rovelt.Engine.Core;
using Rovelt.Engine.Routines;
using Rovelt.Engine.Ui;
using Rovelt.Engine.Ui.Widgets;
using Rovelt.Profile;

namespace Rovelt.Views.Level;

/// <summary>
/// The end-of-level panel: in victory form a continue button and a video for one plane; in
/// defeat form the level's own line. After a watched video the next victory panel holds its
/// continue button back for <see cref="VictoryButtonDelay"/> seconds, so the video offer is seen.
/// </summary>
public sealed class EndGamePanelView : Component
{
    private bool _wired;
    private Routine? _delay;

    public SceneObject? VictoryPanel { get; set; }

    public SceneObject? DefeatPanel { get; set; }

    public Button? VictoryOkButton { get; set; }

    public Button? DefeatOkButton { get; set; }

    public Button? WatchVideoButton { get; set; }

    public UiText? VictoryText { get; set; }

    public UiText? DefeatText { get; set; }

    public float VictoryButtonDelay { get; set; } = 2f;

    public Action? EndGameAction { get; private set; }

    public Action? WatchAdAction { get; private set; }

    public bool IsVictoryForm { get; private set; }

    public bool IsShown => !IsDestroyed && IsAttached && Object.ActiveSelf && (VictoryPanel?.ActiveSelf == true || DefeatPanel?.ActiveSelf == true);

    protected override void Awake() => Wire();

    public void Show(bool isVictory, string text, Action callback, Action onWatchCallback)
    {
        // Awake may have run before the buttons were assigned, so wiring is tried again here.
        Wire();
        EndGameAction = callback;
        WatchAdAction = onWatchCallback;
        IsVictoryForm = isVictory;
        Object.SetActive(true);
        // A countdown left from an earlier Show would bring the button back too soon: with a 2
        // second delay and a second Show 1.5 seconds in, after 0.5 seconds instead of 2.
        _delay?.Stop();
        if (isVictory)
        {
            if (VictoryText is { } v)
            {
                v.Text = text;
            }
            // Without an installed profile the button shows at once.
            var delayed = GameProfile.IsInstalled && GameProfile.IsContinueButtonDelayed;
            VictoryOkButton?.Object.SetActive(!delayed);
            if (delayed)
            {
                _delay = StartRoutine(ShowContinueLater());
            }
        }
        else if (DefeatText is { } d)
        {
            d.Text = text;
        }
        VictoryPanel?.SetActive(isVictory);
        DefeatPanel?.SetActive(!isVictory);
        GetComponent<Kit.PopupAppear>()?.Play();
    }

    public void Hide()
    {
        VictoryPanel?.SetActive(false);
        DefeatPanel?.SetActive(false);
        if (!IsDestroyed && IsAttached)
        {
            // Checked before the object is switched off, so a repeated Hide stays silent.
            if (Object.ActiveSelf)
            {
                GetComponent<Kit.PopupAppear>()?.PlayCloseSound();
            }
            Object.SetActive(false);
        }
    }

    private IEnumerator<Wait> ShowContinueLater()
    {
        yield return Wait.Seconds(VictoryButtonDelay);
        VictoryOkButton?.Object.SetActive(true);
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
        // Leaves _wired unset while either button is missing, so a later call can retry; once set,
        // it keeps a press from running its handler twice. DefeatOkButton may be null, but gets
        // its listener only if assigned by then.
        if (_wired || VictoryOkButton is null || WatchVideoButton is null)
        {
            return;
        }
        _wired = true;
        WatchVideoButton.OnClick.AddListener(OnWatchClickHandler);
        VictoryOkButton.OnClick.AddListener(OnEndGameOkButton);
        DefeatOkButton?.OnClick.AddListener(OnEndGameOkButton);
    }
}
