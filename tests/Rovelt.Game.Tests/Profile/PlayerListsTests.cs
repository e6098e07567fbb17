/*
 * Covers two lists in the stored PlayerData: the scroll position of each sub-level map and the
 * editor ids of levels whose hint was paid for. The tests change them through the profile and
 * compare the stored text, or start a next run on the same bed, to show that the changes are saved
 * at once.
 */
using Rovelt.Profile;

namespace Rovelt.Game.Tests.Profile;

public class PlayerListsTests
{
    private readonly ProfileTestBed _bed = new();
    private readonly ProfileStore _profile;

    public PlayerListsTests()
    {
        _profile = _bed.Init();
    }

    [Fact]
    public void A_sub_level_map_seen_for_the_first_time_yields_zero_and_stores_an_entry()
    {
        // Even this read writes: a level without an entry gets one at 0, which is saved. The
        // second read finds it and adds no duplicate.
        Assert.Equal(0f, _profile.GetScrollSubLevelPosition(12));

        Assert.Contains("\"subLevelScrollValue\":[{\"ScrollPosition\":0,\"LevelId\":12}]", _bed.Stored("PlayerData"), StringComparison.Ordinal);
        Assert.Equal(0f, _profile.GetScrollSubLevelPosition(12));
        Assert.Contains("\"subLevelScrollValue\":[{\"ScrollPosition\":0,\"LevelId\":12}],", _bed.Stored("PlayerData"), StringComparison.Ordinal);
    }

    /// <summary>
    /// NaN is not greater than zero, so it ends up as 0 like the negative values.
    /// </summary>
    [Theory]
    [InlineData(-3.5f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(240.25f, 240.25f)]
    public void A_scroll_position_is_raised_to_zero_when_it_is_zero_or_less(float value, float stored)
    {
        _profile.SetScrollPosition(12, value);

        Assert.Equal(stored, _profile.GetScrollSubLevelPosition(12));
        Assert.Equal(stored, _bed.NextRun().GetScrollSubLevelPosition(12));
    }

    [Fact]
    public void Setting_a_scroll_position_updates_the_existing_entry()
    {
        _profile.SetScrollPosition(12, 5);
        _profile.SetScrollPosition(5, 1);
        _profile.SetScrollPosition(12, 7);

        Assert.Equal(7f, _profile.GetScrollSubLevelPosition(12));
        // Level 12 keeps its first place with the new value 7, so the entry was updated rather
        // than removed and added again.
        Assert.Contains("[{\"ScrollPosition\":7,\"LevelId\":12},{\"ScrollPosition\":1,\"LevelId\":5}]", _bed.Stored("PlayerData"), StringComparison.Ordinal);
    }

    [Fact]
    public void Paid_hints_are_remembered_by_exact_editor_id()
    {
        _profile.AddTipLevelId("level_001");
        _profile.AddTipLevelId("level_001");

        Assert.True(_profile.IsTipAlreadyReceived("level_001"));
        Assert.False(_profile.IsTipAlreadyReceived("LEVEL_001"));
        Assert.False(_profile.IsTipAlreadyReceived("level_002"));
        // Adding the same id twice stores it twice; the look-up only needs one match.
        Assert.Contains("\"unlockedTipLevelIds\":[\"level_001\",\"level_001\"]", _bed.Stored("PlayerData"), StringComparison.Ordinal);
    }
}
