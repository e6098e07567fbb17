using Rovelt.Ads;
using Rovelt.Analytics;
using Rovelt.Content;
using Rovelt.Core;
using Rovelt.Engine.Core;
using Rovelt.Engine.Logging;
using Rovelt.Engine.Rendering;
using Rovelt.Engine.Serialization;
using Rovelt.Engine.Storage;
using Rovelt.Game.Tests.Content;
using Rovelt.Game.Tests.Core;
using Rovelt.Game.Tests.Profile;
using Rovelt.Game.Tests.Support;
using Rovelt.Level;
using Rovelt.Level.Data;
using Rovelt.LevelPlay;
using Rovelt.Profile;
using Rovelt.UiSystem;

namespace Rovelt.Game.Tests.LevelPlay;

/// <summary>
/// A game with a level set of its own, the shell's popups, a connectivity probe and analytics
/// that keep every event, for playing levels to their end. Levels: 0 and 1 ordinary, 2 special
/// with two sub-levels, 3 ordinary, 4 special whose second sub-level has no scene yet, 5
/// ordinary, 6 listed without its scene (it has not arrived yet), 7 with an empty scene record.
/// </summary>
public sealed class LevelFlowBed : IDisposable
{
    public const int LevelCount = 8;

    public LevelFlowBed(bool withUi = true)
    {
        CurrentGame.Reset();
        Profile = new ProfileTestBed();
        Profile.Resources[ProfileStore.PreloadedDataResource] = LevelSet();
        Log.MessageLogged += e => Lines.Add(e);
        GameConstants.Install(Profile.Remote);
        Game = GameWorld.Create(new GameWorldOptions { BuiltinRoot = BuiltinFolder.Root, Log = Log, ScreenWidth = 1080, ScreenHeight = 1920 });
        Game.Content.AddLevelLocalization(LevelHarness.TextsId, LevelHarness.Texts(("title", "Hello", "Привет")));
        ShellStart.RegisterScenes(World);
        var cell = new Sprite(TextureData.Solid(64, 64, ColorRgba.White, GameBackground.CellAsset));
        World.Resources.Register(GameBackground.CellAsset, () => new Prefab(GameBackground.CellAsset, w =>
        {
            var tile = w.CreateObject(GameBackground.CellAsset);
            tile.AddComponent(new SpriteRenderer()).Sprite = cell;
            return tile;
        }, cell));
        GameProfile.Install(Profile.Init());
        // the start-up loads the texts of the player's language before any level
        CurrentGame.Localization!.SetLocalization(GameProfile.Localization);
        CurrentGame.Services = new ShellServices
        {
            Settings = DeploymentSettings.Read("{\"connectivityProbeUrl\":\"https://probe.example/\"}", null, Log),
            ConnectivityProbe = Probe,
        };
        Analytics = new AnalyticsHub(Log, new MemoryKeyValueStore());
        AnalyticSystem.Install(Analytics);
        GameController.AchievementProgress = (name, count, reached) =>
        {
            Achievements.Add(name + " " + count);
            if (Reaching.Contains(name))
            {
                reached?.Invoke();
            }
        };
        World.Scenes.SceneLoaded += Scenes.Add;
        if (withUi)
        {
            CurrentGame.UiManager = new UiManager(true);
        }
    }

    public Logger Log => Profile.Log;

    public List<LogEntry> Lines { get; } = [];

    public IEnumerable<string> Texts => Lines.Select(l => l.Text);

    public IEnumerable<string> Errors => Lines.Where(l => l.Type.IsFailure()).Select(l => l.Text);

    public ProfileTestBed Profile { get; }

    public GameWorld Game { get; }

    public World World => Game.World;

    public FakeProbe Probe { get; } = new();

    public AnalyticsHub Analytics { get; }

    /// <summary>Every achievement update, as "name count".</summary>
    public List<string> Achievements { get; } = [];

    /// <summary>The achievements whose next update reaches them.</summary>
    public HashSet<AchievementName> Reaching { get; } = [];

    /// <summary>Every scene built, in order.</summary>
    public List<string> Scenes { get; } = [];

    public FakeAdNetwork? Network { get; private set; }

