/*
 * Covers stars per level and per sub-level, together with the look-ups in the level set that the
 * bed supplies. Stars are kept as a list in which the position is the level, so the number of
 * opened levels is also the next slot that may be filled. Special levels hold a separate star list
 * for their sub-levels, with the same rules. Most tests use the profile made in the constructor;
 * those that need their own storage or level set build a second bed and must configure it before
 * Init.
 */
using Rovelt.Engine.Storage;
using Rovelt.Profile;

namespace Rovelt.Game.Tests.Profile;

public class LevelProgressTests
{
    private readonly ProfileTestBed _bed = new();
    private readonly ProfileStore _profile;

    public LevelProgressTests()
    {
        _profile = _bed.Init();
    }

    /// <summary>
    /// Fills levels in order by writing to the slot just after the last opened one. Stars(2, 1)
    /// gives level 0 two stars and level 1 one star, because the opened count grows with each call.
    /// </summary>
    private void Stars(params int[] stars)
    {
        foreach (var s in stars)
        {
            _profile.SetLevelStars(_profile.GetOpenedLevelsCount(), s);
        }
    }

    /// <summary>
    /// Three cases by level against the opened count. Equal appends, limited to 0 to 3, so 7
    /// becomes 3 and -4 becomes 0. Lower replaces the stars only when the new value is higher, so 2
    /// becomes 7 but 2 stays when 1 is offered. Higher or negative is refused: with four levels
    /// open, level 5 changes nothing, while with five open it is the next slot.
    /// </summary>
    [Theory]
    [InlineData(new[] { 2, 2, 2, 2 }, 5, 2, new[] { 2, 2, 2, 2 })]
    [InlineData(new[] { 2, 2, 2, 2, 2 }, 5, 2, new[] { 2, 2, 2, 2, 2, 2 })]
    [InlineData(new int[0], 0, 7, new[] { 3 })]
    [InlineData(new int[0], 0, -4, new[] { 0 })]
    [InlineData(new[] { 2 }, 0, 7, new[] { 7 })]
    [InlineData(new[] { 2, 2, 2, 2 }, 3, 1, new[] { 2, 2, 2, 2 })]
    [InlineData(new[] { 1 }, 0, 2, new[] { 2 })]
    [InlineData(new[] { 2 }, -1, 2, new[] { 2 })]
    public void Stars_append_at_the_next_slot_only_improve_and_refuse_unopened_levels(int[] before, int level, int stars, int[] after)
    {
        Stars(before);

        _profile.SetLevelStars(level, stars);

        Assert.Equal(after, Enumerable.Range(0, _profile.GetOpenedLevelsCount()).Select(_profile.GetLevelStars));
        // The error belongs to refused levels only; a result that merely fails to improve logs
        // nothing.
        Assert.Equal(level > before.Length || level < 0, _bed.Errors.Contains($"Level {level} was not open"));
    }

    [Fact]
    public void A_refused_or_unchanged_result_is_not_saved()
    {
        var storage = new MemoryKeyValueStore();
        var bed = new ProfileTestBed(storage: storage);
        var profile = bed.Init();
        profile.SetLevelStars(0, 2);
        // Baseline taken after the setup writes, so the checks below count only the later calls.
        var writes = storage.WriteCount;

        // Neither the lower result for level 0 nor the unopened level 5 may cause a write.
        profile.SetLevelStars(0, 1);
        profile.SetLevelStars(5, 2);

        Assert.Equal(writes, storage.WriteCount);
        profile.SetLevelStars(0, 3);
        Assert.Equal(writes + 1, storage.WriteCount);
    }

    [Fact]
    public void The_not_open_error_is_logged_in_release_builds_too()
    {
        _bed.Log.IsDebugBuild = false;

        _profile.SetLevelStars(3, 2);

        Assert.Equal(["Level 3 was not open"], _bed.Errors);
    }

