using System.Globalization;
using System.Numerics;
using Rovelt.Analytics;
using Rovelt.Core;
using Rovelt.Engine.Core;
using Rovelt.Input;
using Rovelt.Level;
using Rovelt.Level.Data;
using Rovelt.LevelPlay.Ui;
using Rovelt.Profile;

namespace Rovelt.LevelPlay;

/// <summary>
/// Runs one level of the game scene: builds it from the profile's current level (the UI first,
/// then every object with its components in file order), keeps the registry of components by
/// id, and owns the level's input, field, camera and background. Every level start is a fresh
/// load of the game scene.
/// </summary>
public sealed partial class GameController : Component
{
    public const string SceneName = "GameScene";
    public const string RootName = "GameRoot";

    private readonly Dictionary<string, LevelComponent> _components = new(StringComparer.Ordinal);
    private readonly List<SceneObject> _created = new();
    private readonly Dictionary<string, SceneObject> _firstByName = new(StringComparer.Ordinal);
    private Transform? _gameRoot;

    public static GameController? Instance
    {
        get => State.Instance;
        private set => State.Instance = value;
    }

    /// <summary>The type strings a level may name; tests install their own.</summary>
    public static ComponentRegistry ComponentTypes
    {
        get => State.ComponentTypes;
        set => State.ComponentTypes = value;
    }

    public static bool IsSpecialLevel
    {
        get => State.IsSpecialLevel;
        private set => State.IsSpecialLevel = value;
    }

    /// <summary>Raised when a level has been built, with the level's editor id.</summary>
    public static event Action<string>? OnGameLoaded
    {
        add => State.OnGameLoaded += value;
        remove => State.OnGameLoaded -= value;
    }

    public InputController Input { get; private set; } = null!;

    public GameField GameField { get; private set; } = null!;

    public GameBackground Background { get; private set; } = null!;

    public GameCamera Camera { get; private set; } = null!;

    public GameUi? GameUi { get; private set; }

    public bool IsTipPurchased { get; set; }

    public LevelBuildState BuildState { get; private set; }

    /// <summary>The error line that stopped the build, when it stopped.</summary>
    public string? FailureMessage { get; private set; }

    public Transform? GameRoot => _gameRoot;

    public IReadOnlyDictionary<string, LevelComponent> RegisteredComponents => _components;

    public string CurrentLevelId =>
        GameProfile.CurrentGameLevel is { } level ? GameProfile.GetLevelEditorId(level) ?? "No level data" : "No level data";

