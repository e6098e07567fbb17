/*
 * Turns bus messages into level endings, check markers, sounds and vibration, and fills the
 * level's panels from the player's profile. Setup creates the UI object and binds its controller
 * and world; Init then has to run, as it reads the level's record and subscribes to the bus, the
 * money event and the taps. After that OnMessage is the hub: it keeps messages for this Id, acts
 * on the command and then tells the CommandAccepted listeners, LevelVerdict among them. The ended
 * flag and the visible right-choice marker together decide whether a wrong move still gets a
 * reaction. OnDestroy gives back the input and money subscriptions.
 */
using System.Globalization;
using System.Numerics;
using Rovelt.Core;
using Rovelt.Engine.Core;
using Rovelt.Engine.Logging;
using Rovelt.Engine.Routines;
using Rovelt.Engine.Ui;
using Rovelt.Engine.Ui.Layout;
using Rovelt.Engine.Ui.Widgets;
using Rovelt.Input;
using Rovelt.Level;
using Rovelt.Menus.Popups;
using Rovelt.Profile;
using Rovelt.Sound;
using Rovelt.Views.Level;

namespace Rovelt.LevelPlay.Ui;

/// <summary>
/// The in-level UI: the one component that ends a level. The level controller makes it first,
/// from the level's UI record, and registers it under "GameUi"; the level's components reach it
/// over the bus with the <see cref="GameUiCommand"/> texts.
/// </summary>
public sealed partial class GameUi : LevelComponent
{
    public const string ComponentId = "GameUi";
    /// <summary>
    /// Setup loads the asset by this exact text, so the constant and the asset's name have to
    /// change together.
    /// </summary>
    public const string AssetName = "GamUiCanvas";

    /// <summary>How long the wrong-way marker stays after the last wrong move.</summary>
    public const float WrongWayMarkerSeconds = 1f;

    private GameController? _gameController;
    private GameUiData? _uiData;
    /// <summary>
    /// Closes the level to marker commands: once true, WrongWayObject, WrongWayObjectOnTouch and
    /// RightChoiceObject place no marker. It does not stop a further Victory or Defeat command.
    /// </summary>
    private bool _isGameEnded;
    private int _numberOfUsedTips;
    private double _stopwatchStart;
    /// <summary>
    /// Null while the level is still being timed; once set, ElapsedSeconds stops growing.
    /// </summary>
    private double? _stopwatchStopped;
    private string _currentLevelId = string.Empty;
    private Routine? _victoryRoutine;
    /// <summary>
    /// The pending hide of the wrong-way marker, or null when none is waiting; StartMarkerTimer
    /// replaces it.
    /// </summary>
    private Routine? _markerTimer;
    private World? _world;
    private bool _tipPurchased;
    /// <summary>
    /// Set once Init has hooked the money event, so that OnDestroy does not unhook a handler that
    /// an early return in Init left unattached.
    /// </summary>
    private bool _moneySubscribed;
    /// <summary>
    /// The very controller input that Init hooked for taps, kept so OnDestroy unhooks from the same
    /// object. It stays null when Init stops early or there is no controller.
    /// </summary>
    private InputController? _input;

    // the level slot this UI was built for: a paid skip has already moved the profile on when the end is reported
    private uint? _playedLevel;

    /// <summary>Raised for every command the UI accepts, after it has acted on it.</summary>
    public static event Action<GameUiCommand, MessageData>? CommandAccepted
    {
        // The handler is stored with the current game's services, not in a static field. Adding
        // and removing must therefore happen under the same current game, or the removal looks in
        // another game's list and the handler stays attached.
        add => S.CommandAccepted += value;
        remove => S.CommandAccepted -= value;
    }

    /// <summary>Raised when the end-of-level panel comes up, true for the victory form: what the player sees as the outcome.</summary>
    public static event Action<bool>? EndPanelShown
    {
        add => S.EndPanelShown += value;
        remove => S.EndPanelShown -= value;
    }

    public event Action? OnHelperShown;

    /// <summary>Seconds between a victory and the end-of-level panel.</summary>
    public float DelayBeforeVictory { get; set; } = 0.6f;

    public Canvas? UiCanvas { get; set; }

    public GameViewUpPanel? UpPanel { get; set; }

    public DownGamePanelView? DownPanel { get; set; }

    public HelpButtonView? HelpButton { get; set; }

    public UiText? LevelNameText { get; set; }

