using Rovelt.Ads;
using Rovelt.Analytics;
using Rovelt.Content;
using Rovelt.ContentServer.Tests.Support;
using Rovelt.Core;
using Rovelt.Engine.Core;
using Rovelt.Engine.Logging;
using Rovelt.Engine.Serialization;
using Rovelt.Engine.Storage;
using Rovelt.Level;
using Rovelt.LevelPlay;
using Rovelt.LevelPlay.Scripting;
using Rovelt.LevelPlay.Ui;
using Rovelt.Platform.Images;
using Rovelt.Profile;
using Rovelt.UiSystem;

namespace Rovelt.Reliability.Tests.Soak;

/// <summary>
/// One game for a long session: one world, one profile whose level set is every shipped level
/// in order, the shell's popups, an ads manager over a network the bed drives, analytics set
/// up, a network that answers. The log is counted, not kept, so the bed itself does not grow.
/// </summary>
public sealed class SoakBed : IDisposable
{
    private readonly string[] _firstErrors = new string[20];

    public SoakBed(IReadOnlyList<ShippedLevel> levels)
    {
        Levels = levels;
        CurrentGame.Reset();
        Log.MessageLogged += OnLine;
        GameRoot = GameWorld.Create(new GameWorldOptions { BuiltinRoot = RepoFolders.Builtin, Log = Log, Images = PngCodec.Instance });
        ShellStart.RegisterScenes(World);
        foreach (var level in levels.Where(l => l.Texts is not null && !string.IsNullOrEmpty(l.TextsId)))
        {
            GameRoot.Content.AddLevelLocalization(level.TextsId!, level.Texts!);
        }
        var set = new PreloadedGameData
        {
            PreloadedGames = [.. levels.Select((l, i) => new PreloadedGameInfo { LevelId = (uint)i, EditorLevelId = l.Name, Version = 1, GameData = l.Data })],
        };
        var resources = new Dictionary<string, string>(StringComparer.Ordinal)
        {
            [ProfileStore.PreloadedDataResource] = FieldJsonWriter.ToJson(set),
            [ProfileStore.StreamingDataResource] = FieldJsonWriter.ToJson(new StreamingData()),
        };
        Profile = new ProfileStore(new MemoryKeyValueStore(), Log, () => DateTime.Now, "en", name => resources.GetValueOrDefault(name), GameConstants.Current);
        Profile.Init();
        Profile.IsLevelOneTutorialPopupShown = true;
        Profile.IsPickTutorShown = true;
        GameProfile.Install(Profile);
        CurrentGame.Localization!.SetLocalization(GameProfile.Localization);
        CurrentGame.Services = new ShellServices
        {
            Settings = DeploymentSettings.Read("{\"connectivityProbeUrl\":\"https://probe.example/\"}", null, Log),
            ConnectivityProbe = new AnsweringProbe(),
            Reachability = new Reachable(),
        };
        var analytics = new AnalyticsHub(Log, new MemoryKeyValueStore());
        AnalyticSystem.Install(analytics);
        analytics.Setup();
        CurrentGame.UiManager = new UiManager(true);
        CurrentGame.AdsManager = new AdsManager(Network, "5e7a0c31", Log, () => World.Clock.UnscaledTime);
    }

    public IReadOnlyList<ShippedLevel> Levels { get; }

    public Logger Log { get; } = new();

    public GameWorld GameRoot { get; }

    public World World => GameRoot.World;

    public ProfileStore Profile { get; }

    public QuietAdNetwork Network { get; } = new();

    public GameController Controller => GameController.Instance ?? throw new InvalidOperationException("no level is running");

    public GameUi Ui => Controller.GameUi ?? throw new InvalidOperationException("the level has no UI");

    public int ErrorCount { get; private set; }

    public int ExceptionCount { get; private set; }

    /// <summary>The first errors and exceptions of the session, for a failure's message.</summary>
    public IEnumerable<string> FirstErrors => _firstErrors.Where(e => e is not null);

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            World.Step(ScriptPlayer.FrameSeconds);
            World.Input.EndFrame();
        }
    }

    /// <summary>Makes a level current and loads the game scene, as the level map does.</summary>
    public void Open(int level)
    {
        GameProfile.SetCurrentLevel((uint)level, null);
        World.Scenes.LoadScene(GameController.SceneName);
    }

    /// <summary>The built level after a scene load: the build, then the start of what it made.</summary>
    public GameController Started(int level)
    {
        Step(2);
        var controller = Controller;
        Assert.True(controller.BuildState == LevelBuildState.Loaded, Levels[level].Name + " did not build: " + controller.FailureMessage);
        Assert.Equal(Levels[level].Name, controller.CurrentLevelId);
        return controller;
    }

    /// <summary>Plays a script to its end and lets a taken ending show its panel; answers the verdict.</summary>
    public string Play(InputScript script)
    {
        using var verdict = new LevelVerdict();
        new ScriptPlayer(script, World).PlayToEnd();
        verdict.Settle(World);
        return verdict.Text;
    }

    public void Dispose()
    {
        Log.MessageLogged -= OnLine;
        AdsManager.AdsInterstitialAction -= GameController.AdsManagerOnAdsInterstitialAction;
        GameController.SpecialChosen = false;
        GameProfile.Reset();
        GameConstants.Reset();
        AnalyticSystem.Reset();
        MessageManager.Install(new MessageBus(new Logger()));
        CurrentGame.Reset();
    }

    private void OnLine(LogEntry entry)
    {
        var exception = !string.IsNullOrEmpty(entry.StackTrace);
        if (!exception && entry.Type != LogType.Error)
        {
            return;
        }
        if (exception)
        {
            ExceptionCount++;
        }
        else
        {
            ErrorCount++;
        }
        var slot = Array.IndexOf(_firstErrors, null);
        if (slot >= 0)
        {
            _firstErrors[slot] = (exception ? "exception: " : "error: ") + entry.Text;
        }
    }

    private sealed class AnsweringProbe : IConnectivityProbe
    {
        public int GetStatusCode(Uri address, TimeSpan timeout) => 200;
    }

    private sealed class Reachable : INetworkReachability
    {
        public bool IsReachable => true;
    }
}
