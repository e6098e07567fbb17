/*
 * Pins how the profile counts achievement progress. UpdateAchievement either creates an entry or
 * adds to its counter and compares the sum with the reach count passed in; ResetAchievement clears
 * an unfinished entry, and the look-ups read the same list. Updates change memory only, while a
 * reset is written at once, so the tests compare the stored MainData text before and after. Each
 * test gets its own bed and an initialised profile from the constructor.
 */
using Rovelt.Engine.Serialization;
using Rovelt.Profile;

namespace Rovelt.Game.Tests.Profile;

public class AchievementProgressTests
{
    private readonly ProfileTestBed _bed = new();
    private readonly ProfileStore _profile;

    public AchievementProgressTests()
    {
        _profile = _bed.Init();
    }

    [Fact]
    public void A_new_entry_is_never_completed_by_the_call_that_creates_it()
    {
        // Creating the entry stores 30 but skips the comparison with 25, so the call returns false
        // although the goal is already passed.
        Assert.False(_profile.UpdateAchievement(AchievementName.Collect25Levels, 30, 25));
        Assert.False(_profile.IsAchievementComplete(AchievementName.Collect25Levels));

        // Adding 0 is enough to complete it, because the stored 30 is now compared with 25.
        Assert.True(_profile.UpdateAchievement(AchievementName.Collect25Levels, 0, 25));
        Assert.True(_profile.IsAchievementComplete(AchievementName.Collect25Levels));
        // The result is true only for the completing call; a further update of a completed entry
        // returns false.
        Assert.False(_profile.UpdateAchievement(AchievementName.Collect25Levels, 1, 25));
    }

    [Fact]
    public void The_counter_adds_up_until_the_reach_count()
    {
        // This call creates the entry at 1, the loop brings it to 4, and the last call reaches 5
        // and completes it.
        _profile.UpdateAchievement(AchievementName.FiveDaysRepeat, 1, 5);
        for (var day = 2; day <= 4; day++)
        {
            Assert.False(_profile.UpdateAchievement(AchievementName.FiveDaysRepeat, 1, 5));
        }

        Assert.True(_profile.UpdateAchievement(AchievementName.FiveDaysRepeat, 1, 5));
        Assert.Equal(1, _profile.AvailableAchievements);
        Assert.Equal(AchievementName.FiveDaysRepeat, Assert.Single(_profile.GetCompletedAchievements()).Name);
    }

    [Fact]
    public void Every_update_raises_the_event_first_and_stamps_the_entry_but_does_not_save()
    {
        var raised = 0;
        _profile.OnAchievementUpdated += () => raised++;
        var stored = _bed.Stored("MainData");

        _profile.UpdateAchievement(AchievementName.CompleteSpecialLevel2, 1, 1);
        // The clock moves between the updates so that the date check below can tell the second
        // stamp from the first.
        _bed.Now = _bed.Now.AddHours(1);
        _profile.UpdateAchievement(AchievementName.CompleteSpecialLevel2, 1, 1);

        Assert.Equal(2, raised);
        Assert.Equal(stored, _bed.Stored("MainData"));
        Assert.Equal(PackedDate.Pack(_bed.Now), _profile.GetAchievementLastDate(AchievementName.CompleteSpecialLevel2));
        _profile.Save(true, false);
        // The counter is 2 because the second call still added its 1 to the created 1, past the
        // goal of 1. The entry shows up in storage only after the explicit Save.
        Assert.Contains("\"achievements\":[{\"name\":5,\"isComplete\":true,\"counter\":2,\"lastTime\":" + PackedDate.Pack(_bed.Now) + "}]", _bed.Stored("MainData"), StringComparison.Ordinal);
    }

    [Fact]
    public void Reset_clears_an_unfinished_counter_and_saves_but_keeps_a_completed_one()
    {
        _profile.UpdateAchievement(AchievementName.FiveDaysRepeat, 3, 5);
        _profile.UpdateAchievement(AchievementName.Collect50Levels, 50, 50);
        // Completing takes a second call, since the one that creates the entry leaves it
        // unfinished even at 50 of 50.
        _profile.UpdateAchievement(AchievementName.Collect50Levels, 0, 50);
        _bed.Now = _bed.Now.AddDays(2);

        _profile.ResetAchievement(AchievementName.FiveDaysRepeat);
        _profile.ResetAchievement(AchievementName.Collect50Levels);
        _profile.ResetAchievement(AchievementName.Collect100Levels);

        // No Save is called here, so finding the zeroed counter with the new time in storage
        // proves that the reset saves by itself.
        Assert.Contains("{\"name\":0,\"isComplete\":false,\"counter\":0,\"lastTime\":" + PackedDate.Pack(_bed.Now) + "}", _bed.Stored("MainData"), StringComparison.Ordinal);
        Assert.Contains("{\"name\":2,\"isComplete\":true,\"counter\":50,", _bed.Stored("MainData"), StringComparison.Ordinal);
        // Both entries count here, the unfinished one included; resetting Collect100Levels, which
        // has no entry, adds none.
        Assert.Equal(2, _profile.AvailableAchievements);
        Assert.Contains("Reset achievement FiveDaysRepeat", _bed.Lines.Select(l => l.Text));
    }

    [Fact]
    public void Look_ups_of_achievements_without_an_entry()
    {
        Assert.False(_profile.IsAchievementComplete(AchievementName.CompleteSpecialLevel5));
        Assert.Null(_profile.GetAchievementLastDate(AchievementName.CompleteSpecialLevel5));
        Assert.Empty(_profile.GetCompletedAchievements());
        Assert.Equal(0, _profile.AvailableAchievements);
    }

    [Fact]
    public void The_update_logs_name_the_entry()
    {
        // The first call logs the creation with 4, the second logs the update with the sum, 4 + 1
        // = 5.
        _profile.UpdateAchievement(AchievementName.Collect25Levels, 4, 25);
        _profile.UpdateAchievement(AchievementName.Collect25Levels, 1, 25);

        var lines = _bed.Lines.Select(l => l.Text).ToList();
        Assert.Contains("GameProfile: Achievement with name <b>[Collect25Levels]</b> is not found, adding to list with count 4", lines);
        Assert.Contains("Added achievement Collect25Levels count: 4", lines);
        Assert.Contains(lines, l => l.StartsWith("GameProfile: Achievement has been updated: <b>name: Collect25Levels, isComplete: False, counter: 5,", StringComparison.Ordinal));
    }
}
