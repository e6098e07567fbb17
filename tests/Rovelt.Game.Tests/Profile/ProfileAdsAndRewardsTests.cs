/*
 * Covers two stored records: the ad statistics, with interstitials shown per day and the lock
 * after levels played without internet, and the last daily reward. The tests move the bed's clock
 * to change the day and use NextRun to see what survives a restart. Several members change memory
 * without saving, so the stored text and the live profile are checked separately.
 */
using System.Globalization;
using Rovelt.Profile;

namespace Rovelt.Game.Tests.Profile;

public class ProfileAdsAndRewardsTests
{
    private readonly ProfileTestBed _bed = new();
    private readonly ProfileStore _profile;

    public ProfileAdsAndRewardsTests()
    {
        _profile = _bed.Init();
    }

    /// <summary>
    /// Builds the quoted JSON key for local midnight of a day in March 2024. The offset is looked
    /// up for that date, so Day(5) gives "2024-03-05T00:00:00+03:00" on a machine three hours ahead
    /// of UTC, and the tests pass in other zones too.
    /// </summary>
    private static string Day(int day)
    {
        var local = new DateTime(2024, 3, day, 0, 0, 0, DateTimeKind.Local);
        return "\"2024-03-" + day.ToString("00", CultureInfo.InvariantCulture) + "T00:00:00" + LocalOffset.Of(local) + "\"";
    }

    [Fact]
    public void Reading_a_new_day_yields_zero_and_adds_an_entry_in_memory_only()
    {
        var before = _bed.Stored("adsStatistic");

        Assert.Equal(0, _profile.NumberOfShownIntersForToday);

        Assert.Equal(before, _bed.Stored("adsStatistic"));
        // The read above added today's 0 in memory only; this call puts it into storage.
        _profile.SaveAdsStatistic();
        Assert.Contains(Day(5) + ":0", _bed.Stored("adsStatistic"), StringComparison.Ordinal);
    }

    [Fact]
    public void Assigning_writes_the_whole_map_old_days_included()
    {
        _profile.NumberOfShownIntersForToday = 2;
        // The extra five hours show that the key is the date alone: the entry is still stored
        // under midnight of day 6.
        _bed.Now = _bed.Now.AddDays(1).AddHours(5);

        Assert.Equal(0, _profile.NumberOfShownIntersForToday);
        _profile.NumberOfShownIntersForToday = 1;

        Assert.Equal("{\"NumberOfIntersByDate\":{" + Day(5) + ":2," + Day(6) + ":1},\"IsBlocked\":false,\"NoInternetCountViaSession\":0}", _bed.Stored("adsStatistic"));
        // Going back to day 5 shows that its count of 2 survived both the later assignment and the
        // restart.
        _bed.Now = _bed.Now.AddDays(-1);
        Assert.Equal(2, _bed.NextRun().NumberOfShownIntersForToday);
    }

    [Fact]
    public void The_day_changes_at_local_midnight()
    {
        // One second before midnight still counts for day 5; the next reading, at 00:00:00,
        // belongs to day 6 and starts at 0.
        _bed.Now = new DateTime(2024, 3, 5, 23, 59, 59, DateTimeKind.Local);
        _profile.NumberOfShownIntersForToday = 3;

        _bed.Now = new DateTime(2024, 3, 6, 0, 0, 0, DateTimeKind.Local);

        Assert.Equal(0, _profile.NumberOfShownIntersForToday);
    }

    [Fact]
    public void The_no_internet_count_locks_at_the_remote_limit_and_reset_unlocks()
    {
        // Without a remote value set here the limit is 3, so two calls leave the game open and the
        // third locks it.
        _profile.IterateNoInternetCount();
        _profile.IterateNoInternetCount();
        Assert.False(_profile.FurtherLevelsAreLockedByAds);

        _profile.IterateNoInternetCount();

        Assert.True(_profile.FurtherLevelsAreLockedByAds);
        Assert.Contains("\"IsBlocked\":true,\"NoInternetCountViaSession\":3", _bed.Stored("adsStatistic"), StringComparison.Ordinal);
        Assert.Contains("Game is <color=red>locked</color> by instestitials.", _bed.Lines.Select(l => l.Text));

        _profile.ResetNoInternetCount();

        Assert.False(_profile.FurtherLevelsAreLockedByAds);
        Assert.Contains("\"IsBlocked\":false,\"NoInternetCountViaSession\":0", _bed.Stored("adsStatistic"), StringComparison.Ordinal);
    }

    [Fact]
    public void The_limit_follows_the_remote_value()
    {
        _bed.Service.Activate(("levels_without_internet_limit", "1"));

        _profile.IterateNoInternetCount();

        Assert.True(_profile.FurtherLevelsAreLockedByAds);
    }

    [Fact]
    public void The_lock_lasts_one_run_although_the_stored_text_says_locked()
    {
        _bed.Service.Activate(("levels_without_internet_limit", "1"));
        _profile.IterateNoInternetCount();
        Assert.Contains("\"IsBlocked\":true", _bed.Stored("adsStatistic"), StringComparison.Ordinal);

        var next = _bed.NextRun();

        Assert.False(next.FurtherLevelsAreLockedByAds);
        // With a limit of 2, one more call would lock the game if the stored count of 1 had been
        // carried over. It stays open, so both the lock and the count start afresh in a new run.
        _bed.Service.Activate(("levels_without_internet_limit", "2"));
        next.IterateNoInternetCount();
        Assert.False(next.FurtherLevelsAreLockedByAds);
    }

    [Fact]
    public void A_fresh_reward_record_is_not_stored_until_a_reward_is_taken()
    {
        // The defaults, id -1 and a date one day back, exist in memory only, as the missing key
        // shows.
        Assert.Equal(-1, _profile.LastRewardId);
        Assert.Equal(_bed.Now.AddDays(-1), _profile.LastRewardDate);
        Assert.False(_bed.Storage.HasKey("rewardData"));

        // Moving the clock makes the saved date differ from the time at which the profile was
        // created.
        _bed.Now = _bed.Now.AddHours(2);
        _profile.SaveRewardData(2);

        Assert.True(_bed.Storage.HasKey("rewardData"));
        var next = _bed.NextRun();
        Assert.Equal(2, next.LastRewardId);
        Assert.Equal(_bed.Now, next.LastRewardDate);
    }

    [Fact]
    public void Resetting_the_reward_index_is_not_saved()
    {
        _profile.SaveRewardData(4);

        _profile.ResetLastRewardIndex();

        Assert.Equal(-1, _profile.LastRewardId);
        // The next run reads 4 again because the reset to -1 was never written.
        Assert.Equal(4, _bed.NextRun().LastRewardId);
    }
}
