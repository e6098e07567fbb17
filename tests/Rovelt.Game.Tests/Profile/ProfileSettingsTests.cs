/*
 * Checks that the settings of ProfileStore reach storage as soon as they change, raise the right
 * events and come back after a restart. xUnit builds a new instance of the class for each test
 * case, so the constructor gives each one a loaded first-run profile on its own empty storage.
 * Tests act on the profile, then look at the JSON text under MainData or PlayerData, as those two
 * records are saved separately. NextRun on the same bed stands for a restart and shows which
 * values were really stored.
 */
using Rovelt.Profile;

namespace Rovelt.Game.Tests.Profile;

public class ProfileSettingsTests
{
    private readonly ProfileTestBed _bed = new();
    private readonly ProfileStore _profile;

    public ProfileSettingsTests()
    {
        _profile = _bed.Init();
    }

    /// <summary>
    /// The event carries the requested difference, not the applied one: from 3, assigning -2 stores
    /// 0 but reports -2 - 3 = -5. Assigning an equal value still raises the event, with 0.
    /// </summary>
    [Theory]
    [InlineData(4, 7, 7, 3)]
    [InlineData(3, -2, 0, -5)]
    [InlineData(3, 0, 0, -3)]
    [InlineData(0, -1, 0, -1)]
    [InlineData(5, 5, 5, 0)]
    public void Money_clamps_at_zero_saves_at_once_and_reports_the_requested_change(int start, int assigned, int stored, int change)
    {
        _profile.Money = start;
        var changes = new List<int>();
        // Subscribed after the starting amount is set, so the list holds just the change under
        // test.
        _profile.OnMoneyChanged += changes.Add;

        _profile.Money = assigned;

        Assert.Equal(stored, _profile.Money);
        Assert.Equal([change], changes);
        // The comma after the number closes the match; without it an expected 7 would also accept
        // 70.
        Assert.Contains("\"money\":" + stored + ",", _bed.Stored("MainData"), StringComparison.Ordinal);
        Assert.Contains($"<color=purple>Money amount changed, current value: {stored}</color>", _bed.Lines.Select(l => l.Text));
    }

    /// <summary>
    /// Sound and music share one event, hence two calls after two changes, while vibration has its
    /// own.
    /// </summary>
    [Fact]
    public void Sound_and_music_save_the_player_record_and_raise_the_sound_event()
    {
        var sound = 0;
        var vibro = 0;
        _profile.OnSoundSettingsUpdated += () => sound++;
        _profile.OnVibroSettingUpdated += () => vibro++;

        _profile.Sound = false;
        _profile.Music = false;

        Assert.Equal(2, sound);
        Assert.Equal(0, vibro);
        // The three members are matched as one piece, so the test also relies on their order in
        // the record.
        Assert.Contains("\"sound\":false,\"music\":false,\"vibro\":true", _bed.Stored("PlayerData"), StringComparison.Ordinal);

        _profile.Vibro = false;
        Assert.Equal(1, vibro);
        Assert.Contains("\"vibro\":false", _bed.Stored("PlayerData"), StringComparison.Ordinal);
    }

    /// <summary>
    /// Delegates are immutable, so removing a listener makes a new list and leaves the raise in
    /// progress alone. The first change calls first and second; the next calls first alone.
    /// </summary>
    [Fact]
    public void An_event_listener_can_leave_while_the_event_is_raised()
    {
        var calls = new List<string>();
        Action? second = null;
        void First()
        {
            calls.Add("first");
            // Runs again on the second raise, where removing an absent listener does nothing.
            _profile.OnSoundSettingsUpdated -= second;
        }
        second = () => calls.Add("second");
        _profile.OnSoundSettingsUpdated += First;
        _profile.OnSoundSettingsUpdated += second;

        _profile.Sound = false;
        _profile.Sound = true;

        Assert.Equal(["first", "second", "first"], calls);
    }

    /// <summary>
    /// Pairs a setter with the JSON it must produce. The stored name can differ from the property:
    /// IsPushNotificationPopupShown is kept as isPushNotificationShown.
    /// </summary>
    public static TheoryData<Action<ProfileStore>, string> MainSetters() => new()
    {
        { p => p.TutorialPassed = true, "\"tutorialPassed\":true" },
        { p => p.IsLevelOneTutorialPopupShown = true, "\"isLevelOneTutorialPopupShown\":true" },
        { p => p.IsPickTutorShown = true, "\"isPickTutorShown\":true" },
        { p => p.IsPushNotificationPopupShown = true, "\"isPushNotificationShown\":true" },
        { p => p.NumberOfFinishedLevels = 12, "\"numberOfFinishedLevels\":12" },
        { p => p.NumberOfMainMenuEntering = 3, "\"numberOfMainMenuEntering\":3" },
    };