    public UiManager Ui => CurrentGame.UiManager ?? throw new InvalidOperationException("this bed has no UI manager");

    public GameController Controller => GameController.Instance ?? throw new InvalidOperationException("no controller");

    public bool Online
    {
        get => Probe.Status == 200;
        set => Probe.Status = value ? 200 : 503;
    }

    /// <summary>The events sent so far (the analytics are not set up, so they all wait in its cache).</summary>
    public IEnumerable<UnsentEvent> Events => Analytics.UnsentEvents;

    public IEnumerable<string> EventNames => Events.Select(e => e.EventName);

    /// <summary>An ads manager over a fake network whose interstitial is ready and whose rules let it show.</summary>
    public FakeAdNetwork WithAds()
    {
        Profile.Service.Activate((RemoteConfigKeys.LevelAdsFirstLevel, "0"));
        Network = new FakeAdNetwork { InterstitialReady = true };
        CurrentGame.AdsManager = new AdsManager(Network, "5e7a0c31", Log, () => 1000);
        return Network;
    }

    /// <summary>Opens levels 0 … <paramref name="count"/> - 1 with the given stars.</summary>
    public void Open(int count, int stars = 2)
    {
        for (var i = 0; i < count; i++)
        {
            GameProfile.SetLevelStars(i, stars);
        }
    }

    /// <summary>Makes (level, sub-level) current and plays its scene to a built level.</summary>
    public void Play(uint level, uint? subLevel = null)
    {
        GameProfile.SetCurrentLevel(level, subLevel);
        World.Scenes.LoadScene(GameController.SceneName);
        Step(2);
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            World.Step(1f / 60f);
            World.Input.EndFrame();
        }
    }

    public void StepSeconds(double seconds) => Step((int)Math.Ceiling(seconds * 60) + 1);

    /// <summary>The parameters of the only event of that name, as texts.</summary>
    public Dictionary<string, string?> Single(string eventName)
    {
        var e = Assert.Single(Events, e => e.EventName == eventName);
        return (e.EventParams ?? new Dictionary<string, object?>()).ToDictionary(p => p.Key, p => p.Value?.ToString());
    }

    public int Count(string text) => Texts.Count(t => t == text);

    public void Dispose()
    {
        AdsManager.AdsInterstitialAction -= GameController.AdsManagerOnAdsInterstitialAction;
        GameController.AchievementProgress = null;
        GameController.MiniGamesDraw = GameController.DefaultDraw;
        GameController.MiniGamesRange = (6, 8);
        GameController.SpecialChosen = false;
        GameProfile.Reset();
        GameConstants.Reset();
        AnalyticSystem.Reset();
        MessageManager.Install(new MessageBus(new Logger()));
        CurrentGame.Reset();
    }

    // written by hand: a level without its scene must read back as none, and the writer would
    // store an absent scene as an empty one
    private static string LevelSet()
    {
        var scene = FieldJsonWriter.ToJson(new GameData { GameUiData = new LevelFile().UiData, GameObjects = [] });
        string Level(uint id, string editorId, string? data) =>
            "{\"levelId\":" + id.ToString(System.Globalization.CultureInfo.InvariantCulture) + ",\"editorLevelId\":\"" + editorId + "\",\"version\":1"
            + (data is null ? string.Empty : ",\"gameData\":" + data) + "}";
        var main = new[]
        {
            Level(0, "level_a", scene),
            Level(1, "level_b", scene),
            Level(2, "special_x", scene),
            Level(3, "level_c", scene),
            Level(4, "special_y", scene),
            Level(5, "level_d", scene),
            Level(6, "level_e", null),
            Level(7, "level_f", FieldJsonWriter.ToJson(new GameData())),
        };
        var x = new[] { Level(0, "special_x_a", scene), Level(1, "special_x_b", scene) };
        var y = new[] { Level(0, "special_y_a", scene), Level(1, "special_y_b", null) };
        return "{\"preloadedGames\":[" + string.Join(",", main) + "],\"preloadedSubGames\":["
            + "{\"levelId\":2,\"preloadedGames\":[" + string.Join(",", x) + "]},"
            + "{\"levelId\":4,\"preloadedGames\":[" + string.Join(",", y) + "]}]}";
    }
}
