using System.Globalization;
using System.Text;
using Rovelt.Content;
using Rovelt.Core;
using Rovelt.Engine.Logging;
using Rovelt.Engine.Storage;
using Rovelt.Menus;
using Rovelt.Profile;
using Rovelt.UiSystem;
using Rovelt.Views.Menus;

namespace Rovelt.Benchmarks;

/// <summary>
/// The main menu over a level set of a given size: the game's world with the built-in content,
/// its profile (in memory: the map reads it, it does not write it) already loaded, the UI manager
/// and the menu scenes, no start-up sequence. Every level is ordinary but one in fifty.
/// </summary>
public sealed class MenuBed : IDisposable
{
    public MenuBed(int levels, string builtinRoot, int width, int height, IImageCodec? images = null)
    {
        var log = new Logger();
        Game = GameWorld.Create(new GameWorldOptions { BuiltinRoot = builtinRoot, Log = log, ScreenWidth = width, ScreenHeight = height, Images = images });
        var constants = new RemoteConfigValues(new NoRemoteValues(), log);
        GameConstants.Install(constants);
        var resources = new Dictionary<string, string>(StringComparer.Ordinal)
        {
            [ProfileStore.PreloadedDataResource] = LevelSet(levels),
            [ProfileStore.StreamingDataResource] = "{\"streamingObjects\":[]}",
        };
        GameProfile.Install(new ProfileStore(new MemoryKeyValueStore(), log, () => DateTime.Now, "en-US", name => resources.GetValueOrDefault(name), constants, () => 1));
        GameProfile.Init();
        GameProfile.IsPickTutorShown = true;
        for (var i = 0; i < Math.Min(levels, 10); i++)
        {
            GameProfile.SetLevelStars(i, 2);
        }
        CurrentGame.Localization!.SetLocalization(GameProfile.Localization);
        MenuScenes.Register(Game.World);
        CurrentGame.UiManager = new UiManager(true);
    }

    public GameWorld Game { get; }

    public Rovelt.Engine.Core.World World => Game.World;

    public TileMapView Map => World.Roots.Select(r => r.GetComponent<MainMenuUiController>()).First(c => c is not null)!.TileMapView!;

    /// <summary>Loads the menu and lets it start: the map is built and scrolled to its place.</summary>
    public void OpenMenu()
    {
        World.Scenes.LoadScene(CurrentGame.MainMenuScene);
        World.Step(1f / 60f);
        World.Step(1f / 60f);
    }

    public void Dispose()
    {
        CurrentGame.Reset();
        GameProfile.Reset();
        GameConstants.Reset();
    }

    public static string LevelSet(int levels)
    {
        static void Entry(StringBuilder text, int id, string editor) =>
            text.Append("{\"levelId\":").Append(id.ToString(CultureInfo.InvariantCulture)).Append(",\"editorLevelId\":\"").Append(editor)
                .Append("\",\"version\":1,\"gameData\":{\"gameUiData\":\"{}\",\"gameObjects\":[]}}");
        var text = new StringBuilder("{\"preloadedGames\":[");
        for (var i = 0; i < levels; i++)
        {
            if (i > 0)
            {
                text.Append(',');
            }
            Entry(text, i, "level_" + i.ToString(CultureInfo.InvariantCulture));
        }
        text.Append("],\"preloadedSubGames\":[");
        var first = true;
        for (var i = 25; i < levels; i += 50)
        {
            text.Append(first ? "" : ",").Append("{\"levelId\":").Append(i.ToString(CultureInfo.InvariantCulture)).Append(",\"preloadedGames\":[");
            for (var k = 0; k < 3; k++)
            {
                if (k > 0)
                {
                    text.Append(',');
                }
                Entry(text, k, "special_" + i.ToString(CultureInfo.InvariantCulture) + "_" + k.ToString(CultureInfo.InvariantCulture));
            }
            text.Append("]}");
            first = false;
        }
        return text.Append("]}").ToString();
    }
}
