using Rovelt.Content;
using Rovelt.Core;
using Rovelt.Engine.Core;
using Rovelt.Engine.Logging;
using Rovelt.Engine.Storage;
using Rovelt.Engine.Ui.Widgets;
using Rovelt.Game.Tests.Content;
using Rovelt.Game.Tests.Profile;
using Rovelt.Level;
using Rovelt.LevelPlay;
using Rovelt.Profile;
using Rovelt.UiSystem;
using Rovelt.Views;

namespace Rovelt.Game.Tests.Core;

/// <summary>
/// The real start of the game over fakes: storage in memory (kept across <see cref="NextLaunch"/>
/// like a real disk), a remote configuration the test controls, the shell's machine services
/// faked, the built-in content of the repository. Frames are 0.1 s, the start-up's poll step, so
/// one frame is one wait. Every slot of the start-up is recorded in <see cref="Calls"/>.
/// </summary>
public sealed class ShellHarness : IDisposable
{
    public const float Frame = 0.1f;

    private ShellHarness(IKeyValueStore storage)
    {
        Storage = storage;
        Log.MessageLogged += e => Lines.Add(e);
        Game = GameWorld.Create(new GameWorldOptions { BuiltinRoot = BuiltinFolder.Root, Log = Log, ScreenWidth = 1080, ScreenHeight = 1920 });
        Remote = new RemoteConfigValues(RemoteService, Log);
        Services = new ShellServices
        {
            Settings = DeploymentSettings.Read(
                "{\"connectivityProbeUrl\":\"https://probe.example/\",\"privacyPolicyUrl\":\"https://rovelt.example/privacy\",\"supportMail\":\"help@rovelt.example\"}",
                null,
                Log),
            ConnectivityProbe = Probe,
            Reachability = Reachability,
            UrlOpener = Opener,
            CloudSdk = Cloud,
        };
        Slots.SetupAnalyticSystem = () => Calls.Add("analytics");
        Slots.InitAttributionTracker = () => Calls.Add("tracker");
        Slots.CreateAchievementsManager = () => Calls.Add("achievements");
        Slots.CreateSoundManager = () => Calls.Add("sound");
        Slots.CreateVibroManager = () => Calls.Add("vibro");
        Slots.CreateAdsManager = () => Calls.Add("ads");
        Slots.SetupNotifications = () => Calls.Add("notifications");
        Slots.PlayStartSound = () => Calls.Add("start sound");
        Slots.UpdateData = callback =>
        {
            Calls.Add(callback is null ? "update without callback" : "update");
            if (HoldUpdate)
            {
                HeldCallbacks.Add(callback);
                return Task.CompletedTask;
            }
            callback?.Invoke();
            return Task.CompletedTask;
        };
        Slots.ValidateAssets = () =>
        {
            Calls.Add("validate");
            return AssetsValid;
        };
    }

    public IKeyValueStore Storage { get; }

    public Logger Log { get; } = new() { IsDebugBuild = true };

    public List<LogEntry> Lines { get; } = [];

    public IEnumerable<string> Texts => Lines.Select(l => l.Text);

    public IEnumerable<string> Errors => Lines.Where(l => l.Type.IsFailure()).Select(l => l.Text);

    public GameWorld Game { get; }

    public World World => Game.World;

    public FakeRemoteConfigService RemoteService { get; } = new();

    public RemoteConfigValues Remote { get; private set; }

    public FakeProbe Probe { get; } = new();

    public FakeReachability Reachability { get; } = new();

    public FakeUrlOpener Opener { get; } = new();

    public FakeCloudSdk Cloud { get; } = new();

    public ShellServices Services { get; }

    public StartupSlots Slots { get; } = new();

    /// <summary>What the start-up called, in order.</summary>
    public List<string> Calls { get; } = [];

    /// <summary>When set, the content update keeps its callbacks instead of running them.</summary>
    public bool HoldUpdate { get; set; }

    public List<Action?> HeldCallbacks { get; } = [];

    public bool AssetsValid { get; set; } = true;

    /// <summary>Whether the remote config service exists; false starts without one.</summary>
    public bool WithRemoteService { get; set; } = true;

    public static ShellHarness Create(IKeyValueStore? storage = null) => new(storage ?? new MemoryKeyValueStore());

    /// <summary>Installs the profile and the remote values and runs the real start.</summary>
    public ShellHarness Start(bool cloudAnswers = true)
    {
        if (!WithRemoteService)
        {
            Remote = new RemoteConfigValues(null, Log);
        }
        GameConstants.Install(Remote);
        var resources = new Dictionary<string, string>(StringComparer.Ordinal)
        {
            [ProfileStore.PreloadedDataResource] = ProfileTestBed.PreloadedData,
            [ProfileStore.StreamingDataResource] = ProfileTestBed.StreamingData,
        };
        GameProfile.Install(new ProfileStore(Storage, Log, () => new DateTime(2024, 3, 5, 10, 0, 0, DateTimeKind.Local), "en-US",
            name => resources.GetValueOrDefault(name), Remote, () => 1));
        if (cloudAnswers)
        {
            Cloud.Check.TrySetResult(CloudDependencyStatus.Available);
        }
        ShellStart.Run(Game, Services, Slots);
        return this;
    }

    /// <summary>A fresh process on the same storage: everything class-level is put back first.</summary>
    public ShellHarness NextLaunch()
    {
        Dispose();
        return Create(Storage);
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            World.Step(Frame);
            World.Input.EndFrame();
        }
    }

    /// <summary>Steps until the condition holds; fails after <paramref name="maxFrames"/>.</summary>
    public int StepUntil(Func<bool> condition, int maxFrames = 400)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return i;
            }
            Step();
        }
        throw new Xunit.Sdk.XunitException($"the condition did not hold within {maxFrames} frames");
    }

    /// <summary>A press and a release at a screen point (pixels from the bottom-left), two frames.</summary>
    public void Tap(System.Numerics.Vector2 point)
    {
        var input = World.Input;
        input.PointerPosition = point;
        input.PrimaryPressed = true;
        input.PrimaryHeld = true;
        Step();
        input.PrimaryHeld = false;
        input.PrimaryReleased = true;
        Step();
    }

    /// <summary>Taps the middle of a button as it is on the screen.</summary>
    public void Tap(Button button) => Tap(button.RectTransform.ScreenRect.Center);

    public UiManager Ui => CurrentGame.UiManager ?? throw new InvalidOperationException("no UI manager yet");

    public string Scene => World.Scenes.ActiveScene;

    public int Count(string text) => Texts.Count(t => t == text);

    public void Dispose()
    {
        GameProfile.Reset();
        GameConstants.Reset();
        MessageManager.Install(new MessageBus(new Logger()));
        CurrentGame.Reset();
    }
}
