using Rovelt.Core.Data;

namespace Rovelt.Content;

// Merging a catalogue into the level set and fetching the scenes it lacks.
public sealed partial class ContentLoader
{
    /// <summary>
    /// Merges the catalogue and its sub-level catalogues into the level set, in place: levels new
    /// to the device get placeholders, levels with a newer version lose their scene, groups of
    /// special levels without a sub-level catalogue in this update are removed, and groups new to
    /// the device are added empty. Levels that left the catalogue stay.
    /// </summary>
    public PreloadedGameData SetupPreloadedConfig(DownloadData downloadedData, OrderedDictionary<uint, DownloadData> subLevels, PreloadedGameData preloadedData)
    {
        ArgumentNullException.ThrowIfNull(downloadedData);
        ArgumentNullException.ThrowIfNull(subLevels);
        ArgumentNullException.ThrowIfNull(preloadedData);

        MergeLevels(downloadedData.levels, preloadedData.preloadedGames);

        var kept = new List<PreloadedSubGamesInfo>(preloadedData.preloadedSubGames.Count);
        foreach (var group in preloadedData.preloadedSubGames)
        {
            if (group is not null && subLevels.ContainsKey(group.levelId))
            {
                kept.Add(group);
            }
            else if (group is not null)
            {
                Debug(Format("Sub level {0} has been removed", group.levelId));
            }
        }
        preloadedData.preloadedSubGames = kept;

        foreach (var (id, catalogue) in subLevels)
        {
            var group = FindGroup(preloadedData, id);
            if (group is null)
            {
                preloadedData.preloadedSubGames.Add(new PreloadedSubGamesInfo { levelId = id });
                continue;
            }
            MergeLevels(catalogue.levels, group.preloadedGames);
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
        await SetupGamesInfos(mainData.levels, preloadedData.preloadedGames, PreloadLimit());
        foreach (var (id, catalogue) in subLevelsData)
        {
            var group = FindGroup(preloadedData, id);
            if (group is null)
            {
                group = new PreloadedSubGamesInfo { levelId = id };
                preloadedData.preloadedSubGames.Add(group);
            }
            await SetupGamesInfos(catalogue.levels, group.preloadedGames, catalogue.levels.Count);
        }
        return preloadedData;
    }

    /// <summary>
    /// For each catalogue level up to <paramref name="maxLevel"/> that is no special level and is
    /// newer than the device's copy, downloads its scene, one at a time, and stores it with the
    /// catalogue version. A scene that does not arrive is logged and tried at the next update.
    /// </summary>
    public async Task SetupGamesInfos(List<LevelData> levels, List<PreloadedGameInfo> preloadedGames, long maxLevel)
    {
        await ToMainThread();
        foreach (var level in levels.ToArray())
        {
            if (level is null || !string.IsNullOrEmpty(level.subLevelsUrl) || level.levelId > maxLevel)
            {
                continue;
            }
            var entry = FindLevel(preloadedGames, level.levelId);
            if (entry is not null && entry.version >= level.version)
            {
                continue;
            }
            var scene = await DownloadTextData<GameData>(level.gameDataUrl);
            if (scene is null)
            {
                _log.Error("Empty data in downloaded data task");
                continue;
            }
            // the list may have changed while the scene was on its way
            entry = FindLevel(preloadedGames, level.levelId);
            if (entry is not null)
            {
                entry.gameData = scene;
                entry.version = level.version;
                Debug(Format("Updated level data: Level {0} to version: {1}", level.levelId, level.version));
            }
            else
            {
                preloadedGames.Add(new PreloadedGameInfo
                {
                    levelId = level.levelId,
                    editorLevelId = level.editorLevelId,
                    version = level.version,
                    gameData = scene,
                });
                Debug(Format("Added new level data: Level {0} version: {1}", level.levelId, level.version));
            }
        }
    }

    private static void MergeLevels(List<LevelData> levels, List<PreloadedGameInfo> preloadedGames)
    {
        foreach (var level in levels)
        {
            if (level is null)
            {
                continue;
            }
            var entry = FindLevel(preloadedGames, level.levelId);
            if (entry is null)
            {
                preloadedGames.Add(new PreloadedGameInfo { levelId = level.levelId, editorLevelId = level.editorLevelId, version = 0 });
            }
            else if (entry.version < level.version)
            {
                // the version stays until the newer scene has arrived
                entry.gameData = null;
            }
        }
    }

    private static PreloadedGameInfo? FindLevel(List<PreloadedGameInfo> games, uint levelId)
    {
        foreach (var game in games)
        {
            if (game is not null && game.levelId == levelId)
            {
                return game;
            }
        }
        return null;
    }

    private static PreloadedSubGamesInfo? FindGroup(PreloadedGameData levelSet, uint levelId)
    {
        foreach (var group in levelSet.preloadedSubGames)
        {
            if (group is not null && group.levelId == levelId)
            {
                return group;
            }
        }
        return null;
    }
}