    [Fact]
    public void Stars_of_a_level_not_reached_are_minus_one()
    {
        Stars(2);

        Assert.Equal(2, _profile.GetLevelStars(0));
        // The -1 keeps an unreached level apart from an opened one with 0 stars.
        Assert.Equal(-1, _profile.GetLevelStars(1));
        Assert.Equal(-1, _profile.GetLevelStars(-1));
    }

    [Fact]
    public void Sub_level_stars_follow_the_same_three_cases_per_special_level()
    {
        // Sub-level 0 is appended with 9 limited to 3, sub-level 1 is appended with 1 and raised
        // to 2, the lower 1 for sub-level 0 is ignored, and 5 is refused because only two slots
        // are filled.
        _profile.SetStarsForSubLevel(1, 0, 9);
        _profile.SetStarsForSubLevel(1, 1, 1);
        _profile.SetStarsForSubLevel(1, 1, 2);
        _profile.SetStarsForSubLevel(1, 0, 1);
        _profile.SetStarsForSubLevel(1, 5, 2);

        Assert.Equal(2, _profile.GetNumberOfOpenedSubLevels(1));
        Assert.Equal(3, _profile.GetStarsOfSubLevel(1, 0));
        Assert.Equal(2, _profile.GetStarsOfSubLevel(1, 1));
        Assert.Equal(-1, _profile.GetStarsOfSubLevel(1, 2));
        Assert.Equal(["Level 5 was not open"], _bed.Errors);
        Assert.Contains("\"subLevelStars\":[{\"levelNumber\":1,\"subLevelStars\":[3,2]}]", _bed.Stored("MainData"), StringComparison.Ordinal);
    }

    [Fact]
    public void A_refused_sub_level_still_leaves_the_new_group_record_in_memory()
    {
        // With no slots filled the next one is 0, so 2 is refused, yet the call has already added
        // the group for level 7. The refusal does not save, hence the explicit Save before looking
        // at storage.
        _profile.SetStarsForSubLevel(7, 2, 2);

        Assert.Equal(0, _profile.GetNumberOfOpenedSubLevels(7));
        _profile.Save(true, false);
        Assert.Contains("{\"levelNumber\":7,\"subLevelStars\":[]}", _bed.Stored("MainData"), StringComparison.Ordinal);
    }

    [Fact]
    public void Completed_sub_levels_count_solved_and_skipped_only()
    {
        _profile.SetStarsForSubLevel(1, 0, 2);
        _profile.SetStarsForSubLevel(1, 1, 1);
        _profile.SetStarsForSubLevel(1, 2, 0);
        _profile.SetStarsForSubLevel(1, 3, 3);

        // Of the stars 2, 1, 0 and 3, only the 2 and the 3 count as completed.
        Assert.Equal(2, _profile.GetNumberOfCompletedSubLevels(1));
        Assert.Equal(0, _profile.GetNumberOfCompletedSubLevels(null));
        Assert.Equal(0, _profile.GetNumberOfCompletedSubLevels(4));
        Assert.Equal(-1, _profile.GetStarsOfSubLevel(null, 0));
        Assert.Equal(-1, _profile.GetStarsOfSubLevel(4, 0));
        Assert.Equal(0, _profile.GetNumberOfOpenedSubLevels(4));
    }

    [Fact]
    public void Level_set_look_ups_take_the_first_match_and_answer_none_for_unknown_ids()
    {
        // In this level set, level 0 is a plain level and level 1 is a special one with two
        // sub-levels; id 9 does not exist.
        Assert.Equal(2, _profile.GetLevelsCount());
        Assert.Equal(2, _profile.GetPreloadedLevelsCount());
        Assert.Equal("{}", _profile.GetGameData(0)!.GameUiData);
        Assert.Null(_profile.GetGameData(9));
        Assert.Equal("special_001", _profile.GetLevelEditorId(1));
        Assert.Null(_profile.GetLevelEditorId(9));
        Assert.True(_profile.IsSubLevel(1));
        Assert.False(_profile.IsSubLevel(0));
        Assert.Equal(2, _profile.GetSubLevelsCount(1));
        Assert.Equal(0, _profile.GetSubLevelsCount(0));
        Assert.Equal("special_001_b", _profile.GetSubLevelEditorId(1, 1));
        Assert.Null(_profile.GetSubLevelEditorId(1, 2));
        Assert.Null(_profile.GetSubLevelEditorId(0, 0));
        Assert.Equal([1], _profile.IndexesForLevelsWithSubLevels);
    }