    [Theory]
    [MemberData(nameof(MainSetters))]
    public void Flags_and_counters_of_the_main_record_save_it_at_once(Action<ProfileStore> set, string expected)
    {
        // Taken before the setter runs, to prove that a change in the main record leaves the
        // player record as it was.
        var playerBefore = _bed.Stored("PlayerData");

        set(_profile);

        Assert.Contains(expected, _bed.Stored("MainData"), StringComparison.Ordinal);
        Assert.Equal(playerBefore, _bed.Stored("PlayerData"));
        var next = _bed.NextRun();
        // Writes the main record again from what the new profile loaded. The member must therefore
        // have been read back, not merely left lying in storage.
        next.Save(true, false);
        Assert.Contains(expected, _bed.Stored("MainData"), StringComparison.Ordinal);
    }

    public static TheoryData<Action<ProfileStore>, string> PlayerSetters() => new()
    {
        { p => p.SaveLocalization("ENG"), "\"localization\":\"ENG\"" },
        { p => p.ConfirmPrivacyPolicy(), "\"isPrivacyPolicyConfirm\":true" },
        { p => p.ScrollMainMenuPosition = 0.75f, "\"scrollValue\":0.75" },
        { p => p.LevelsPassFromMiniGames = 4, "\"toMiniGamesLevelPassedValue\":4" },
        { p => p.AddTipLevelId("level_001"), "\"unlockedTipLevelIds\":[\"level_001\"]" },
    };

    [Theory]
    [MemberData(nameof(PlayerSetters))]
    public void Settings_save_the_player_record_and_never_the_main_one(Action<ProfileStore> set, string expected)
    {
        // The planted text is not a valid record, so any write of MainData by the setter would
        // replace it and show up.
        _bed.Storage.SetString("MainData", "sentinel");

        set(_profile);

        Assert.Contains(expected, _bed.Stored("PlayerData"), StringComparison.Ordinal);
        Assert.Equal("sentinel", _bed.Stored("MainData"));
    }

    [Fact]
    public void The_privacy_confirmation_and_language_survive_a_restart()
    {
        _profile.ConfirmPrivacyPolicy();
        _profile.SaveLocalization("RU");

        var next = _bed.NextRun();

        Assert.True(next.PrivacyPolicy);
        Assert.Equal("RU", next.Localization);
    }

    /// <summary>
    /// The profile is not loaded again between the two pairs of checks, so the switches must be
    /// looked up at the time of reading rather than copied by Init.
    /// </summary>
    [Fact]
    public void Remote_switches_are_read_through()
    {
        Assert.True(_profile.ShouldShowTutorial);
        Assert.False(_profile.SkipOutOfMoneyPopupOnTip);

        _bed.Service.Activate(("ShowTutorial", "True"), ("SkipOutOfMoneyPopUpOnTip", "true"));

        Assert.False(_profile.ShouldShowTutorial);
        Assert.True(_profile.SkipOutOfMoneyPopupOnTip);
    }

    [Fact]
    public void Run_time_flags_start_down_in_every_run_and_are_never_stored()
    {
        _profile.IsDailyRewardPresented = true;
        _profile.IsContinueButtonDelayed = true;
        _profile.CurrentGameLevel = 1;

        // The player record has a member for this flag, yet it stays false in storage after the
        // flag is raised.
        Assert.Contains("\"isContinueButtonDelayed\":false", _bed.Stored("PlayerData"), StringComparison.Ordinal);
        var next = _bed.NextRun();
        Assert.False(next.IsDailyRewardPresented);
        Assert.False(next.IsContinueButtonDelayed);
        Assert.Null(next.CurrentGameLevel);
    }

    [Fact]
    public void A_failing_storage_write_is_logged_and_the_game_goes_on()
    {
        var storage = new FailingKeyValueStore();
        var bed = new ProfileTestBed(storage: storage);
        var profile = bed.Init();
        // Switched on after Init, so the first-run writes succeed and the failure hits the money
        // change alone.
        storage.Fail = true;

        profile.Money = 8;

        // The new amount stays in memory although the write failed; the failure surfaces as a
        // logged error, not as an exception to the caller.
        Assert.Equal(8, profile.Money);
        Assert.Contains(bed.Errors, e => e.StartsWith("Could not save MainData", StringComparison.Ordinal));
    }
}
