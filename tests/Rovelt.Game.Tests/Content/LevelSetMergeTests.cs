/*
 * Drives SetupPreloadedConfig with catalogues and level sets built in memory and checks the set it
 * leaves behind. The merge changes the given set in place and matches levels by id: stored levels
 * stay, unknown ones are added without a scene, and sub-level groups follow the sub-level
 * catalogues. Level builds a catalogue entry and Held a stored level with a scene, while the bed
 * supplies the loader and the log.
 */
using Rovelt.Content;
using Rovelt.Level.Data;

namespace Rovelt.Game.Tests.Content;

/// <summary>Merging a catalogue into the level set, before any scene is fetched.</summary>
public class LevelSetMergeTests : IDisposable
{
    private readonly LoaderBed _bed = new();

    public void Dispose() => _bed.Dispose();

    private static LevelData Level(uint id, uint version, string subLevelsUrl = "") =>
        new() { LevelId = id, EditorLevelId = "level_" + id, Version = version, GameDataUrl = "levels/" + id + ".json", SubLevelsUrl = subLevelsUrl };

    /// <summary>
    /// The text "held n" marks the scene as the stored one, so an assertion can tell that it was
    /// not replaced.
    /// </summary>
    private static PreloadedGameInfo Held(uint id, uint version) =>
        new() { LevelId = id, EditorLevelId = "level_" + id, Version = version, GameData = new GameData { GameUiData = "held " + id } };

    [Fact]
    public void New_levels_get_placeholders_and_every_known_level_keeps_its_scene_until_a_newer_one_has_arrived()
    {
        // Level 0 has equal versions on both sides, 1 is newer in the catalogue (3 against 1), 7
        // is only in the set and 2 only in the catalogue.
        var set = new PreloadedGameData { PreloadedGames = [Held(0, 2), Held(1, 1), Held(7, 1)] };
        var catalogue = new DownloadData { Levels = [Level(0, 2), Level(1, 3), Level(2, 1)] };

        var merged = _bed.Loader.SetupPreloadedConfig(catalogue, [], set);

        Assert.Same(set, merged);
        // The stored order is kept, level 7 stays though the catalogue lacks it, and the new level
        // 2 goes to the end.
        Assert.Equal([0u, 1u, 7u, 2u], merged.PreloadedGames.Select(g => g.LevelId));
        Assert.Equal("held 0", merged.PreloadedGames[0].GameData!.GameUiData);
        // a newer version is fetched after the merge; until it has arrived whole the old one plays
        Assert.Equal("held 1", merged.PreloadedGames[1].GameData!.GameUiData);
        // The version has to stay with the scene it describes: raised to 3 now, the set would
        // claim a scene it does not hold yet.
        Assert.Equal(1u, merged.PreloadedGames[1].Version);
        Assert.Equal("held 7", merged.PreloadedGames[2].GameData!.GameUiData);
        var placeholder = merged.PreloadedGames[3];
        // The placeholder takes version 0, not the catalogue's 1, because nothing has been fetched
        // for it.
        Assert.Equal(("level_2", 0u), (placeholder.EditorLevelId, placeholder.Version));
        Assert.Null(placeholder.GameData);
    }

    [Fact]
    public void Groups_without_a_sub_level_catalogue_are_removed_and_new_ones_added_empty()
    {
        var set = new PreloadedGameData
        {
            PreloadedSubGames =
            [
                new PreloadedSubGamesInfo { LevelId = 3, PreloadedGames = [Held(0, 1)] },
                new PreloadedSubGamesInfo { LevelId = 5, PreloadedGames = [Held(0, 1), Held(1, 1)] },
            ],
        };
        var subLevels = new OrderedDictionary<uint, DownloadData>
        {
            [5] = new DownloadData { Levels = [Level(0, 2), Level(1, 1), Level(2, 1)] },
            [9] = new DownloadData { Levels = [Level(0, 1)] },
        };

        // The dictionary alone decides which groups exist. Group 3 goes although the main
        // catalogue still lists level 3 with a sub-level address, and group 9 is added although
        // the main catalogue has no level 9.
        _bed.Loader.SetupPreloadedConfig(new DownloadData { Levels = [Level(3, 1, "sublevels/3.json"), Level(5, 1, "sublevels/5.json")] }, subLevels, set);

        Assert.Equal([5u, 9u], set.PreloadedSubGames.Select(g => g.LevelId));
        Assert.Contains("Sub level 3 has been removed", _bed.Texts);
        var five = set.PreloadedSubGames[0].PreloadedGames;
        Assert.Equal([0u, 1u, 2u], five.Select(g => g.LevelId));
        Assert.NotNull(five[0].GameData);
        Assert.Equal(1u, five[0].Version);
        Assert.NotNull(five[1].GameData);
        // A new group does not even get a placeholder for its listed level 0, whereas the existing
        // group 5 did gain one for level 2.
        Assert.Empty(set.PreloadedSubGames[1].PreloadedGames);
    }

    [Fact]
    public void Null_entries_in_a_catalogue_are_passed_over()
    {
        var set = new PreloadedGameData();

        _bed.Loader.SetupPreloadedConfig(new DownloadData { Levels = [null!, Level(0, 1)] }, [], set);

        Assert.Single(set.PreloadedGames);
    }
}
