/*
 * Covers how the profile starts: Init creates the records on a first run and reads them back on
 * later ones. Each test builds its own bed, sets the language, resources, clock or remote values,
 * and then calls Init; NextRun plays a restart on the same storage. The remote starting amount is
 * fetched after Init, so its effect depends on whether this is the first run. The last tests check
 * which log lines a load writes and that release builds write no diagnostics.
 */
using Rovelt.Engine.Logging;
using Rovelt.Profile;

namespace Rovelt.Game.Tests.Profile;

public class ProfileLoadTests
{
    /// <summary>
    /// English is recognised as "en", alone or followed by a region, and as the full word
    /// "English". "eng" falls back to RU, so a plain test for the prefix "en" would fail here.
    /// Other languages and an empty one also give RU.
    /// </summary>
    [Theory]
    [InlineData("en-US", "ENG")]
    [InlineData("en", "ENG")]
    [InlineData("en_GB.UTF-8", "ENG")]
    [InlineData("English", "ENG")]
    [InlineData("ru-RU", "RU")]
    [InlineData("de-DE", "RU")]
    [InlineData("eng", "RU")]
    [InlineData("", "RU")]
    public void A_first_run_picks_english_only_on_an_english_device(string systemLanguage, string expected)
    {
        var bed = new ProfileTestBed(systemLanguage);

        Assert.Equal(expected, bed.Init().Localization);
        Assert.Contains("\"localization\":\"" + expected + "\"", bed.Stored("PlayerData"), StringComparison.Ordinal);
    }

    [Fact]
    public void A_first_run_creates_the_records_with_their_first_values()
    {
        var bed = new ProfileTestBed();
        var profile = bed.Init();

        Assert.True(profile.FirstEnter);
        Assert.Equal(4, profile.Money);
        Assert.True(profile.Sound && profile.Music && profile.Vibro);
        Assert.True(profile.IsAdEnabled);
        Assert.False(profile.PrivacyPolicy);
        Assert.False(profile.TutorialPassed);
        Assert.Equal(bed.Now, profile.FirstEnterToAppDate);
        Assert.Equal(-1, profile.LastRewardId);
        Assert.Equal(bed.Now.AddDays(-1), profile.LastRewardDate);
        Assert.Equal(2, profile.GetLevelsCount());
        // The reward record is absent because its defaults are held in memory and not stored by
        // Init.
        Assert.Equal(["MainData", "PlayerData", "StreamingData", "adsStatistic"], bed.Storage.GetKeys());
        Assert.Empty(bed.Errors);
    }

    [Fact]
    public void A_later_run_reads_what_the_first_one_stored()
    {
        var bed = new ProfileTestBed();
        var first = bed.Init();
        first.Money = 9;
        first.Sound = false;
        first.SaveLocalization("RU");
        first.SetLevelStars(0, 2);
        var created = first.FirstEnterToAppDate;
        // Three days later a newly created record would carry another date, so the equal date
        // below must come from storage.
        bed.Now = bed.Now.AddDays(3);
        // With the built-in level set gone, the two levels found below can only come from what the
        // first run stored.
        bed.Resources["PreloadedData"] = null;

        var next = bed.NextRun();

        Assert.False(next.FirstEnter);
        Assert.Equal(9, next.Money);
        Assert.False(next.Sound);
        Assert.Equal("RU", next.Localization);
        Assert.Equal(2, next.GetLevelStars(0));
        Assert.Equal(created, next.FirstEnterToAppDate);
        Assert.Equal(2, next.GetLevelsCount());
        Assert.Empty(bed.Errors);
    }

    [Fact]
    public void Init_twice_keeps_what_is_in_memory()
    {
        var bed = new ProfileTestBed();
        var profile = bed.Init();
        profile.NumberOfFinishedLevels = 3;
        // Storage is changed behind the profile's back. If the second Init loaded again, Money
        // would be 100 and the unsaved or older values in memory would be lost.
        bed.Storage.SetString("MainData", "{\"money\":100}");

        profile.Init();

        Assert.Equal(3, profile.NumberOfFinishedLevels);
        Assert.Equal(4, profile.Money);
    }