    [Fact]
    public void A_scene_not_fetched_yet_is_none_in_the_first_run_and_an_empty_scene_after_a_restart()
    {
        Assert.Null(_profile.GetGameData(1));

        var next = _bed.NextRun();

        // After a restart the same level gives an object with empty content instead of null, so a
        // null check alone does not tell whether the scene is there.
        var stored = next.GetGameData(1)!;
        Assert.Equal(string.Empty, stored.GameUiData);
        Assert.Empty(stored.GameObjects);
        Assert.Equal("{}", next.GetGameData(0)!.GameUiData);
        Assert.Equal(2, next.GetLevelsCount());
        Assert.Equal("special_001", next.GetLevelEditorId(1));
    }

    [Fact]
    public void The_current_sub_level_scene_needs_both_ids()
    {
        Assert.Null(_profile.GetCurrentSubLevelData());
        _profile.SetCurrentLevel(1, 1);
        Assert.Equal("b", _profile.GetCurrentSubLevelData()!.GameUiData);
        _profile.CurrentSubLevel = null;
        Assert.Null(_profile.GetCurrentSubLevelData());
        // Both ids are set here, but level 1 has no sub-level 4, so the result is still null.
        _profile.SetCurrentLevel(1, 4);
        Assert.Null(_profile.GetCurrentSubLevelData());
    }

    /// <summary>
    /// Only a special level with no sub-level given gets 0 filled in. Plain level 0 keeps null, and
    /// without a level the given sub-level is kept as it is.
    /// </summary>
    [Theory]
    [InlineData(1u, null, 1u, 0u)]
    [InlineData(1u, 1u, 1u, 1u)]
    [InlineData(0u, null, 0u, null)]
    [InlineData(null, null, null, null)]
    [InlineData(null, 2u, null, 2u)]
    public void Entering_a_special_level_without_a_sub_level_starts_at_its_first(uint? level, uint? subLevel, uint? expectedLevel, uint? expectedSub)
    {
        _profile.SetCurrentLevel(level, subLevel);

        Assert.Equal(expectedLevel, _profile.CurrentGameLevel);
        Assert.Equal(expectedSub, _profile.CurrentSubLevel);
    }

    /// <summary>
    /// The special ids are 5 and 12, and only those strictly below the given id are subtracted: 13
    /// - 2 = 11, 12 - 1 = 11, while 5 stays 5.
    /// </summary>
    [Theory]
    [InlineData(5u, 5)]
    [InlineData(13u, 11)]
    [InlineData(12u, 11)]
    [InlineData(4u, 4)]
    [InlineData(6u, 5)]
    [InlineData(0u, 0)]
    public void The_number_without_specials_subtracts_the_special_ids_below(uint levelId, int expected)
    {
        var bed = new ProfileTestBed();
        // Replaced before Init, which is when the profile reads the level set.
        bed.Resources["PreloadedData"] =
            "{\"preloadedGames\":[],\"preloadedSubGames\":[{\"levelId\":5,\"preloadedGames\":[]},{\"levelId\":12,\"preloadedGames\":[]}]}";

        var profile = bed.Init();

        Assert.Equal(expected, profile.GetLevelWithoutSpecials(levelId));
        Assert.Equal([5, 12], profile.IndexesForLevelsWithSubLevels);
    }
}
