using System.Globalization;
using Rovelt.Analytics;
using Rovelt.Core;
using Rovelt.Engine.Routines;
using Rovelt.Menus.Popups;
using Rovelt.Profile;
using Rovelt.Sound;

namespace Rovelt.LevelPlay.Ui;

// The end of a level: the victory routine, the end-of-level panel and what its buttons do.
public sealed partial class GameUi
{
    /// <summary>Time for the counter's plane flight between a victory video's payout and the next level.</summary>
    public const float VictoryVideoDelay = 1.7f;

    /// <summary>The game's own defeat line, for levels that bring none.</summary>
    public const string DefaultDefeatKey = "defeat_text";

    private Routine? _afterVideo;

    /// <summary>True while a paid-out victory video waits for the counter's flight before moving on.</summary>
    public bool IsWaitingToMoveOn => _afterVideo is { IsRunning: true };

    /// <summary>True while an ending is on its way to the screen: the victory delay runs or the panel is loading.</summary>
    public bool IsEndingPending => _victoryRoutine is { IsRunning: true } || EndGamePanel.IsLoading;

    private void OnVictory()
    {
        InputBlocker?.SetActive(true);
        _victoryRoutine?.Stop();
        _victoryRoutine = StartRoutine(VictoryRoutine());
    }

    private IEnumerator<Wait> VictoryRoutine()
    {
        yield return Wait.Seconds(DelayBeforeVictory);
        _isGameEnded = true;
        var key = _uiData?.VictoryText ?? string.Empty;
        // a level without a victory line shows none, and an empty key is no lookup
        var text = key.Length == 0 ? key : CurrentGame.Localization.GetLocalization(key) ?? key;
        if (TutorialController.FirstWin)
        {
            PlayEffect(AudioDefault.FirstVictory);
            TutorialController.FirstWin = false;
        }
        else
        {
            PlayEffect(AudioDefault.Victory);
        }
        ShowEndPanel(true, text, AfterVictoryPopup, AfterVictoryPopupWatch);
        HelperPanel.View?.Hide();
        HideMarker(WrongWayObject);
    }

    /// <summary>
    /// The defeat line. Levels name it by a key of their texts, so it is looked up; a line that is
    /// no key shows as written, and a level without one gets the game's common line.
    /// </summary>
    public string DefeatPanelText()
    {
        var line = _uiData?.DefeatText;
        var localization = CurrentGame.Localization;
        if (!string.IsNullOrEmpty(line))
        {
            return localization?.GetLocalization(line) ?? line;
        }
        var common = localization?.GetLocalization(DefaultDefeatKey);
        return common is null || common == DefaultDefeatKey ? string.Empty : common;
    }

    private void ShowEndPanel(bool isVictory, string text, Action callback, Action onWatch) =>
        EndGamePanel.Use(World, Transform, panel =>
        {
            panel.Show(isVictory, text, callback, onWatch);
            ShownPanel = isVictory ? GameUiCommand.Victory : GameUiCommand.Defeat;
            S.EndPanelShown?.Invoke(isVictory);
        });

    /// <summary>Continue on the victory panel.</summary>
    public void AfterVictoryPopup()
    {
        if (OpenNextChoice(GameController.Victory))
        {
            return;
        }
        // what comes next (the mini-game's invitation, or the next level) takes the panel's place
        EndGamePanel.View?.Hide();
        GameController.Victory();
    }

    /// <summary>Continue on the defeat panel: the level starts again.</summary>
    public void AfterDefeatPopup()
    {
        EndGamePanel.View?.Hide();
        GameController.Refresh();
    }

    /// <summary>The video on the end-of-level panel (both forms): one plane, then on to the next level.</summary>
    public void AfterVictoryPopupWatch()
    {
        _watchPromoFrom = "_Win_Popup";
        _rewardAction = new VictoryRewardAction(() =>
        {
            GameProfile.AddPlanes(1, PlaneSource.LevelVideo);
            EndGamePanel.View?.Hide();
            if (OpenNextChoice(GameController.Victory))
            {
                return;
            }
            _afterVideo?.Stop();
            _afterVideo = StartRoutine(VictoryAfterFlight());
        });
        StartShowPromoVideo();
    }

    private static IEnumerator<Wait> VictoryAfterFlight()
    {
        yield return Wait.Seconds(VictoryVideoDelay);
        GameController.Victory();
    }

    /// <summary>Before a slot of sub-levels the player picks the special level or the next ordinary one; false when there is no choice to make.</summary>
    private bool OpenNextChoice(Action moveOn)
    {
        if (!NextIsSubLevelSlot() || CurrentGame.UiManager is not { IsPresent: true } ui || ui.ChooseNextController is not { } choice)
        {
            return false;
        }
        EndGamePanel.View?.Hide();
        choice.Show(
            () =>
            {
                GameController.SpecialChosen = true;
                moveOn();
                choice.Hide();
            },
            () =>
            {
                GameController.SpecialChosen = false;
                moveOn();
                choice.Hide();
            });
        return true;
    }

    /// <summary>The level is over, whichever way: the stopwatch stops and the level's numbers go out.</summary>
    private void GameEnded()
    {
        var clock = (_world ?? World).Clock;
        _stopwatchStopped ??= clock.UnscaledTime;
        var log = Log;
        var seconds = ElapsedSeconds;
        log.Info(string.Format(CultureInfo.InvariantCulture, "Number of used tips: {0}", _numberOfUsedTips));
        log.Info(string.Format(CultureInfo.InvariantCulture, "Time wasted in game: {0}", seconds));
        // the level that was played, not the one a paid skip has already made current
        if ((_playedLevel ?? GameProfile.CurrentGameLevel) is not { } current)
        {
            return;
        }
        var editorId = GameProfile.GetLevelEditorId(current) ?? string.Empty;
        log.Info("Level id: " + editorId);
        AnalyticSystem.SendAnalyticEventOnce(this, "app_game_ended_" + editorId, "app_game_ended", new Dictionary<string, object?>
        {
            ["id"] = editorId,
            ["time"] = seconds,
            ["hint_count"] = _numberOfUsedTips,
        });
        var finished = GameProfile.NumberOfFinishedLevels;
        if (finished is 2 or 5 or 10)
        {
            AnalyticSystem.SendAnalyticEvent(this, string.Format(CultureInfo.InvariantCulture, "app_game_ended_{0}", finished));
        }
    }
}
