using System.Numerics;
using Rovelt.Content;
using Rovelt.Engine.Core;
using Rovelt.Engine.Logging;
using Rovelt.Engine.Rendering;
using Rovelt.Engine.Serialization;
using Rovelt.Level;
using Rovelt.Level.Components.Presentation;
using Rovelt.Level.Data;
using Rovelt.LevelPlay;
using Rovelt.LevelPlay.Ui;
using Rovelt.Localization;
using Rovelt.Profile;

namespace Rovelt.Core;

/// <summary>
/// One running game over an engine world: its services object (<see cref="GameServices"/>, made
/// current for the caller's flow), the scenes and the built-in resources. The desktop host, the
/// level runner and tests all start here, so a level is built the same way everywhere.
/// </summary>
public sealed class GameWorld
{
    public const string DemoLevelFile = "Levels/demo.json";

    private GameWorld(GameWorldOptions options, GameServices services, BuiltinContentSource content, ContentLoader loader)
    {
        Options = options;
        Services = services;
        World = services.World;
        Content = content;
        Loader = loader;
    }

    /// <summary>Everything this game reaches; the composition root completes it before the first scene.</summary>
    public GameServices Services { get; }

    public GameWorldOptions Options { get; }

    public World World { get; }

    public BuiltinContentSource Content { get; }

    /// <summary>The content loader behind <see cref="DataLoader"/>; offline until a host sets up its bucket and data folder.</summary>
    public ContentLoader Loader { get; }

    public static GameWorld Create(GameWorldOptions options)
    {
        var log = options.Log ?? new Logger();
        var world = new World(log);
        world.Input.ScreenWidth = options.ScreenWidth;
        world.Input.ScreenHeight = options.ScreenHeight;
        world.Input.Dpi = options.Dpi;
        world.Resources.BuiltinRoot = string.IsNullOrEmpty(options.BuiltinRoot) ? null : options.BuiltinRoot;

        var images = options.Images ?? NoImageCodec.Instance;
        var content = new BuiltinContentSource(world.Resources, images, log);
        var loader = new ContentLoader(world, content) { Codec = images };
        var localization = new LocalizationManager(log, name => world.Resources.ReadBuiltinText(name + ".json"));
        var bus = new MessageBus(log);
        var services = GameServices.IsRunning && GameServices.Current.TakeOver(world, bus, localization, loader)
            ? GameServices.Current
            : new GameServices(world, bus, localization, loader);
        services.MakeCurrent();

        RegisterResources(world, content);
        world.Scenes.Register(GameController.SceneName, BuildGameScene);
        return new GameWorld(options, services, content, loader);
    }

    /// <summary>Plays one level with a throwaway profile in which it is the current level.</summary>
    public void PlayLevel(GameData data, string editorId = "level")
    {
        GameProfile.Install(ThrowawayProfile.Create(data, editorId, Options.Language, World.Log));
        World.Scenes.LoadScene(GameController.SceneName);
    }

    /// <summary>Reads a level file and plays it; a file that is missing or no level throws with a clear message.</summary>
    public void PlayLevelFile(string path) => PlayLevel(ReadLevelFile(path), Path.GetFileNameWithoutExtension(path));

    public static GameData ReadLevelFile(string path)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new IOException($"Cannot read the level file '{path}': {e.Message}", e);
        }
        var data = FieldJson.FromJson<GameData>(text, out var error);
        return data ?? throw new InvalidDataException($"'{path}' is not a level: {error}");
    }

    public static string DefaultLevelPath(string builtinRoot) => Path.Combine(builtinRoot, DemoLevelFile);

    private static void BuildGameScene(World world)
    {
        var cameraObject = world.CreateObject("Main Camera");
        cameraObject.Transform.Position = new Vector3(7f, 12.5f, -10f);
        var camera = cameraObject.AddComponent(new Camera());
        camera.OrthographicSize = 12.5f;
        world.CreateObject("GameController").AddComponent(new GameController());
    }

    private static void RegisterResources(World world, BuiltinContentSource content)
    {
        PresentationComponents.RegisterResources(world.Resources);

        // the field asset is read once; every level start asks for it
        var fieldText = world.Resources.ReadBuiltinText(GameFieldData.AssetName + ".json");
        var field = fieldText is null ? new GameFieldData() : FieldJson.FromJson<GameFieldData>(fieldText);
        world.Resources.Register(GameFieldData.AssetName, () => field);

        Sprite? cell = null;
        var cellLoaded = false;
        world.Resources.Register(GameBackground.CellAsset, () =>
        {
            if (!cellLoaded)
            {
                cellLoaded = true;
                cell = content.GetSprite(GameBackground.CellAsset, logMissing: false);
            }
            if (cell is null)
            {
                return null;
            }
            var sprite = cell;
            return new Prefab(GameBackground.CellAsset, w =>
            {
                var tile = w.CreateObject(GameBackground.CellAsset);
                var r = tile.AddComponent(new SpriteRenderer());
                r.Sprite = sprite;
                r.SortingOrder = -1000;
                return tile;
            }, sprite);
        });

        world.Resources.Register(GameUi.AssetName, () => new Prefab(GameUi.AssetName, Rovelt.Views.Level.GameUiCanvasBuilder.Build));
    }
}
