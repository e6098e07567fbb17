using System.Text;
using BenchmarkDotNet.Attributes;
using Rovelt.Core;
using Rovelt.Engine.Logging;
using Rovelt.Engine.Storage;
using Rovelt.Platform.Storage;
using Rovelt.Profile;

namespace Rovelt.Benchmarks;

/// <summary>
/// One save of the main record through the game's profile into its SQLite file (WAL, FULL sync),
/// with a level set of the shipped bucket's scenes repeated to the level count and every level
/// completed, beside writing the same stored text into the same store (the floor: what the file
/// costs). The difference is what making the record's text costs.
/// </summary>
[MemoryDiagnoser]
public class MainRecordSaveBenchmarks
{
    private string _folder = string.Empty;
    private SqliteKeyValueStore _store = null!;
    private ProfileStore _profile = null!;
    private string _text = string.Empty;

    [Params(100, 500, 2000)]
    public int Levels { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _folder = Directory.CreateTempSubdirectory("rovelt-bench-").FullName;
        var log = new Logger();
        var constants = new RemoteConfigValues(new NoRemoteValues(), log);
        var resources = new Dictionary<string, string>(StringComparer.Ordinal)
        {
            [ProfileStore.PreloadedDataResource] = LevelSet(Levels),
            [ProfileStore.StreamingDataResource] = "{\"streamingObjects\":[]}",
        };
        // a first run in memory, its records moved into the SQLite file with every level passed
        // (written into the stored text: a star at a time would save the record thousands of
        // times), and the measured profile started from them, as a next run would
        var memory = new MemoryKeyValueStore();
        new ProfileStore(memory, log, () => DateTime.Now, "en-US", name => resources.GetValueOrDefault(name), constants, () => 1).Init();
        _store = new SqliteKeyValueStore(_folder);
        foreach (var key in new[] { "MainData", "PlayerData", "StreamingData" })
        {
            if (memory.GetString(key) is { } stored)
            {
                _store.SetString(key, key == "MainData" ? PassEveryLevel(stored, Levels) : stored);
            }
        }
        _profile = new ProfileStore(_store, log, () => DateTime.Now, "en-US", name => resources.GetValueOrDefault(name), constants, () => 1);
        _profile.Init();
        if (_profile.GetOpenedLevelsCount() != Levels)
        {
            throw new InvalidOperationException("the profile did not read the passed levels back");
        }
        _text = _store.GetString("MainData") ?? throw new InvalidOperationException("no main record stored");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _store.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [Benchmark(Baseline = true)]
    public void WriteStoredText() => _store.SetString("MainData", _text);

    [Benchmark]
    public void SaveMainRecord() => _profile.Save(true, false);

    /// <summary>What a change of money costs the player: the setter, its save and its event.</summary>
    [Benchmark]
    public int ChangeMoney() => ++_profile.Money;

    private static string PassEveryLevel(string mainData, int levels)
    {
        const string none = "\"levelStars\":[]";
        if (!mainData.Contains(none, StringComparison.Ordinal))
        {
            throw new InvalidOperationException("the first-run main record has no empty star list");
        }
        return mainData.Replace(none, "\"levelStars\":[" + string.Join(',', Enumerable.Repeat("2", levels)) + "]", StringComparison.Ordinal);
    }

    // the bucket's own scenes, repeated
    private static string LevelSet(int levels)
    {
        var root = ContentRoot();
        var scenes = Directory.GetFiles(Path.Combine(root, "bucket", "levels"), "*.json").Order(StringComparer.Ordinal).Select(File.ReadAllText).ToArray();
        var text = new StringBuilder("{\"preloadedGames\":[");
        for (var i = 0; i < levels; i++)
        {
            text.Append(i > 0 ? "," : "").Append("{\"levelId\":").Append(i).Append(",\"editorLevelId\":\"level_").Append(i)
                .Append("\",\"version\":1,\"gameData\":").Append(scenes[i % scenes.Length]).Append('}');
        }
        return text.Append("],\"preloadedSubGames\":[]}").ToString();
    }

    private static string ContentRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content");
            if (Directory.Exists(Path.Combine(candidate, "bucket", "levels")))
            {
                return candidate;
            }
        }
        throw new InvalidOperationException("content/bucket/levels not found above " + AppContext.BaseDirectory);
    }
}