    public SceneObject? GameElements { get; set; }

    public RectTransform? WrongWayObject { get; set; }

    public RectTransform? RightChoiceObject { get; set; }

    public EmptyClickView? EmptyClickObject { get; set; }

    public SceneObject? InputBlocker { get; set; }

    public InputField? InputFieldTemplate { get; set; }

    public LevelPopupSlot<EndGamePanelView> EndGamePanel { get; } = new(LevelViewNames.EndGamePanelView);

    public LevelPopupSlot<HelperPanelView> HelperPanel { get; } = new(LevelViewNames.HelperPanelView);

    public LevelPopupSlot<SkipGameWarningView> SkipWarning { get; } = new(LevelViewNames.SkipGameWarningView);

    public LevelPopupSlot<NoMoneyForTipsView> NoMoneyPopup { get; } = new(LevelViewNames.NoMoneyForTipsView);

    /// <summary>The popup shown now (skip warning or no-money popup).</summary>
    public IAmHidable? CurrentlyDisplayedView { get; private set; }

    public GameUiData? Data => _uiData;

    public bool IsGameEnded => _isGameEnded;

    public int NumberOfUsedTips => _numberOfUsedTips;

    public string CurrentLevelId => _currentLevelId;

    /// <summary>The label of the top panel ("#3").</summary>
    public string LevelLabel { get; private set; } = string.Empty;

    public bool ShowsStar { get; private set; }

    /// <summary>The last level end this UI took as a command.</summary>
    public GameUiCommand? Outcome { get; private set; }

    /// <summary>The form of the end-of-level panel on screen (Victory or Defeat), or null before it shows.</summary>
    public GameUiCommand? ShownPanel { get; private set; }

    public bool IsWrongWayShown => IsShown(WrongWayObject);

    public bool IsRightChoiceShown => IsShown(RightChoiceObject);

    public bool IsTipPurchased
    {
        // The controller's value wins, and the local copy answers only when there is no
        // controller. The setter writes both, so the two agree after a change made here.
        get => Controller?.IsTipPurchased ?? _tipPurchased;
        private set
        {
            _tipPurchased = value;
            if (Controller is { } c)
            {
                c.IsTipPurchased = value;
            }
        }
    }

    /// <summary>
    /// The controller given in Setup comes first; the running instance serves a UI that was made
    /// without Setup.
    /// </summary>
    private GameController? Controller => _gameController ?? GameController.Instance;

    private Logger Log => (_world ?? World).Log;

    /// <summary>Makes the UI from its asset under the level's controller.</summary>
    public static GameUi Setup(GameController controller)
    {
        var world = controller.World;
        var prefab = world.Resources.Load<Prefab>(AssetName);
        // Two fallbacks: with no asset loaded the canvas is built in code, and an object that
        // carries no GameUi gets a new one. Either way a usable component comes back, but it is
        // not ready until Init has run on it.
        var obj = prefab?.Instantiate(world) ?? GameUiCanvasBuilder.Build(world);
        var ui = obj.GetComponent<GameUi>() ?? obj.AddComponent(new GameUi());
        ui._gameController = controller;
        ui._world = world;
        return ui;
    }

