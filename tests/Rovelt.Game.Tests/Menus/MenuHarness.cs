/*
 * Builds a game world for one menu test and drives it frame by frame. Create passes a level count
 * and the special levels to the constructor, which writes them as JSON for the profile to load and
 * installs the services in the order they depend on each other. A test then opens the menu, sends
 * pointer input with Tap, Drag or Wheel, which step the world themselves, and reads the outcome
 * from the map, the UI manager or the log. Much of this state is static, so a harness has to be
 * disposed before the next one is created.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using Rovelt.Content;
using Rovelt.Core;
using Rovelt.Engine.Core;
using Rovelt.Engine.Logging;
using Rovelt.Engine.Storage;
using Rovelt.Engine.Ui.Widgets;
using Rovelt.Game.Tests.Content;
using Rovelt.Game.Tests.Core;
using Rovelt.Level;
using Rovelt.Menus;
using Rovelt.Profile;
using Rovelt.UiSystem;
using Rovelt.Views.Menus;

namespace Rovelt.Game.Tests.Menus;

/// <summary>
/// The menus over a level set made for the test: the game's world with the built-in content, a
/// profile in memory, the UI manager, the menus' scenes; no start-up sequence in the way.
/// </summary>
public sealed class MenuHarness : IDisposable
{
    public const float Frame = 1f / 60f;

    private MenuHarness(int levels, IReadOnlyDictionary<int, int> specials, IKeyValueStore storage, string language, (string Key, string Value)[] remote)
    {
        Remote.Activate(remote);
        // Subscribed before the world is created, so messages logged during set-up land in Lines
        // too.
        Log.MessageLogged += e => Lines.Add(e);
        Game = GameWorld.Create(new GameWorldOptions { BuiltinRoot = BuiltinFolder.Root, Log = Log, ScreenWidth = 1080, ScreenHeight = 1920 });
        GameConstants.Install(new RemoteConfigValues(Remote, Log));
        // The profile asks for its data by resource name; a name other than these two gives null.
        var resources = new Dictionary<string, string>(StringComparer.Ordinal)
        {
            [ProfileStore.PreloadedDataResource] = LevelSet(levels, specials),
            [ProfileStore.StreamingDataResource] = "{\"streamingObjects\":[]}",
        };
        // The clock goes in as a lambda, so a later change of Now reaches the profile, which a
        // copied value would not.
        GameProfile.Install(new ProfileStore(storage, Log, () => Now, language,
            name => resources.GetValueOrDefault(name), new RemoteConfigValues(Remote, Log), () => 1));
        GameProfile.Init();
        // The language is read from the profile, so this has to follow Init.
        CurrentGame.Localization!.SetLocalization(GameProfile.Localization);
        CurrentGame.Services = new ShellServices
        {
            Settings = DeploymentSettings.Read(
                "{\"storePageUrl\":\"https://rovelt.example/store\",\"supportMail\":\"help@rovelt.example\"}", null, Log),
            UrlOpener = Opener,
        };
        MenuScenes.Register(World);
        CurrentGame.UiManager = new UiManager(true);
        Storage = storage;
    }

    public Logger Log { get; } = new() { IsDebugBuild = true };

    /// <summary>The profile's clock; a test moves it on.</summary>
    public DateTime Now { get; set; } = new(2024, 3, 5, 10, 0, 0, DateTimeKind.Local);

    public List<LogEntry> Lines { get; } = [];

    /// <summary>
    /// Evaluated again on each read, so it includes messages logged since the last one.
    /// </summary>
    public IEnumerable<string> Texts => Lines.Select(l => l.Text);

    public IEnumerable<string> Errors => Lines.Where(l => l.Type.IsFailure()).Select(l => l.Text);

    public FakeRemoteConfigService Remote { get; } = new();

    public FakeUrlOpener Opener { get; } = new();

    public IKeyValueStore Storage { get; }

    public GameWorld Game { get; }

    public World World => Game.World;

    public UiManager Ui => CurrentGame.UiManager!;

    public string Scene => World.Scenes.ActiveScene;

    /// <summary>A game whose level set has <paramref name="levels"/> main levels, the keys of <paramref name="specials"/> being special levels with that many sub-levels.</summary>
    /// <param name="remote">remote values in force from the start, before the UI manager reads them</param>
    public static MenuHarness Create(int levels, IReadOnlyDictionary<int, int>? specials = null, IKeyValueStore? storage = null, string language = "en-US",
        params (string Key, string Value)[] remote) =>
        new(levels, specials ?? new Dictionary<int, int>(), storage ?? new MemoryKeyValueStore(), language, remote);

    /// <summary>
    /// Main levels get the ids 0 to levels - 1. A special level stays in that list and also gets an
    /// entry with its own sub-levels, counted from 0: two levels with { [1] = 1 } give level_0,
    /// level_1 and, under id 1, special_1_0.
    /// </summary>
    public static string LevelSet(int levels, IReadOnlyDictionary<int, int> specials)
    {
        static string Entry(int id, string editor) =>
            "{\"levelId\":" + id.ToString(CultureInfo.InvariantCulture) + ",\"editorLevelId\":\"" + editor + "\",\"version\":1,\"gameData\":{\"gameUiData\":\"{}\",\"gameObjects\":[]}}";
        var text = new StringBuilder("{\"preloadedGames\":[");
        text.AppendJoin(',', Enumerable.Range(0, levels).Select(i => Entry(i, "level_" + i)));
        text.Append("],\"preloadedSubGames\":[");
        // Sorted by key, so the text does not depend on the order in which the dictionary yields
        // its entries.
        text.AppendJoin(',', specials.OrderBy(s => s.Key).Select(s =>
            "{\"levelId\":" + s.Key.ToString(CultureInfo.InvariantCulture) + ",\"preloadedGames\":["
            + string.Join(',', Enumerable.Range(0, s.Value).Select(k => Entry(k, "special_" + s.Key + "_" + k))) + "]}"));
        text.Append("]}");
        return text.ToString();
    }

    /// <summary>Loads the main menu and lets it start.</summary>
    public MainMenuUiController OpenMenu()
    {
        World.Scenes.LoadScene(CurrentGame.MainMenuScene);
        Step(2);
        return Menu;
    }

    /// <summary>
    /// Looked up among the current roots on each read, so it keeps up when the scene is loaded
    /// again. It throws when no root has the controller, where SpecialView gives null.
    /// </summary>
    public MainMenuUiController Menu => World.Roots.Select(r => r.GetComponent<MainMenuUiController>()).First(c => c is not null)!;

    public TileMapView Map => Menu.TileMapView!;

    public SpecialLevelUIView? SpecialView => World.Roots.Select(r => r.GetComponent<SpecialLevelUIView>()).FirstOrDefault(c => c is not null);

    /// <summary>
    /// Holds only the buttons built at the moment, so index n is level n only while the bottom of
    /// the map is built.
    /// </summary>
    public static List<SelectLevelButtonView> ButtonsOf(TileMapView map) => map.Buttons.OrderBy(b => b.LevelId).ToList();

    /// <summary>What each button reads, by level id.</summary>
    public static List<string> Labels(TileMapView map) => ButtonsOf(map).Select(Label).ToList();

    /// <summary>
    /// Reads the first of the three state texts that is active in the scene. A button without a
    /// setup, or one that is hidden, has none, and First throws.
    /// </summary>
    public static string Label(SelectLevelButtonView b)
    {
        var look = (LevelButtonLook?)b.ButtonSetup;
        var text = new[] { look?.NotPassedText, look?.PassedText, look?.SkippedText }.First(t => t is not null && t.Object.ActiveInHierarchy);
        return text!.Text;
    }

    /// <summary>Which state's object shows: "default", "passed" or "skipped".</summary>
    public static string State(SelectLevelButtonView b)
    {
        var look = (LevelButtonLook)b.ButtonSetup!;
        // Passed is tried before skipped and skipped before default; "none" means that all three
        // objects are inactive, as under a hidden parent.
        return look.PassedObject!.ActiveInHierarchy ? "passed" : look.SkippedObject!.ActiveInHierarchy ? "skipped" : look.NotPassedObject!.ActiveInHierarchy ? "default" : "none";
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            // The step comes first, so the frame sees the input set before it. Tap, Drag and Wheel
            // do not reset the pressed, released and scroll values themselves, but leave that to
            // the end of the frame.
            World.Step(Frame);
            World.Input.EndFrame();
        }
    }

    /// <summary>A press and a release at a screen point (pixels from the bottom-left).</summary>
    public void Tap(Vector2 point)
    {
        // Press and release get a frame each, so the UI meets them one after the other.
        var input = World.Input;
        input.PointerPosition = point;
        input.PrimaryPressed = true;
        input.PrimaryHeld = true;
        Step();
        input.PrimaryHeld = false;
        input.PrimaryReleased = true;
        Step();
    }

    public void Tap(Button button) => Tap(button.RectTransform.ScreenRect.Center);

    /// <summary>Presses at <paramref name="from"/>, moves to <paramref name="to"/> over some frames and lets go.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames = 10)
    {
        var input = World.Input;
        input.PointerPosition = from;
        input.PrimaryPressed = true;
        input.PrimaryHeld = true;
        Step();
        // Counting from 1 to frames makes the last move land exactly on the target: 10 frames pass
        // 0.1, 0.2 and so on up to 1.0 of the way. With the press before and the release after, a
        // drag takes frames + 2 steps.
        for (var i = 1; i <= frames; i++)
        {
            input.PointerPosition = Vector2.Lerp(from, to, i / (float)frames);
            input.PrimaryHeld = true;
            Step();
        }
        input.PrimaryHeld = false;
        input.PrimaryReleased = true;
        Step();
    }

    public void Wheel(Vector2 at, float notches)
    {
        World.Input.PointerPosition = at;
        World.Input.Scroll = notches;
        Step();
    }

    /// <summary>
    /// Counts whole messages that match exactly, not parts of them.
    /// </summary>
    public int Count(string text) => Texts.Count(t => t == text);

    public void Dispose()
    {
        // Takes back the static state, including the achievements link a test may have set, so
        // that nothing carries over into the next test.
        GameProfile.Reset();
        GameConstants.Reset();
        MenuLinks.ShowAchievementScreen = null;
        MessageManager.Install(new MessageBus(new Logger()));
        CurrentGame.Reset();
    }
}
