using System.Globalization;
using Rovelt.Core;
using Rovelt.Engine.Routines;
using Rovelt.Input;
using Rovelt.Level;
using Rovelt.LevelPlay;
using Rovelt.Profile;

namespace Components;

/// <summary>
/// The in-level UI: the one component that ends a level. The level controller makes it first,
/// from the level's UI record, and registers it under "GameUi"; the level's components reach it
/// over the bus with the <see cref="GameUiCommand"/> texts.
/// </summary>
public sealed partial class GameUi : GameComponent
{
    public const string ComponentId = "GameUi";
    public const string AssetName = "GamUiCanvas";

    private GameController? gameController;
    private GameUiData? uiData;
    private bool isGameEnded;
    private int numberOfUsedTips;
    private double _stopwatchStart;
    private double? _stopwatchStopped;
    private string currentLevelId = string.Empty;
    private Routine? _victoryRoutine;

    /// <summary>Raised for every command the UI accepts, after it has acted on it (the level runner's verdict).</summary>
    public static event Action<GameUiCommand, MessageData>? CommandAccepted;

    public event Action? OnHelperShown;

    /// <summary>Seconds between a victory and the end-of-level panel.</summary>
    public float delayBeforeVictory { get; set; } = 0.6f;

    public GameUiData? Data => uiData;

    public bool IsGameEnded => isGameEnded;

    public int NumberOfUsedTips => numberOfUsedTips;

    public string CurrentLevelId => currentLevelId;

    /// <summary>The label of the top panel ("#3").</summary>
    public string LevelLabel { get; private set; } = string.Empty;

    public bool ShowsStar { get; private set; }

    /// <summary>The last level end this UI saw, for the host and tests.</summary>
    public GameUiCommand? Outcome { get; private set; }

    /// <summary>Makes the UI from its asset under the level's controller.</summary>
    public static GameUi Setup(GameController controller)
    {
        var world = controller.World;
        var prefab = world.Resources.Load<Rovelt.Engine.Prefab>(AssetName);
        var obj = prefab?.Instantiate(world) ?? world.CreateObject(AssetName);
        var ui = obj.GetComponent<GameUi>() ?? obj.AddComponent(new GameUi());
        ui.gameController = controller;
        return ui;
    }

    public override bool Init(string objId, string dataString)
    {
        id = objId;
        numberOfUsedTips = 0;
        _stopwatchStart = World.Clock.UnscaledTime;
        _stopwatchStopped = null;
        if (string.IsNullOrEmpty(dataString))
        {
            World.Log.Error("Empty string in GameUi data");
            return false;
        }
        uiData = ReadData<GameUiData>(dataString);
        if (uiData is null)
        {
            // an unreadable record cannot start a level
            ShowDataError(this, objId);
            return false;
        }
        MessageManager.OnMessage += OnMessage;
        if (Game.Localization is null || !Game.Localization.SetupLevelLocalization(uiData.localizationId))
        {
            return false;
        }
        var controller = gameController ?? GameController.Instance;
        controller?.Background.Setup(uiData.leftBound, uiData.rightBound);
        controller?.Camera.SetupMovement(uiData.leftBound, uiData.rightBound);

        if (GameProfile.CurrentGameLevel is not { } current)
        {
            return false;
        }
        var sub = GameProfile.CurrentSubLevel;
        if (GameProfile.IsSubLevel(current))
        {
            LevelLabel = sub is { } s ? string.Format(CultureInfo.InvariantCulture, "#{0}", s + 1) : "#";
            ShowsStar = true;
        }
        else
        {
            LevelLabel = string.Format(CultureInfo.InvariantCulture, "#{0}", GameProfile.GetLevelWithoutSpecials(current) + 1);
            ShowsStar = false;
        }
        currentLevelId = (sub is { } subLevel ? GameProfile.GetSubLevelEditorId(current, subLevel) : GameProfile.GetLevelEditorId(current)) ?? string.Empty;
        SetupOverlay();
        if (controller is not null)
        {
            controller.IsTipPurchased = GameProfile.IsTipAlreadyRecieved(currentLevelId);
            controller.Input.BaseAction += OnInputCommand;
        }
        return true;
    }

    public void OnMessage(MessageData messageData)
    {
        if (!string.Equals(messageData.targetId, id, StringComparison.Ordinal) || !TryParseCommand<GameUiCommand>(messageData.message, out var command))
        {
            return;
        }
        World.Log.Info(string.Format(CultureInfo.InvariantCulture, "Current message: <color=purple><b>{0}</b></color>", command));
        switch (command)
        {
            case GameUiCommand.Victory:
                GameEnded();
                Outcome = GameUiCommand.Victory;
                OnVictory();
                break;
            case GameUiCommand.Defeat:
                GameEnded();
                Outcome = GameUiCommand.Defeat;
                isGameEnded = true;
                break;
            case GameUiCommand.Refresh:
                GameController.Refresh();
                break;
        }
        CommandAccepted?.Invoke(command, messageData);
    }

    /// <summary>Ends the level as a victory without a sender object.</summary>
    public void TestVictory()
    {
        GameEnded();
        Outcome = GameUiCommand.Victory;
        OnVictory();
    }

    public double ElapsedSeconds => (_stopwatchStopped ?? World.Clock.UnscaledTime) - _stopwatchStart;

    private void GameEnded()
    {
        _stopwatchStopped ??= World.Clock.UnscaledTime;
        var log = World.Log;
        log.Info(string.Format(CultureInfo.InvariantCulture, "Number of used tips: {0}", numberOfUsedTips));
        log.Info(string.Format(CultureInfo.InvariantCulture, "Time wasted in game: {0}", ElapsedSeconds));
        if (GameProfile.CurrentGameLevel is { } current)
        {
            log.Info("Level id: " + GameProfile.GetLevelEditorId(current));
        }
    }

    private void OnVictory()
    {
        _victoryRoutine?.Stop();
        _victoryRoutine = StartRoutine(VictoryRoutine());
    }

    private IEnumerator<Wait> VictoryRoutine()
    {
        yield return Wait.Seconds(delayBeforeVictory);
        isGameEnded = true;
    }

    private void OnInputCommand(InputCommand command, System.Numerics.Vector3 position)
    {
    }

    protected override void OnDestroy()
    {
        if (gameController is { } controller && controller.IsAttached && !controller.IsDestroyed)
        {
            controller.Input.BaseAction -= OnInputCommand;
        }
    }

    internal void RaiseHelperShown() => OnHelperShown?.Invoke();
}
