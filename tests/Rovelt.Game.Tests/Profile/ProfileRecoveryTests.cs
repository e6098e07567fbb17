/*
 * Checks how ProfileStore.Init copes with stored text it cannot use. Each test plants text in the
 * storage of a ProfileTestBed before loading, then inspects the profile, the storage keys and the
 * logged errors. Two outcomes are told apart: a record that cannot be read as a whole is copied to
 * a backup key and started afresh, while a record with one bad member loses that member alone. The
 * bed's clock stands still at 2024-03-05 10:20:30, so backup names are predictable. NextRun loads
 * again from the same storage and adds to the same log, so a test that wants a quiet second run
 * must clear Lines first.
 */
using Rovelt.Engine.Logging;
using Rovelt.Profile;

namespace Rovelt.Game.Tests.Profile;

public class ProfileRecoveryTests
{
    /// <summary>
    /// Not every row is broken JSON: null, [1,2,3], [] and a quoted text parse well but are not
    /// objects, so they must count as unreadable too.
    /// </summary>
    [Theory]
    [InlineData("MainData", "{\"money\":")]
    [InlineData("MainData", "garbage \u0001 text")]
    [InlineData("MainData", "null")]
    [InlineData("MainData", "[1,2,3]")]
    [InlineData("PlayerData", "{{{{")]
    [InlineData("StreamingData", "<xml/>")]
    [InlineData("adsStatistic", "\"a text\"")]
    [InlineData("rewardData", "[]")]
    public void An_unreadable_record_is_kept_aside_logged_once_and_started_afresh(string key, string garbage)
    {
        var bed = new ProfileTestBed();
        bed.Storage.SetString(key, garbage);

        var profile = bed.Init();

        var backups = bed.Storage.GetKeys().Where(k => k.StartsWith(key + ".corrupt-", StringComparison.Ordinal)).ToList();
        var backup = Assert.Single(backups);
        // The suffix is the bed's fixed local time, 10:20:30 on 5 March 2024, written without
        // separators inside the date or the time.
        Assert.Equal(key + ".corrupt-20240305T102030", backup);
        Assert.Equal(garbage, bed.Stored(backup));
        var error = Assert.Single(bed.Errors);
        Assert.Contains(key, error, StringComparison.Ordinal);
        Assert.Contains(backup, error, StringComparison.Ordinal);
        Assert.True(profile.IsLoaded);
        // 4 is the first-run money. It holds for the rows that damage another record as well,
        // because MainData is then absent and starts from the same value.
        Assert.Equal(4, profile.Money);
    }

    // each record holds one member that cannot be used and one that can; the good one is kept
    [Theory]
    [InlineData("MainData", "{\"levelStars\":\"two\",\"tutorialPassed\":true}", "levelStars")]
    [InlineData("MainData", "{\"money\":3000000000,\"tutorialPassed\":true}", "money")]
    [InlineData("MainData", "{\"money\":-50,\"tutorialPassed\":true}", "money")]
    [InlineData("MainData", "{\"money\":\"ten\",\"tutorialPassed\":true}", "money")]
    [InlineData("MainData", "{\"numberOfFinishedLevels\":-3,\"tutorialPassed\":true}", "numberOfFinishedLevels")]
    [InlineData("PlayerData", "{\"localization\":5,\"vibro\":false}", "localization")]
    [InlineData("PlayerData", "{\"localization\":\"XX\",\"vibro\":false}", "localization")]
    [InlineData("PlayerData", "{\"sound\":7,\"vibro\":false}", "sound")]
    [InlineData("adsStatistic", "{\"NumberOfIntersByDate\":{\"yesterday\":1}}", "NumberOfIntersByDate")]
    [InlineData("rewardData", "{\"lastRewardDate\":\"soon\",\"lastRewardIndex\":3}", "lastRewardDate")]
    [InlineData("rewardData", "{\"lastRewardIndex\":-9}", "lastRewardIndex")]
    public void A_bad_member_costs_that_member_not_the_record(string key, string text, string member)
    {
        var bed = new ProfileTestBed();
        bed.Storage.SetString(key, text);

        var profile = bed.Init();

        Assert.DoesNotContain(bed.Storage.GetKeys(), k => k.StartsWith(key + ".corrupt-", StringComparison.Ordinal));
        var error = Assert.Single(bed.Errors);
        // The whole message is compared, so a second bad member or a reworded line fails here. The
        // row with 3000000000 gets here because that number is above the int maximum of
        // 2147483647.
        Assert.Equal($"Stored {key} has an unusable {member}; it takes its first-run value and the rest of {key} is kept", error);
        switch (key)
        {
            case "MainData":
                Assert.True(profile.TutorialPassed);
                // The money rows expect the first-run 4. The levelStars and numberOfFinishedLevels
                // rows expect zero finished levels, because neither text supplies a usable count.
                Assert.Equal(member == "money" ? 4 : 0, member == "money" ? profile.Money : profile.NumberOfFinishedLevels);
                // A record that was repaired still counts as an earlier visit, unlike one that was
                // replaced whole.
                Assert.False(profile.FirstEnter);
                break;
            case "PlayerData":
                Assert.False(profile.Vibro);
                Assert.True(profile.Sound);
                // ENG comes from the bed's system language, en-US, as no row supplies a usable
                // language.
                Assert.Equal("ENG", profile.Localization);
                break;
            case "rewardData":
                // With a bad date the good index 3 survives. With index -9 the value falls back to
                // -1, which stands for no reward yet.
                Assert.Equal(member == "lastRewardDate" ? 3 : -1, profile.LastRewardId);
                break;
            default:
                Assert.Equal(0, profile.NumberOfShownIntersForToday);
                break;
        }

        // written back whole: the next run reads it without a word
        bed.Lines.Clear();
        bed.NextRun();
        // Errors is computed from Lines at each call, so after the clearing it holds only what the
        // second load logged.
        Assert.Empty(bed.Errors);
    }

