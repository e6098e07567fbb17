using System.Numerics;
using Components;
using Rovelt.Content;
using Rovelt.Core.Data;
using Rovelt.Engine;
using Rovelt.Engine.Logging;
using Rovelt.Engine.Rendering;
using Rovelt.Engine.Serialization;
using Rovelt.Level;
using Rovelt.LevelPlay;
using Rovelt.Localization;
using Rovelt.Profile;

namespace Rovelt.Core;

/// <summary>
/// One running game over an engine world: the scenes, the built-in resources and the class-level
/// facades installed. The desktop host, the level runner and tests all start here, so a level
/// is built the same way everywhere.
/// </summary>
public sealed class GameWorld
{
    public const string DemoLevelFile = "Levels/demo.json";

    private GameWorld(GameWorldOptions options, World world, BuiltinContentSource content, ContentLoader loader)
    {
        Options = options;
        World = world;
        Content = content;
        Loader = loader;
    }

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

        Game.Install(world);
        MessageManager.Install(new MessageBus(log));
        Game.Localization = new LocalizationManager(log, name => world.Resources.ReadBuiltinText(name + ".json"));
        var decode = options.DecodeImage ?? (_ => null);
        var content = new BuiltinContentSource(world.Resources, decode, log);
        var loader = new ContentLoader(world, content) { Codec = new DelegateImageCodec(decode) };
        DataLoader.Install(loader);

        RegisterResources(world, content);
        world.Scenes.Register(GameController.SceneName, BuildGameScene);
        return new GameWorld(options, world, content, loader);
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