    public override bool Init(string objId, string dataString)
    {
        Id = objId;
        // Keeps the world bound in Setup and falls back to the component's own world when there
        // was none.
        _world ??= World;
        InputBlocker?.SetActive(false);
        _numberOfUsedTips = 0;
        // Taken from the unscaled clock, the same one ElapsedSeconds reads; the two must stay on
        // one clock for their difference to mean anything.
        _stopwatchStart = World.Clock.UnscaledTime;
        _stopwatchStopped = null;
        if (string.IsNullOrEmpty(dataString))
        {
            Log.Error("Empty string in GameUi data");
            return false;
        }
        _uiData = ReadData<GameUiData>(dataString);
        if (_uiData is null)
        {
            // an unreadable record cannot start a level
            ShowDataError(this, objId);
            return false;
        }
        // Hooked only after the record has been read, so an empty or unreadable record returns
        // before this UI listens to the bus.
        MessageManager.OnMessage += OnMessage;
        if (CurrentGame.Localization is null || !CurrentGame.Localization.SetupLevelLocalization(_uiData.LocalizationId))
        {
            return false;
        }
        var controller = Controller;
        controller?.Background.Setup(_uiData.LeftBound, _uiData.RightBound);
        controller?.Camera.SetupMovement(_uiData.LeftBound, _uiData.RightBound);

        HelpButton?.Setup(static () => { });

        // Without a current level there is nothing to label or report, so Init fails here, before
        // the money and input events are hooked.
        if (GameProfile.CurrentGameLevel is not { } current)
        {
            return false;
        }
        _playedLevel = current;
        var sub = GameProfile.CurrentSubLevel;
        if (GameProfile.IsSubLevel(current))
        {
            // Sub-levels count from zero: sub-level 2 is shown as "#3". A sub-level slot with no
            // sub-level chosen shows a bare "#".
            LevelLabel = sub is { } s ? string.Format(CultureInfo.InvariantCulture, "#{0}", s + 1) : "#";
            ShowsStar = true;
        }
        else
        {
            // Special levels are left out of the count and the index starts at zero, so an index
            // of 6 without specials reads "#7".
            LevelLabel = string.Format(CultureInfo.InvariantCulture, "#{0}", GameProfile.GetLevelWithoutSpecials(current) + 1);
            ShowsStar = false;
        }
        UpPanel?.Setup(LevelLabel, OpenMainMenu, ShowsStar);
        DownPanel?.Setup(OnSkip, GameController.Refresh, HelperClickHandler);

        // The sub-level's id is used whenever a sub-level is set, otherwise the level's own; a
        // missing id becomes an empty string. It must be set before the next line, which looks up
        // the bought tip by it.
        _currentLevelId = (sub is { } subLevel ? GameProfile.GetSubLevelEditorId(current, subLevel) : GameProfile.GetLevelEditorId(current)) ?? string.Empty;
        IsTipPurchased = GameProfile.IsTipAlreadyReceived(_currentLevelId);

        GameProfile.OnMoneyChanged += OnMoneyChanged;
        _moneySubscribed = true;
        // Sets the first state of the video sign, since the event reports only later changes. It
        // reads IsTipPurchased, so it has to come after that is loaded.
        UpdateAdIconVisibility(GameProfile.Money);
        if (IsTipPurchased)
        {
            DownPanel?.DeactivateAdIcon();
        }

        SetupOverlay();
        if (UiCanvas is { } canvas)
        {
            canvas.WorldCamera = CurrentGame.MainCamera;
            canvas.SortingOrder = 10;
        }
        HideMarker(WrongWayObject);
        HideMarker(RightChoiceObject);
        EmptyClickObject?.Object.SetActive(false);

        CurrentGame.AdsManager.PreloadInterstitial();

        if (controller is not null)
        {
            // The input is remembered before hooking, because OnDestroy unhooks through this field
            // and not through the controller, which may have changed by then.
            _input = controller.Input;
            _input.BaseAction += OnInputCommand;
        }
        ShowFirstLevelTutorial();
        return true;
    }

