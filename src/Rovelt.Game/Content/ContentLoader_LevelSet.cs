using Rovelt.Level.Data;

namespace Rovelt.Content;

// Merging a catalogue into the level set and fetching the scenes it lacks.
public sealed partial class ContentLoader
{
    /// <summary>
    /// Merges the catalogue and its sub-level catalogues into the level set, in place: levels new
    /// to the device get placeholders, groups of special levels without a sub-level catalogue in
    /// this update are removed, and groups new to the device are added empty. Levels that left
    /// the catalogue stay. A level with a newer version keeps its scene until the newer one has
    /// arrived and read well, so a cut download never costs a level that plays.
    /// </summary>
    public PreloadedGameData SetupPreloadedConfig(DownloadData downloadedData, OrderedDictionary<uint, DownloadData> subLevels, PreloadedGameData preloadedData) =>
        SetupPreloadedConfig(downloadedData, subLevels, preloadedData, keptGroups: null);

    /// <param name="keptGroups">special levels whose sub-level catalogue arrived unreadable: their groups stay as they are</param>
    internal PreloadedGameData SetupPreloadedConfig(DownloadData downloadedData, OrderedDictionary<uint, DownloadData> subLevels, PreloadedGameData preloadedData, IReadOnlySet<uint>? keptGroups)
    {
        ArgumentNullException.ThrowIfNull(downloadedData);
        ArgumentNullException.ThrowIfNull(subLevels);
        ArgumentNullException.ThrowIfNull(preloadedData);

        MergeLevels(downloadedData.Levels, preloadedData.PreloadedGames);

        var kept = new List<PreloadedSubGamesInfo>(preloadedData.PreloadedSubGames.Count);
        foreach (var group in preloadedData.PreloadedSubGames)
        {
            if (group is null)
            {
                continue;
            }
            if (subLevels.ContainsKey(group.LevelId) || keptGroups?.Contains(group.LevelId) == true)
            {
                kept.Add(group);
            }
            else
            {
                Debug(Format("Sub level {0} has been removed", group.LevelId));
            }
        }
        preloadedData.PreloadedSubGames = kept;

        var groups = IndexGroups(preloadedData);
        foreach (var (id, catalogue) in subLevels)
        {
            if (!groups.TryGetValue(id, out var group))
            {
                group = new PreloadedSubGamesInfo { LevelId = id };
                preloadedData.PreloadedSubGames.Add(group);
                groups[id] = group;
                continue;
            }
            MergeLevels(catalogue.Levels, group.PreloadedGames);
        }
        return preloadedData;
    }

    /// <summary>
    /// Fetches the scenes the level set lacks: main levels up to the player's progress plus 40,
    /// then every sub-level of each special level in the map's order. Yields the same level set.
    /// </summary>
    public async Task<PreloadedGameData> SetupPreloadedGameData(DownloadData mainData, OrderedDictionary<uint, DownloadData> subLevelsData, PreloadedGameData preloadedData)
    {
        await ToMainThread();
        await SetupGamesInfos(mainData.Levels, preloadedData.PreloadedGames, PreloadLimit());
        var groups = IndexGroups(preloadedData);
        foreach (var (id, catalogue) in subLevelsData)
        {
            if (!groups.TryGetValue(id, out var group))
            {
                group = new PreloadedSubGamesInfo { LevelId = id };
                preloadedData.PreloadedSubGames.Add(group);
                groups[id] = group;
            }
            await SetupGamesInfos(catalogue.Levels, group.PreloadedGames, catalogue.Levels.Count);
        }
        return preloadedData;
    }

    /// <summary>
    /// For each catalogue level up to <paramref name="maxLevel"/> that is no special level and is
    /// newer than the device's copy, downloads its scene, one at a time on a worker, and stores
    /// it with the catalogue version on the main thread. A scene that does not arrive, or is not
    /// a scene, is logged, the old one is kept, and it is tried at the next update.
    /// </summary>
    public async Task SetupGamesInfos(List<LevelData> levels, List<PreloadedGameInfo> preloadedGames, long maxLevel)
    {
        await ToMainThread();
        var wanted = WantedScenes(levels, Versions(preloadedGames), maxLevel, group: null);
        if (wanted.Count == 0)
        {
            return;
        }
        var lists = new SceneLists(_ => preloadedGames);
        var main = _world.MainThread;
        await Task.Run(async () =>
        {
            var landing = new SerialStage();
            await FetchScenes(wanted, lists, main, landing).ConfigureAwait(false);
            await landing.Drain().ConfigureAwait(false);
        });
    }

    /// <summary>The levels whose scenes a catalogue has newer than the versions the device holds.</summary>
    internal static List<WantedScene> WantedScenes(List<LevelData> levels, IReadOnlyDictionary<uint, uint> versions, long maxLevel, uint? group)
    {
        var wanted = new List<WantedScene>();
        foreach (var level in levels)
        {
            if (level is null || !string.IsNullOrEmpty(level.SubLevelsUrl) || level.LevelId > maxLevel)
            {
                continue;
            }
            if (versions.TryGetValue(level.LevelId, out var version) && version >= level.Version)
            {
                continue;
            }
            wanted.Add(new WantedScene(level, group));
        }
        return wanted;
    }

