using Rovelt.Engine.Core;
using Rovelt.Level;
using Rovelt.LevelPlay.Ui;

namespace Rovelt.LevelPlay.Scripting;

/// <summary>
/// What the player of a run sees as its outcome: the form of the end-of-level panel on screen
/// (victory or defeat) in the run's first attempt at the level. A level that took its ending but has not shown the panel yet gets the
/// frames it needs with <see cref="Settle"/>.
/// </summary>
public sealed class LevelVerdict : IDisposable
{
    /// <summary>Longest wait for a panel after the level took its ending: the victory delay and the panel's load, with room to spare.</summary>
    public const float SettleSeconds = 3f;

    public const string VictoryAfterDefeat = "Victory after Defeat";

    private bool _ending;
    private GameController? _decidedIn;
    private GameController? _defeatedIn;
    private GameController? _wonAfterDefeatIn;

    public LevelVerdict()
    {
        GameUi.EndPanelShown += OnPanel;
        GameUi.CommandAccepted += OnCommand;
    }

    /// <summary>
    /// "Victory", "Defeat", "none", or "Victory after Defeat": the game lets a victory command that
    /// comes after a defeat command in the same attempt win, so a level whose logic does that shows
    /// the player both panels, and a check must see it as the fault it is.
    /// </summary>
    public string Text { get; private set; } = "none";

    public bool IsDecided => Text != "none";

    /// <summary>Lets the frames pass that a taken ending needs to show its panel; nothing when no ending was taken.</summary>
    public void Settle(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var frames = (int)(SettleSeconds / ScriptPlayer.FrameSeconds);
        for (var i = 0; i < frames && _ending && (!IsDecided || GameController.Instance?.GameUi is { IsEndingPending: true }); i++)
        {
            world.Step(ScriptPlayer.FrameSeconds);
            world.Input.EndFrame();
        }
    }

    public void Dispose()
    {
        GameUi.EndPanelShown -= OnPanel;
        GameUi.CommandAccepted -= OnCommand;
    }

    private void OnPanel(bool isVictory)
    {
        // a later panel of the same attempt replaces the earlier one on screen; but after a
        // defeat the panel plays the level again, and what a script does in that new attempt
        // must not turn a lost run into a won one
        var attempt = GameController.Instance;
        if (IsDecided && !ReferenceEquals(attempt, _decidedIn))
        {
            return;
        }
        _decidedIn = attempt;
        Text = !isVictory ? nameof(GameUiCommand.Defeat)
            : ReferenceEquals(_wonAfterDefeatIn, attempt) ? VictoryAfterDefeat
            : nameof(GameUiCommand.Victory);
    }

    private void OnCommand(GameUiCommand command, MessageData _)
    {
        if (command is GameUiCommand.Victory or GameUiCommand.Defeat)
        {
            _ending = true;
        }
        var attempt = GameController.Instance;
        if (command is GameUiCommand.Defeat)
        {
            _defeatedIn = attempt;
        }
        else if (command is GameUiCommand.Victory && attempt is not null && ReferenceEquals(_defeatedIn, attempt))
        {
            _wonAfterDefeatIn = attempt;
        }
    }
}
