using System.Text;
using Rovelt.Core;
using Rovelt.Desktop.Hosting;
using Rovelt.Engine.Logging;
using Rovelt.LevelPlay;
using Rovelt.Localization;
using Rovelt.Platform.Storage;
using Rovelt.Profile;

namespace Rovelt.Benchmarks;

/// <summary>
/// A level started the way the game starts one: its profile in a real SQLite file (the level set
/// holding the level as level 0, read at start-up), the log with the host's console sink
/// attached (its bytes dropped, not shown), the level chosen, then the game scene loaded.
/// </summary>
public sealed class LevelBed : IDisposable
{
    private readonly string _folder;
    private readonly SqliteKeyValueStore _store;
    private readonly ConsoleLog _console;

    public LevelBed(string levelText)
    {
        _folder = Directory.CreateTempSubdirectory("rovelt-bench-").FullName;
        _store = new SqliteKeyValueStore(_folder);
        var log = new Logger();
        var sink = new StreamWriter(Stream.Null, new UTF8Encoding(false), 1 << 16);
        _console = new ConsoleLog(sink, sink);
        log.AddSink(_console);
        Game = GameWorld.Create(new GameWorldOptions { Log = log });
        Game.Content.AddLevelLocalization(BenchmarkLevels.TextsId, new LocalizationLevelInfo
        {
            Data = [new LocalizationLevelData { LocalizationId = "ENG", Data = new LocalizationData { Items = [new LocalizationItem { Key = "win", Value = "Well done" }] } }],
        });
        var constants = new RemoteConfigValues(new NoRemoteValues(), log);
        GameConstants.Install(constants);
        var resources = new Dictionary<string, string>(StringComparer.Ordinal)
        {
            [ProfileStore.PreloadedDataResource] = "{\"preloadedGames\":[{\"levelId\":0,\"editorLevelId\":\"bench\",\"version\":1,\"gameData\":" + levelText + "}],\"preloadedSubGames\":[]}",
            [ProfileStore.StreamingDataResource] = "{\"streamingObjects\":[]}",
        };
        var profile = new ProfileStore(_store, log, () => DateTime.Now, "en-US", name => resources.GetValueOrDefault(name), constants, () => 1);
        GameProfile.Install(profile);
        GameProfile.Init();
        GameProfile.SetCurrentLevel(0, null);
    }

    public GameWorld Game { get; }

    /// <summary>Loads the game scene (the last level goes) and lets its first frame build the level.</summary>
    public int Start()
    {
        Game.World.Scenes.LoadScene(GameController.SceneName);
        Game.World.Step(1f / 60f);
        return Game.World.Roots.Count;
    }

    public void Dispose()
    {
        GameProfile.Reset();
        GameConstants.Reset();
        _console.Dispose();
        _store.Dispose();
        Directory.Delete(_folder, recursive: true);
    }
}