    /// <summary>
    /// Records fail independently: the vibration setting lives in PlayerData and survives, while
    /// the stars were saved in MainData and go with it.
    /// </summary>
    [Fact]
    public void A_corrupt_main_record_leaves_the_other_records_untouched()
    {
        var bed = new ProfileTestBed();
        var first = bed.Init();
        first.Vibro = false;
        first.SetLevelStars(0, 2);
        bed.Storage.SetString("MainData", "truncated{");

        var next = bed.NextRun();

        Assert.False(next.Vibro);
        // -1 is the answer for a level without a stars entry, so the 2 set earlier is gone.
        Assert.Equal(-1, next.GetLevelStars(0));
        Assert.True(next.FirstEnter);
        // The fresh record is written during the same load, so the broken text does not stay under
        // the key.
        Assert.StartsWith("{\"preloadedGameData\":", bed.Stored("MainData"), StringComparison.Ordinal);
    }

    /// <summary>
    /// The clock does not move between the runs, so both backups would get the same name. The
    /// second takes the suffix -2 and the first keeps its text.
    /// </summary>
    [Fact]
    public void The_next_run_after_a_recovery_is_quiet_and_a_second_corruption_gets_its_own_backup()
    {
        var bed = new ProfileTestBed();
        bed.Storage.SetString("PlayerData", "bad one");
        bed.Init();
        bed.Lines.Clear();

        bed.NextRun();
        Assert.Empty(bed.Errors);

        bed.Storage.SetString("PlayerData", "bad two");
        bed.NextRun();

        Assert.Equal("bad one", bed.Stored("PlayerData.corrupt-20240305T102030"));
        Assert.Equal("bad two", bed.Stored("PlayerData.corrupt-20240305T102030-2"));
    }

    [Fact]
    public void A_key_that_holds_an_integer_instead_of_a_text_is_kept_aside_too()
    {
        var bed = new ProfileTestBed();
        bed.Storage.SetInt("MainData", 42);

        bed.Init();

        // The integer is turned into the text 42 for the backup, so the value is not lost although
        // it was never a text.
        Assert.Equal("42", bed.Stored("MainData.corrupt-20240305T102030"));
        Assert.Single(bed.Errors);
    }

    /// <summary>
    /// The other records are written on a first run, but a reward record exists only once a reward
    /// is saved. Recovery therefore deletes the key, and the last index reads as -1.
    /// </summary>
    [Fact]
    public void An_unreadable_reward_record_is_removed_rather_than_rewritten_so_nothing_is_stored_until_a_reward()
    {
        var bed = new ProfileTestBed();
        bed.Storage.SetString("rewardData", "oops");

        var profile = bed.Init();

        Assert.False(bed.Storage.HasKey("rewardData"));
        Assert.Equal(-1, profile.LastRewardId);
        Assert.DoesNotContain(bed.Lines, l => l.Type == LogType.Error && !l.Text.Contains("rewardData", StringComparison.Ordinal));
    }
}