    protected override void Awake()
    {
        Camera = new GameCamera(this);
        Instance = this;
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    protected override void Start() => StartScene();

    /// <summary>The scene start: reset the bus, make the per-level services, then build the current level.</summary>
    internal void StartScene()
    {
        MessageManager.Reset();
        GameField = new GameField(GameFieldData.Get());
        Input = new InputController(World);
        Background = new GameBackground(World);

        if (CurrentGame.AdsManager.ValidateInterstitial() && CheckNoInternetGameLimitCounter())
        {
            // the limitation popup is up and takes the player to the menu
            BuildState = LevelBuildState.NoLevel;
            return;
        }
        StartUpdateData();

        if (GameProfile.CurrentGameLevel is not { } level)
        {
            BuildState = LevelBuildState.NoLevel;
            World.Scenes.LoadScene(CurrentGame.MainMenuScene);
            return;
        }
        var record = GameProfile.CurrentSubLevel is not null ? GameProfile.GetCurrentSubLevelData() : GameProfile.GetGameData(level);
        if (record is not null)
        {
            Init(record);
            GameProfile.Save(false, true);
            return;
        }
        StartWithoutRecord(level);
    }

    private void StartWithoutRecord(uint level)
    {
        var popups = CurrentGame.UiManager;
        if (!CurrentGame.IsAvailableInternetConnection())
        {
            BuildState = LevelBuildState.NoLevel;
            popups.Use(u => u.NoInternetPopupController.Show());
            World.Scenes.LoadScene(CurrentGame.MainMenuScene);
            return;
        }
        if (level < GameProfile.GetLevelsCount())
        {
            // the level is in the set but its scene has not arrived yet: wait for it here
            var line = GameProfile.CurrentSubLevel is { } sub
                ? string.Format(CultureInfo.InvariantCulture, "Game Data for sub level {0}  in level {1} is null", sub, level)
                : string.Format(CultureInfo.InvariantCulture, "Game Data for level {0} is null", level);
            Fail(line);
            return;
        }
        BuildState = LevelBuildState.NoLevel;
        popups.Use(u => u.WarningMessageController.Show(Localized("OutOfGames"), "Start"));
        World.Scenes.LoadScene(CurrentGame.MainMenuScene);
    }

    /// <summary>Builds the level from its scene description.</summary>
    public void Init(GameData data)
    {
        var log = World.Log;
        string? editorId = null;
        if (GameProfile.CurrentGameLevel is { } level)
        {
            IsSpecialLevel = GameProfile.IsSubLevel(level);
            editorId = GameProfile.GetLevelEditorId(level);
            log.Info("Starting level with id: <b>" + editorId + "</b>");
            AnalyticSystem.SendAnalyticEvent(this, "lvlEntry", new Dictionary<string, object?>
            {
                ["Level_Number"] = level + 1L,
                ["level_id"] = editorId,
            });
            AnalyticSystem.SendAnalyticEventOnce(this, "app_game_started_" + editorId, "app_game_started", new Dictionary<string, object?>
            {
                ["level_id"] = editorId,
            });
        }

        GameUi = GameUi.Setup(this);
        GameUi.OnHelperShown += GameUiOnHelperShown;
        if (!GameUi.Init(GameUi.ComponentId, data.GameUiData))
        {
            Fail("Loading is stopped at GameUi component");
            return;
        }

        _gameRoot = World.CreateObject(RootName).Transform;
        Reserve(data);

        foreach (var info in data.GameObjects ?? [])
        {
            if (info is null)
            {
                Fail("Loading because Game object info == null");
                return;
            }
            var obj = World.CreateObject(info.Name ?? string.Empty, _gameRoot);
            _created.Add(obj);
            var t = info.TransformData ?? new TransformData();
            obj.Transform.Position = GameField.CalculateToWorld(t.Position);
            obj.Transform.EulerAnglesWorld = t.EulerAngles;
            obj.Transform.LocalScale = t.Scale;

            foreach (var componentInfo in info.Components ?? [])
            {
                if (componentInfo is null || string.IsNullOrEmpty(componentInfo.Type))
                {
                    continue;
                }
                var component = ComponentTypes.Create(componentInfo.Type);
                if (component is null)
                {
                    log.Error("Invalid component type " + componentInfo.Type);
                    continue;
                }
                obj.AddComponent(component);
                if (component is not LevelComponent levelComponent)
                {
                    continue;
                }
                var componentId = componentInfo.Id ?? string.Empty;
                if (!levelComponent.Init(componentId, componentInfo.Value ?? string.Empty))
                {
                    Fail("Loading is stopped at " + componentId + " component");
                    return;
                }
                _components[componentId] = levelComponent;
            }
        }

        CurrentGame.Localization.SetLocalization(GameProfile.Localization);

        LinkParents(data);
        PresentFirstDailyReward();
        CurrentLevelsCountToMiniGames = GameProfile.LevelsPassFromMiniGames;
        BuildState = LevelBuildState.Loaded;
        GameLoaded(editorId);
    }

    // the tables sized once for the level: grown entry by entry, a level of thousands of
    // components copied each of them over and over
    private void Reserve(GameData data)
    {
        var objects = data.GameObjects ?? [];
        var components = 0;
        foreach (var info in objects)
        {
            components += info?.Components?.Length ?? 0;
        }
        _created.EnsureCapacity(objects.Length);
        _components.EnsureCapacity(components);
    }

    private void LinkParents(GameData data)
    {
        // by name, the first object made under it wins; a table keeps a large level from
        // scanning every object for every parent link
        _firstByName.Clear();
        _firstByName.EnsureCapacity(_created.Count);
        foreach (var obj in _created)
        {
            _firstByName.TryAdd(obj.Name, obj);
        }
        foreach (var info in data.GameObjects ?? [])
        {
            if (info is null || string.IsNullOrEmpty(info.ParentId))
            {
                continue;
            }
            var parent = FirstCreated(info.ParentId);
            var child = FirstCreated(info.Name ?? string.Empty);
            if (parent is null || child is null || parent == child)
            {
                continue;
            }
            try
            {
                child.Transform.SetParent(parent.Transform, keepWorld: true);
            }
            catch (InvalidOperationException)
            {
                // a parent cycle in the file: the object stays where it hangs
                World.Log.Warning("Parent of " + info.Name + " would make a cycle; left under " + RootName);
            }
        }
    }

    private SceneObject? FirstCreated(string name) => _firstByName.GetValueOrDefault(name);

    private void GameLoaded(string? editorId)
    {
        if (GameProfile.CurrentGameLevel is null)
        {
            return;
        }
        World.Log.Info("<color=green>Inform listeners that level " + editorId + " is loaded</color>");
        State.OnGameLoaded?.Invoke(editorId ?? string.Empty);
    }

    /// <summary>
    /// The alternative start gives its first daily reward on the first level past the two it
    /// opens with, whichever way the reward is presented, and then counts the tutorial as passed.
    /// </summary>
    private static void PresentFirstDailyReward()
    {
        if (GameProfile.CurrentGameLevel is not { } level || level <= 1 || GameProfile.TutorialPassed
            || !GameConstants.AlternativeStart || GameProfile.IsDailyRewardPresented)
        {
            return;
        }
        var dailyReward = CurrentGame.UiManager is { IsPresent: true } ui ? ui.DailyRewardController : null;
        switch (GameConstants.DailyBonusPresentationType)
        {
            case 2:
                dailyReward?.ShowPopup();
                break;
            case 1:
                if (dailyReward is not null)
                {
                    dailyReward.CloseDelay = 2000;
                    dailyReward.ShowScreen(true);
                }
                break;
        }
        GameProfile.TutorialPassed = true;
        GameProfile.IsDailyRewardPresented = true;
    }

    private void Fail(string line)
    {
        World.Log.Error(line);
        FailureMessage = line;
        BuildState = LevelBuildState.Failed;
        ShowPopupForNotLoadedLevel();
    }

    /// <summary>Restarts the level.</summary>
    public static void Refresh() => CurrentGame.World.Scenes.LoadScene(SceneName);

    /// <summary>Shows or hides the level field.</summary>
    public void ShowGame(bool isActive) => _gameRoot?.Object.SetActive(isActive);

    public Vector3 GetObjectPosition(string componentId) =>
        componentId is not null && _components.TryGetValue(componentId, out var c) && !c.IsDestroyed ? c.Transform.Position : Vector3.Zero;

    public Transform? GetObjectTransform(string componentId) =>
        componentId is not null && _components.TryGetValue(componentId, out var c) && !c.IsDestroyed ? c.Transform : null;
}