    public void OnMessage(MessageData messageData)
    {
        // The bus carries messages for other objects too, so the target must match this Id
        // exactly, case included. A text that is no GameUiCommand is dropped here as well, and
        // CommandAccepted is not raised for it.
        if (!string.Equals(messageData.TargetId, Id, StringComparison.Ordinal) || !TryParseCommand<GameUiCommand>(messageData.Message, out var command))
        {
            return;
        }
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Current message: <color=purple><b>{0}</b></color>", command));
        switch (command)
        {
            case GameUiCommand.Victory:
                // There is no check for an ended level: a Victory that follows a Defeat in the
                // same attempt still runs and overwrites Outcome. LevelVerdict reports that case
                // as "Victory after Defeat".
                GameEnded();
                Outcome = GameUiCommand.Victory;
                PlayEffect(AudioDefault.RightClick);
                ShowMarker(RightChoiceObject, SenderPosition(messageData.SenderId));
                HideMarker(WrongWayObject);
                CalculateMainMenuScrollPosition();
                OnVictory();
                break;
            case GameUiCommand.Defeat:
                GameEnded();
                Outcome = GameUiCommand.Defeat;
                // a lost level is played again: were the panel's answer the design's skip, losing would pass
                // any level that can be lost for free, where a skip costs planes
                ShowEndPanel(false, DefeatPanelText(), AfterDefeatPopup, AfterVictoryPopupWatch);
                HideMarker(RightChoiceObject);
                // From here the guards below ignore wrong moves and right-choice markers, so
                // nothing new is marked behind the defeat panel.
                _isGameEnded = true;
                CalculateMainMenuScrollPosition();
                break;
            case GameUiCommand.Refresh:
                GameController.Refresh();
                break;
            case GameUiCommand.WrongWayObject:
                // A wrong move counts only while the level is open and no right-choice marker is
                // up. If the right marker is showing, a late wrong-way command brings no sound,
                // marker or vibration, though CommandAccepted is still raised for it.
                if (!_isGameEnded && !IsRightChoiceShown)
                {
                    WrongWay(SenderPosition(messageData.SenderId));
                }
                break;
            case GameUiCommand.WrongWayObjectOnTouch:
                if (!_isGameEnded && !IsRightChoiceShown)
                {
                    // The marker goes where the player last clicked, already in screen points;
                    // with no click recorded it goes to the sender object instead.
                    var touch = _input?.LastClickPosition;
                    if (touch is { } screen)
                    {
                        WrongWayOnScreen(screen);
                    }
                    else
                    {
                        WrongWay(SenderPosition(messageData.SenderId));
                    }
                }
                break;
            case GameUiCommand.RightChoiceObject:
                // Stands outside the guard, so the sound plays even after the level has ended,
                // while the marker does not appear.
                PlayEffect(AudioDefault.RightClick);
                if (!_isGameEnded)
                {
                    ShowMarker(RightChoiceObject, SenderPosition(messageData.SenderId));
                    HideMarker(WrongWayObject);
                }
                break;
            case GameUiCommand.HideCheckResultObjects:
                HideMarker(WrongWayObject);
                HideMarker(RightChoiceObject);
                break;
            case GameUiCommand.ShowRateUs:
                break;
        }
        // Raised after the switch, so listeners find Outcome and the markers already updated.
        // Commands that changed nothing, such as ShowRateUs or an ignored wrong move, are reported
        // too.
        S.CommandAccepted?.Invoke(command, messageData);
    }

    /// <summary>Ends the level as a victory without a sender object.</summary>
    public void TestVictory()
    {
        GameEnded();
        Outcome = GameUiCommand.Victory;
        PlayEffect(AudioDefault.RightClick);
        if (RightChoiceObject is { } right)
        {
            // Only switched on, at the place where it already stands, since no sender gives a
            // position for it.
            right.Object.SetActive(true);
        }
        HideMarker(WrongWayObject);
        CalculateMainMenuScrollPosition();
        OnVictory();
    }

    /// <summary>
    /// While the stopwatch runs this is the clock's time now minus the start; once stopped it is
    /// fixed. A start at 12 and a stop at 40 give 28 however late it is read.
    /// </summary>
    public double ElapsedSeconds => (_stopwatchStopped ?? (_world ?? World).Clock.UnscaledTime) - _stopwatchStart;

    private void WrongWay(Vector3 world)
    {
        PlayEffect(AudioDefault.WrongClick);
        ShowMarker(WrongWayObject, world);
        CurrentGame.VibroManager.PlayReaction(250);
        StartMarkerTimer();
    }

    private void WrongWayOnScreen(Vector2 screen)
    {
        PlayEffect(AudioDefault.WrongClick);
        if (WrongWayObject is { IsDestroyed: false } marker)
        {
            marker.Object.SetActive(true);
            marker.SetScreenPosition(screen);
        }
        CurrentGame.VibroManager.PlayReaction(250);
        StartMarkerTimer();
    }

    private void StartMarkerTimer()
    {
        // Each wrong move restarts the full wait. With moves at 0 s and 0.7 s the marker goes at
        // 1.7 s; without the stop, the first routine would hide it at 1.0 s.
        _markerTimer?.Stop();
        _markerTimer = StartRoutine(HideWrongWayLater());
    }

    private IEnumerator<Wait> HideWrongWayLater()
    {
        yield return Wait.Seconds(WrongWayMarkerSeconds);
        HideMarker(WrongWayObject);
        // Forgets the finished routine, so the next wrong move does not stop one that has already
        // ended.
        _markerTimer = null;
    }