    [Fact]
    public void Reading_before_init_is_a_clear_error()
    {
        var bed = new ProfileTestBed();

        // The record is missing until Init has run, and the message has to name the call that was
        // forgotten.
        var e = Assert.Throws<InvalidOperationException>(() => bed.Profile.Money);
        Assert.Contains("Init", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public async Task A_remote_starting_amount_arriving_after_a_first_init_sets_the_planes_without_saving_or_event()
    {
        var bed = new ProfileTestBed();
        var profile = bed.Init();
        var changes = 0;
        // Counts the events, to show that this change of planes happens silently.
        profile.OnMoneyChanged += _ => changes++;
        bed.Service.Server["StartingAmountOfMoney"] = "10";

        await bed.Remote.RemoteConfigFetch();

        Assert.Equal(10, profile.Money);
        Assert.Equal(0, changes);
        // Memory already holds 10 while storage still says 4; the new amount is written only by
        // the next save.
        Assert.Contains("\"money\":4,", bed.Stored("MainData"), StringComparison.Ordinal);
        profile.Save(true, false);
        Assert.Contains("\"money\":10,", bed.Stored("MainData"), StringComparison.Ordinal);
    }

    [Fact]
    public async Task In_a_later_run_the_remote_starting_amount_never_touches_the_planes()
    {
        var bed = new ProfileTestBed();
        // Leaves 1 plane in storage, so that a remote 10 wrongly applied in the next run would
        // show.
        bed.Init().Money = 1;
        var next = bed.NextRun();
        bed.Service.Server["StartingAmountOfMoney"] = "10";

        await bed.Remote.RemoteConfigFetch();

        Assert.Equal(1, next.Money);
    }

    [Fact]
    public void The_diagnostics_are_written_only_in_debug_builds()
    {
        var bed = new ProfileTestBed();
        // Switched off before Init, so that the lines written while loading are covered as well.
        bed.Log.IsDebugBuild = false;

        var profile = bed.Init();
        profile.Money = 2;
        UseEveryMemberThatLogs(profile);

        Assert.Empty(bed.Lines);
    }

    [Fact]
    public void The_load_logs_the_records_in_their_text_forms()
    {
        var bed = new ProfileTestBed();
        bed.Init();

        var lines = bed.Lines.Select(l => l.Text).ToList();
        // A first run logs that the streaming data is created; the second run below logs that it
        // is loaded instead.
        Assert.Contains("Create and save StreamingData 1.5", lines);
        Assert.Contains(
            "<color=blue>MainData:</color> money: 4, isAdEnabled: True, tutorialPassed: False, numberOfFinishedLevels: 0, numberOfMainMenuEntering: 0, Date of first enter: "
            + bed.Now.ToString(System.Globalization.CultureInfo.InvariantCulture) + ", isLevelOneTutorialPopupShown: False",
            lines);
        Assert.Contains(
            "<color=blue>PlayerData:</color> sound: True, music: True, vibro: True, localization: ENG, isPrivacyPolicyConfirm: False, isContinueButtonDelayed: False",
            lines);

        // Removes the first run's lines, so that the checks below see only those of the restart.
        bed.Lines.Clear();
        bed.NextRun();
        lines = bed.Lines.Select(l => l.Text).ToList();
        Assert.Contains("Load StreamingData 1.5", lines);
        Assert.Contains("Loading of GetAdsStatistic is complete: Are further games blocked: False\nNumber of sessions without internet: 0", lines);
    }

    [Fact]
    public void A_missing_built_in_resource_is_logged_and_the_game_starts_with_an_empty_one()
    {
        var bed = new ProfileTestBed();
        bed.Resources.Clear();

        var profile = bed.Init();

        Assert.Equal(0, profile.GetLevelsCount());
        Assert.Null(profile.GetStreamingObject("level_001"));
        // Init does not throw when resources are missing; it logs two errors and carries on with
        // no levels and no streaming objects.
        Assert.Equal(2, bed.Errors.Count());
        Assert.All(bed.Errors, e => Assert.Contains("missing", e, StringComparison.Ordinal));
    }

    // one use of each member that writes a diagnostic line
    private static void UseEveryMemberThatLogs(ProfileStore profile)
    {
        // The read is made for its side effect, which is why the value is thrown away.
        _ = profile.NumberOfShownIntersForToday;
        profile.IterateNoInternetCount();
        profile.ResetNoInternetCount();
        profile.ClearStreamingObjectVersion("level_001");
        // The first call creates the entry and the second updates it, which log different lines.
        // The counter stops at 2 of 5, so the reset below still meets an unfinished entry and does
        // its work.
        profile.UpdateAchievement(AchievementName.FiveDaysRepeat, 1, 5);
        profile.UpdateAchievement(AchievementName.FiveDaysRepeat, 1, 5);
        profile.ResetAchievement(AchievementName.FiveDaysRepeat);
    }
}