    /// <summary>The version of each level of a list, the first entry of an id counting.</summary>
    internal static Dictionary<uint, uint> Versions(List<PreloadedGameInfo> games)
    {
        var versions = new Dictionary<uint, uint>(games.Count);
        foreach (var game in games)
        {
            if (game is not null)
            {
                versions.TryAdd(game.LevelId, game.Version);
            }
        }
        return versions;
    }

    /// <summary>
    /// Downloads the scenes one at a time on the calling thread; each is read on the landing stage
    /// while the next downloads, and lands on the main thread as it comes.
    /// </summary>
    internal async Task FetchScenes(List<WantedScene> wanted, SceneLists lists, Engine.Threading.MainThreadContext main, SerialStage landing)
    {
        foreach (var scene in wanted)
        {
            var url = scene.Level.GameDataUrl;
            var response = await FetchText(url).ConfigureAwait(false);
            landing.Add(() =>
            {
                var fetched = ParseRecord<GameData>(url, response);
                main.Post(_ => StoreScene(scene.Level, fetched, lists.For(scene.Group)), null);
            });
        }
    }

    private void StoreScene(LevelData level, Fetched<GameData> fetched, (List<PreloadedGameInfo> List, Dictionary<uint, PreloadedGameInfo> Index) target)
    {
        var (preloadedGames, index) = target;
        if (fetched.Record is not { } scene)
        {
            if (fetched.Malformed)
            {
                // one broken scene costs that level's update, not every level after it
                _log.Error(fetched.Error + "; the level keeps the scene it had");
                return;
            }
            if (fetched.Error is { } error)
            {
                _log.Error(error);
            }
            _log.Error("Empty data in downloaded data task");
            return;
        }
        if (index.TryGetValue(level.LevelId, out var entry))
        {
            entry.GameData = scene;
            entry.Version = level.Version;
            Debug(Format("Updated level data: Level {0} to version: {1}", level.LevelId, level.Version));
            return;
        }
        entry = new PreloadedGameInfo
        {
            LevelId = level.LevelId,
            EditorLevelId = level.EditorLevelId,
            Version = level.Version,
            GameData = scene,
        };
        preloadedGames.Add(entry);
        index[level.LevelId] = entry;
        Debug(Format("Added new level data: Level {0} version: {1}", level.LevelId, level.Version));
    }

    /// <summary>A scene to fetch, for the main sequence (no group) or a special level's sub-levels.</summary>
    internal readonly record struct WantedScene(LevelData Level, uint? Group);

    /// <summary>
    /// The lists scenes land in, found on the main thread when the first scene for each arrives
    /// and indexed once, so storing a scene costs the same however long the list is.
    /// </summary>
    internal sealed class SceneLists(Func<uint?, List<PreloadedGameInfo>> find)
    {
        private readonly Dictionary<uint, (List<PreloadedGameInfo>, Dictionary<uint, PreloadedGameInfo>)> _groups = [];
        private (List<PreloadedGameInfo>, Dictionary<uint, PreloadedGameInfo>)? _main;

        public (List<PreloadedGameInfo> List, Dictionary<uint, PreloadedGameInfo> Index) For(uint? group)
        {
            if (group is not { } id)
            {
                return _main ??= Indexed(find(null));
            }
            if (!_groups.TryGetValue(id, out var found))
            {
                found = Indexed(find(id));
                _groups[id] = found;
            }
            return found;
        }

        private static (List<PreloadedGameInfo>, Dictionary<uint, PreloadedGameInfo>) Indexed(List<PreloadedGameInfo> list) => (list, IndexLevels(list));
    }

    private static void MergeLevels(List<LevelData> levels, List<PreloadedGameInfo> preloadedGames)
    {
        var index = IndexLevels(preloadedGames);
        foreach (var level in levels)
        {
            if (level is null || index.ContainsKey(level.LevelId))
            {
                continue;
            }
            var placeholder = new PreloadedGameInfo { LevelId = level.LevelId, EditorLevelId = level.EditorLevelId, Version = 0 };
            preloadedGames.Add(placeholder);
            index[level.LevelId] = placeholder;
        }
    }

    // the first entry of an id wins, as a search from the front would find it
    private static Dictionary<uint, PreloadedGameInfo> IndexLevels(List<PreloadedGameInfo> games)
    {
        var index = new Dictionary<uint, PreloadedGameInfo>(games.Count);
        foreach (var game in games)
        {
            if (game is not null)
            {
                index.TryAdd(game.LevelId, game);
            }
        }
        return index;
    }

    private static Dictionary<uint, PreloadedSubGamesInfo> IndexGroups(PreloadedGameData levelSet)
    {
        var index = new Dictionary<uint, PreloadedSubGamesInfo>(levelSet.PreloadedSubGames.Count);
        foreach (var group in levelSet.PreloadedSubGames)
        {
            if (group is not null)
            {
                index.TryAdd(group.LevelId, group);
            }
        }
        return index;
    }
}