    /// <summary>A tap on the level: the tap marker springs up there, and the check markers go.</summary>
    private void OnInputCommand(InputCommand command, Vector3 position)
    {
        // Only clicks matter here. The event belongs to the controller's input and not to this
        // component, hence the check that the UI still exists.
        if (command != InputCommand.Click || IsDestroyed)
        {
            return;
        }
        if (EmptyClickObject is { IsDestroyed: false } tap)
        {
            // Switched off before it moves, so that switching it on counts as a new appearance
            // even when the marker of the previous tap is still up.
            tap.Object.SetActive(false);
            tap.GetComponent<RectTransform>()?.SetScreenPosition(new Vector2(position.X, position.Y));
            tap.Object.SetActive(true);
        }
        HideMarker(WrongWayObject);
        // Hiding this marker also lets wrong moves count again, as OnMessage ignores them while it
        // shows.
        HideMarker(RightChoiceObject);
    }

    /// <summary>
    /// With no controller or no sender id the position is the world's origin, so the marker appears
    /// there rather than not at all.
    /// </summary>
    private Vector3 SenderPosition(string? senderId) =>
        Controller is { } c && senderId is not null ? c.GetObjectPosition(senderId) : Vector3.Zero;

    private void ShowMarker(RectTransform? marker, Vector3 world)
    {
        if (marker is not { IsDestroyed: false })
        {
            return;
        }
        marker.Object.SetActive(true);
        // The marker is already on at this point: without any camera it shows at its last place
        // instead of being moved.
        var camera = CurrentGame.MainCamera ?? World.MainCamera;
        if (camera is not null)
        {
            var screen = camera.WorldToScreenPoint(world);
            marker.SetScreenPosition(new Vector2(screen.X, screen.Y));
        }
    }

    private static void HideMarker(RectTransform? marker)
    {
        if (marker is { IsDestroyed: false })
        {
            marker.Object.SetActive(false);
        }
    }

    private static bool IsShown(RectTransform? marker) => marker is { IsDestroyed: false } m && m.Object.ActiveSelf;

    private static void PlayEffect(AudioDefault sound) => CurrentGame.SoundManager.PlayEffect(sound);

    /// <summary>
    /// The event passes the change, but the sign depends on the total, so the total is read afresh
    /// from the profile.
    /// </summary>
    private void OnMoneyChanged(int difference) => UpdateAdIconVisibility(GameProfile.Money);

    /// <summary>The video sign on the hint button: up while the hint would need a video.</summary>
    public void UpdateAdIconVisibility(int moneyAmount)
    {
        if (DownPanel is not { IsDestroyed: false } panel)
        {
            return;
        }
        // The sign shows only at exactly zero money with the tip not yet bought. With zero money
        // and a bought tip it is off, and so it is with 1 or more.
        if (moneyAmount == 0 && !IsTipPurchased)
        {
            panel.ActivateAdIcon();
        }
        else
        {
            panel.DeactivateAdIcon();
        }
    }

    private void ShowFirstLevelTutorial()
    {
        // Shown only to a player who has finished no level, when the profile asks for the tutorial
        // and the popup has not been shown before. The flag set below keeps a replay of the level
        // from bringing it back.
        if (GameProfile.IsLevelOneTutorialPopupShown || !GameProfile.ShouldShowTutorial || GameProfile.NumberOfFinishedLevels != 0)
        {
            return;
        }
        CurrentGame.UiManager.Use(ui => ui.TutorialController?.Show());
        GameProfile.IsLevelOneTutorialPopupShown = true;
        TutorialController.FirstWin = true;
    }

    protected override void OnDestroy()
    {
        if (_input is { } input)
        {
            input.BaseAction -= OnInputCommand;
            _input = null;
        }
        // The profile's event is touched only if it was hooked and a profile is still installed,
        // as the UI may be destroyed after the profile is gone.
        if (_moneySubscribed && GameProfile.IsInstalled)
        {
            GameProfile.OnMoneyChanged -= OnMoneyChanged;
        }
        _moneySubscribed = false;
        ReleaseVideo();
    }

    /// <summary>
    /// An event can be raised only from inside the class that declares it, so other classes of the
    /// game go through this method.
    /// </summary>
    internal void RaiseHelperShown() => OnHelperShown?.Invoke();

    // kept by the running game, so every game (and every test) has its own
    private static GameUiEvents S => GameServices.Current.Feature<GameUiEvents>();

    /// <summary>
    /// Plain delegate fields behind the two static events; a field is null while nobody listens,
    /// which is why raising goes through a null check.
    /// </summary>
    private sealed class GameUiEvents
    {
        public Action<GameUiCommand, MessageData>? CommandAccepted;
        public Action<bool>? EndPanelShown;
    }
}
