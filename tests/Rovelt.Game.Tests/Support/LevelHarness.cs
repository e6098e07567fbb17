/*
 * Sets up a game world with known texts and probe components, plays a level in it and lets a test
 * step frames, send messages and look up objects. Create prepares everything but starts no level;
 * the static Play adds PlayLevel and two frames. Much of the state is static (the message manager,
 * the component registry, the profile, the current game), so a harness must be disposed before the
 * next test relies on it.
 */
using Rovelt.Content;
using Rovelt.Core;
using Rovelt.Engine.Core;
using Rovelt.Engine.Logging;
using Rovelt.Engine.Rendering;
using Rovelt.Level;
using Rovelt.Level.Data;
using Rovelt.LevelPlay;
using Rovelt.Localization;
using Rovelt.Profile;

namespace Rovelt.Game.Tests.Support;

/// <summary>
/// A fresh game for one test: a world, the facades installed, level texts under
/// <see cref="TextsId"/>, the probe component registered; the level is built in the first frame.
/// Disposing puts the class-level state back.
/// </summary>
public sealed class LevelHarness : IDisposable
{
    public const string TextsId = "test_texts";

    private LevelHarness(GameWorld game)
    {
        Game = game;
    }

    public GameWorld Game { get; }

    public World World => Game.World;

    public List<string> Lines { get; } = new();

    /// <summary>
    /// A subset of Lines: failure messages go into both lists.
    /// </summary>
    public List<string> Errors { get; } = new();

    public GameController Controller => GameController.Instance ?? throw new InvalidOperationException("no controller");

    /// <summary>
    /// Stops before any level is played, so a test can still change the game before it calls
    /// PlayLevel itself.
    /// </summary>
    public static LevelHarness Create(int width = 1080, int height = 1920, float dpi = 0, Action<World>? beforePlay = null)
    {
        var log = new Logger();
        var game = GameWorld.Create(new GameWorldOptions { Log = log, ScreenWidth = width, ScreenHeight = height, Dpi = dpi });
        var h = new LevelHarness(game);
        // Attached after GameWorld.Create, so lines logged while the world was being created
        // aren't collected.
        log.MessageLogged += e =>
        {
            h.Lines.Add(e.Text);
            if (e.Type.IsFailure())
            {
                h.Errors.Add(e.Text);
            }
        };
        game.Content.AddLevelLocalization(TextsId, Texts(("title", "Hello", "Привет")));
        var registry = LevelComponents.CreateRegistry();
        registry.Register(Probe.TypeName, () => new Probe());
        registry.Register(TouchProbe.TypeName, () => new TouchProbe());
        // The probe lists are looked up through the current game's services, so they can be
        // cleared only once the game exists.
        TouchProbe.Events.Clear();
        // The registry is static and must hold the probe types before a level that names them is
        // built.
        GameController.ComponentTypes = registry;
        Probe.Heard.Clear();
        var cell = new Sprite(TextureData.Solid(256, 256, new ColorRgba(0.91f, 0.957f, 1f, 1f), "BackgroundCell"));
        // The background cell is a plain 256 by 256 square registered under the asset's name, so
        // no image file is needed.
        game.World.Resources.Register(GameBackground.CellAsset, () => new Prefab(GameBackground.CellAsset, w =>
        {
            var tile = w.CreateObject(GameBackground.CellAsset);
            tile.AddComponent(new SpriteRenderer()).Sprite = cell;
            return tile;
        }, cell));
        // Last chance to alter the world: the static Play calls PlayLevel only after this returns.
        beforePlay?.Invoke(game.World);
        return h;
    }

    public static LevelHarness Play(GameData level, int width = 1080, int height = 1920, float dpi = 0, Action<World>? beforePlay = null)
    {
        var h = Create(width, height, dpi, beforePlay);
        h.Game.PlayLevel(level, "test_level");
        h.Step(2); // the build, then the start of what it made
        return h;
    }

    /// <summary>
    /// Splits each item into two tables with the same keys: ("title", "Hello", "Привет") puts Hello
    /// under ENG and Привет under RU.
    /// </summary>
    public static LocalizationLevelInfo Texts(params (string Key, string Eng, string Ru)[] items) => new()
    {
        Data =
        [
            new LocalizationLevelData { LocalizationId = "ENG", Data = new LocalizationData { Items = items.Select(i => new LocalizationItem { Key = i.Key, Value = i.Eng }).ToArray() } },
            new LocalizationLevelData { LocalizationId = "RU", Data = new LocalizationData { Items = items.Select(i => new LocalizationItem { Key = i.Key, Value = i.Ru }).ToArray() } },
        ],
    };

    /// <summary>Plays an input script from here, the way the level runner does.</summary>
    public void Play(string script) => new Rovelt.LevelPlay.Scripting.ScriptPlayer(Rovelt.LevelPlay.Scripting.InputScript.Parse(script), World).PlayToEnd();

    /// <summary>Screen-level commands of the level's input, as "Command (x, y)".</summary>
    public List<string> RecordCommands()
    {
        var list = new List<string>();
        // Only ScreenOrientation carries its point in the text; other commands are recorded by
        // name alone. Recording starts with this call, so earlier commands are missing.
        Controller.Input.BaseAction += (c, p) => list.Add(c == Rovelt.Input.InputCommand.ScreenOrientation ? $"{c} ({p.X}, {p.Y})" : c.ToString());
        return list;
    }

    public void Step(int frames = 1)
    {
        // Each frame is 1/60 s, so Step(60) plays about one second. Input is closed after the
        // world's step, so that the frame's input is still there while the world runs.
        for (var i = 0; i < frames; i++)
        {
            World.Step(1f / 60f);
            World.Input.EndFrame();
        }
    }

    public void Send(string target, string message, string sender = "test") =>
        MessageManager.SendMessage(new MessageData(target, message, sender));

    /// <summary>
    /// Filters Lines anew on each enumeration, so a kept reference also shows messages sent later.
    /// </summary>
    public IEnumerable<string> SendLines => Lines.Where(l => l.StartsWith("SendMessage:", StringComparison.Ordinal));

    /// <summary>
    /// Throws rather than returning null, with a different message for a missing level root and a
    /// missing name.
    /// </summary>
    public SceneObject Object(string name) =>
        Controller.GameRoot is { } root ? FindIn(root.Object, name) ?? throw new InvalidOperationException($"no object {name}") : throw new InvalidOperationException("no level root");

    private static SceneObject? FindIn(SceneObject obj, string name)
    {
        // Depth first, the object before its children, so with duplicate names the first one in
        // that order wins; the root itself can match.
        if (obj.Name == name)
        {
            return obj;
        }
        foreach (var child in obj.Transform.Children)
        {
            var found = FindIn(child.Object, name);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    public void Dispose()
    {
        // Each static gets a fresh value: the new bus has its own logger, so later messages don't
        // land in this test's Lines, and the new registry no longer knows the probe types.
        GameProfile.Reset();
        MessageManager.Install(new MessageBus(new Logger()));
        GameController.ComponentTypes = LevelComponents.CreateRegistry();
        CurrentGame.Reset();
    }
}
