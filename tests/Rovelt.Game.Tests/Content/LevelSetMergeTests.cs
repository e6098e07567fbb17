using Rovelt.Content;
using Rovelt.Level.Data;

namespace Rovelt.Game.Tests.Content;

/// <summary>Merging a catalogue into the level set, before any scene is fetched.</summary>
public class LevelSetMergeTests : IDisposable
{
    private readonly LoaderBed _bed = new();

    public void Dispose() => _bed.Dispose();

    private static LevelData Level(uint id, uint version, string subLevelsUrl = "") =>
        new() { levelId = id, editorLevelId = "level_" + id, version = version, gameDataUrl = "levels/" + id + ".json", subLevelsUrl = subLevelsUrl };

    private static PreloadedGameInfo Held(uint id, uint version) =>
        new() { levelId = id, editorLevelId = "level_" + id, version = version, gameData = new GameData { gameUiData = "held " + id } };

    [Fact]
    public void New_levels_get_placeholders_and_every_known_level_keeps_its_scene_until_a_newer_one_has_arrived()
    {
        var set = new PreloadedGameData { preloadedGames = [Held(0, 2), Held(1, 1), Held(7, 1)] };
        var catalogue = new DownloadData { levels = [Level(0, 2), Level(1, 3), Level(2, 1)] };

        var merged = _bed.Loader.SetupPreloadedConfig(catalogue, [], set);

        Assert.Same(set, merged);
        Assert.Equal([0u, 1u, 7u, 2u], merged.preloadedGames.Select(g => g.levelId));
        Assert.Equal("held 0", merged.preloadedGames[0].gameData!.gameUiData);
        // a newer version is fetched after the merge; until it has arrived whole the old one plays
        Assert.Equal("held 1", merged.preloadedGames[1].gameData!.gameUiData);
        Assert.Equal(1u, merged.preloadedGames[1].version);
        Assert.Equal("held 7", merged.preloadedGames[2].gameData!.gameUiData);
        var placeholder = merged.preloadedGames[3];
        Assert.Equal(("level_2", 0u), (placeholder.editorLevelId, placeholder.version));
        Assert.Null(placeholder.gameData);
    }

    [Fact]
    public void Groups_without_a_sub_level_catalogue_are_removed_and_new_ones_added_empty()
    {
        var set = new PreloadedGameData
        {
            preloadedSubGames =
            [
                new PreloadedSubGamesInfo { levelId = 3, preloadedGames = [Held(0, 1)] },
                new PreloadedSubGamesInfo { levelId = 5, preloadedGames = [Held(0, 1), Held(1, 1)] },
            ],
        };
        var subLevels = new OrderedDictionary<uint, DownloadData>
        {
            [5] = new DownloadData { levels = [Level(0, 2), Level(1, 1), Level(2, 1)] },
            [9] = new DownloadData { levels = [Level(0, 1)] },
        };

        _bed.Loader.SetupPreloadedConfig(new DownloadData { levels = [Level(3, 1, "sublevels/3.json"), Level(5, 1, "sublevels/5.json")] }, subLevels, set);

        Assert.Equal([5u, 9u], set.preloadedSubGames.Select(g => g.levelId));
        Assert.Contains("Sub level 3 has been removed", _bed.Texts);
        var five = set.preloadedSubGames[0].preloadedGames;
        Assert.Equal([0u, 1u, 2u], five.Select(g => g.levelId));
        Assert.NotNull(five[0].gameData);
        Assert.Equal(1u, five[0].version);
        Assert.NotNull(five[1].gameData);
        Assert.Empty(set.preloadedSubGames[1].preloadedGames);
    }

    [Fact]
    public void Null_entries_in_a_catalogue_are_passed_over()
    {
        var set = new PreloadedGameData();

        _bed.Loader.SetupPreloadedConfig(new DownloadData { levels = [null!, Level(0, 1)] }, [], set);

        Assert.Single(set.preloadedGames);
    }
}
