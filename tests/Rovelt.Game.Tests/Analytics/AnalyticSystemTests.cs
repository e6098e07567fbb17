/*
 * Drives the static analytics facade from outside: events go in through AnalyticSystem, and the
 * assertions read what reached the fake back end, the storage and the log of the test bed. Set-up
 * is a step of its own, so a test chooses whether an event is sent before it, and is kept and
 * resent, or after it, and goes straight out. A restart swaps the hub and the product fake but
 * keeps the storage, which is how send-once ids are followed from one run to the next. The facade
 * is static, so each test needs its own bed installed first and reset at the end.
 */
using System.Globalization;
using Rovelt.Analytics;
using Rovelt.Core;
using Rovelt.Engine.Logging;
using Rovelt.Sound;

namespace Rovelt.Game.Tests.Analytics;

public sealed class AnalyticSystemTests : IDisposable
{
    private readonly AnalyticsTestBed _bed = new();

    public void Dispose() => _bed.Dispose();

    /// <summary>
    /// A repeated key makes ToDictionary throw, so the keys of one call must differ. An empty key
    /// is legal here, which the dropped-parameter test relies on.
    /// </summary>
    private static Dictionary<string, object?> Params(params (string Key, object? Value)[] pairs) => pairs.ToDictionary(p => p.Key, p => p.Value);

    [Fact]
    public void An_event_sent_before_set_up_and_one_after_reach_the_back_end_in_that_order()
    {
        AnalyticSystem.SendAnalyticEvent("GameProfile.FileValidation", "File_is_not_found", Params(("file_id", "level_001")));
        // The event is held, not lost: the same list shows it as soon as set-up has run.
        Assert.Empty(_bed.Product.Events);

        AnalyticSystemFactory.SetupAnalyticSystem();
        Assert.Equal(["File_is_not_found"], _bed.Product.Names);

        AnalyticSystem.SendAnalyticEvent("GameController", "lvlEntry", Params(("Level_Number", 1)));
        Assert.Equal(["File_is_not_found", "lvlEntry"], _bed.Product.Names);
        Assert.Equal([new KeyValuePair<string, string>("file_id", "level_001")], _bed.Product.Events[0].Parameters);
    }

    [Fact]
    public void Set_up_happens_once()
    {
        AnalyticSystem.SendAnalyticEvent(this, "early");
        AnalyticSystemFactory.SetupAnalyticSystem();
        AnalyticSystemFactory.SetupAnalyticSystem();
        AnalyticSystem.SendAnalyticEvent(this, "late");

        // If the second set-up resent the cache, "early" would be here twice; if it added the
        // product back end again, the hub would hold two.
        Assert.Equal(["early", "late"], _bed.Product.Names);
        Assert.Single(_bed.Hub.Analytics);
        // The bed's install date is 5 March 2024 at 10:20:30, so the property is written month
        // first and without the time.
        Assert.Equal("03/05/2024", _bed.Product.UserProperties["install_date"]);
    }

    [Fact]
    public void A_send_once_event_is_sent_once_also_across_a_restart()
    {
        AnalyticSystemFactory.SetupAnalyticSystem();
        // The first string is the id that is remembered, the second the event name that is sent.
        // Only the id decides whether the event is a repeat.
        AnalyticSystem.SendAnalyticEventOnce(this, "app_game_started_level_001", "app_game_started", Params(("level_id", "level_001")));
        AnalyticSystem.SendAnalyticEventOnce(this, "app_game_started_level_001", "app_game_started", Params(("level_id", "level_001")));
        Assert.Equal(["app_game_started"], _bed.Product.Names);

        // The product fake is replaced here, so the names checked below come from the second run
        // alone.
        _bed.Restart();
        AnalyticSystemFactory.SetupAnalyticSystem();
        AnalyticSystem.SendAnalyticEventOnce(this, "app_game_started_level_001", "app_game_started", Params(("level_id", "level_001")));
        AnalyticSystem.SendAnalyticEventOnce(this, "app_game_started_level_002", "app_game_started", Params(("level_id", "level_002")));

        Assert.Equal(["app_game_started"], _bed.Product.Names);
        // Both ids share one event name, so the parameter is what proves that level_002 went out
        // and level_001 was held back.
        Assert.Equal("level_002", _bed.Product.Events[0].Parameters[0].Value);
        // The ids are stored as a JSON array in the order they were first sent. The key must keep
        // this exact spelling, or ids saved by earlier runs would no longer be found.
        Assert.Equal("[\"app_game_started_level_001\",\"app_game_started_level_002\"]", _bed.Storage.GetString("singeEventNames"));
    }

    [Fact]
    public void A_send_once_event_raised_before_set_up_sees_the_ids_of_earlier_runs_and_keeps_them()
    {
        AnalyticSystemFactory.SetupAnalyticSystem();
        AnalyticSystem.SendAnalyticEventOnce(this, "first_id", "first");

        _bed.Restart();
        // The new hub is not set up yet, so the repeat can be recognised only if the stored ids
        // are consulted for cached events too.
        AnalyticSystem.SendAnalyticEventOnce(this, "first_id", "first");
        AnalyticSystem.SendAnalyticEventOnce(this, "second_id", "second");
        AnalyticSystemFactory.SetupAnalyticSystem();

        Assert.Equal(["second"], _bed.Product.Names);
        Assert.Equal("[\"first_id\",\"second_id\"]", _bed.Storage.GetString("singeEventNames"));
    }

    [Fact]
    public void An_unreadable_send_once_list_is_kept_aside_and_a_new_one_begins()
    {
        // The bad text is stored before the restart, so the new hub meets it when it first reads
        // the list.
        _bed.Storage.SetString("singeEventNames", "{not json");
        _bed.Restart();
        AnalyticSystemFactory.SetupAnalyticSystem();

        AnalyticSystem.SendAnalyticEventOnce(this, "id", "once");

        Assert.Equal(["once"], _bed.Product.Names);
        // The unreadable text moves unchanged to a key of its own, so starting the new list under
        // the old key does not destroy it.
        Assert.Equal("{not json", _bed.Storage.GetString("singeEventNames.corrupt"));
        Assert.Equal("[\"id\"]", _bed.Storage.GetString("singeEventNames"));
        Assert.Contains(_bed.Lines, l => l.Type == LogType.Error && l.Text.Contains("singeEventNames", StringComparison.Ordinal));
    }

    /// <summary>
    /// Each row pairs a value with the text a back end must get. Numbers and dates follow the
    /// invariant culture, an enum goes as its name, and null goes as the word "null".
    /// </summary>
    public static TheoryData<object?, string> Values => new()
    {
        { null, "null" },
        { new TextlessValue(), "null" },
        { "level_001", "level_001" },
        { 12, "12" },
        { 7u, "7" },
        { 1.5f, "1.5" },
        { 2.25, "2.25" },
        { true, "True" },
        { AudioDefault.Victory, "Victory" },
        { new DateTime(2026, 3, 1, 14, 5, 0), "03/01/2026 14:05:00" },
    };

    // a value whose own text is absent goes as an absent value
    private sealed class TextlessValue
    {
        public override string? ToString() => null;
    }

    /// <summary>
    /// Each row is reduced to type names and printed values, for example "UInt32:7|String:7". The
    /// type name keeps rows apart whose values print the same.
    /// </summary>
    [Fact]
    public void Every_value_row_is_a_case_of_its_own()
    {
        // xUnit runs only the first of rows that print alike, so a repeated row is a case never run
        var shown = Values.Select(row => string.Join("|", row.Select(v => v is null ? "<null>" : v.GetType().Name + ":" + v))).ToList();
        Assert.Equal(shown.Count, shown.Distinct().Count());
    }

    [Theory]
    [MemberData(nameof(Values))]
    public void Back_ends_receive_every_value_as_text_whatever_the_system_language(object? value, string expected)
    {
        var culture = CultureInfo.CurrentCulture;
        // Russian formatting writes 1.5 as "1,5" and puts the day first in dates, so any
        // conversion that used the current culture would fail the comparison.
        CultureInfo.CurrentCulture = new CultureInfo("ru-RU");
        try
        {
            AnalyticSystemFactory.SetupAnalyticSystem();
            AnalyticSystem.SendAnalyticEvent(this, "event", Params(("value", value)));
        }
        finally
        {
            // Restored even when the send throws, so that later tests do not run under the Russian
            // culture.
            CultureInfo.CurrentCulture = culture;
        }

        Assert.Equal([new KeyValuePair<string, string>("value", expected)], _bed.Product.Events.Single().Parameters);
    }

    [Fact]
    public void A_parameter_with_an_empty_key_is_dropped_and_the_others_keep_their_order()
    {
        AnalyticSystemFactory.SetupAnalyticSystem();

        AnalyticSystem.SendAnalyticEvent(this, "hintUse", Params(("level_number", 3), (string.Empty, "lost"), ("level_id", null)));

        // An empty key removes the whole pair, while a null value keeps its pair and is sent as
        // text.
        Assert.Equal(
            [new KeyValuePair<string, string>("level_number", "3"), new KeyValuePair<string, string>("level_id", "null")],
            _bed.Product.Events.Single().Parameters);
    }

    [Fact]
    public void An_event_for_one_back_end_reaches_only_that_one_also_from_the_cache()
    {
        var other = new RecordingAnalytic("Other");
        _bed.Hub.AddAnalytic(other);
        // The cache has to remember the target name with the event, or the resend at set-up would
        // reach the product back end too.
        AnalyticSystem.SendAnalyticEvent(this, "cached_for_other", null, "Other");
        AnalyticSystemFactory.SetupAnalyticSystem();

        AnalyticSystem.SendAnalyticEvent(this, "for_other", null, "Other");
        AnalyticSystem.SendAnalyticEvent(this, "for_all");
        AnalyticSystem.SendAnalyticEvent(this, "for_nobody", null, "Nope");

        Assert.Equal(["cached_for_other", "for_other", "for_all"], other.Events);
        Assert.Equal(["for_all"], _bed.Product.Names);
        // A name that matches no back end gives a warning and no exception, and the event goes
        // nowhere.
        Assert.Contains("Wrapper with Nope name not found!", _bed.Warnings);
    }

    [Fact]
    public void A_failing_back_end_costs_the_others_nothing()
    {
        // Broken is added ahead of After, so an exception that ended a loop over the back ends
        // would show as an event missing from After.
        _bed.Hub.AddAnalytic(new RecordingAnalytic("Broken", throws: true));
        var after = new RecordingAnalytic("After");
        _bed.Hub.AddAnalytic(after);
        AnalyticSystemFactory.SetupAnalyticSystem();

        AnalyticSystem.SendAnalyticEvent(this, "skipLevel");

        Assert.Equal(["skipLevel"], after.Events);
        Assert.Equal(["skipLevel"], _bed.Product.Names);
        Assert.Contains("Analytics back end Broken failed on skipLevel: InvalidOperationException: the back end is down", _bed.Warnings);
    }

    [Fact]
    public void Debug_builds_tell_what_was_cached_and_what_was_sent()
    {
        AnalyticSystem.SendAnalyticEvent("GameController.Victory", "Lvl_Ended_With_Hint");
        AnalyticSystemFactory.SetupAnalyticSystem();
        // Drops the lines written by caching and set-up, leaving those of the direct send below.
        _bed.Lines.Clear();
        AnalyticSystem.SendAnalyticEvent("GameController.Victory", "lvlEntry", Params(("Level_Number", 1), ("level_id", "level_001")));

        // The text is compared exactly: the first parameter line begins with a space and the
        // following ones do not.
        Assert.Equal(
            [
                "Sent to ProductAnalytics",
                "Event with name <color=yellow>lvlEntry</color> <b>is sent</b> from GameController.Victory\n Param: [Level_Number] value: [1]\nParam: [level_id] value: [level_001]",
            ],
            _bed.Texts);
    }

    [Fact]
    public void Debug_builds_say_when_an_event_is_cached_and_when_set_up_is_done()
    {
        AnalyticSystem.SendAnalyticEvent(this, "Daily_Bonus");
        AnalyticSystemFactory.SetupAnalyticSystem();

        Assert.Equal("Event <color=yellow>Daily_Bonus</color> has been <b>cached</b> and will be sent when analytic system is initialized", _bed.Texts.First());
        // A resent event names the resend method as its sender, not the class that first raised
        // it.
        Assert.Contains("Event with name <color=yellow>Daily_Bonus</color> <b>is sent</b> from AnalyticSystem.ResendCachedEvents", _bed.Texts);
        Assert.Equal("<color=yellow>Analytic Systems are prepared</color>", _bed.Texts.Last());
    }

    [Fact]
    public void Release_builds_send_without_a_word()
    {
        // This bed's hub replaces the one the fixture installed, so the events below reach bed and
        // not _bed. The facade is then reset twice, once by each bed.
        using var bed = new AnalyticsTestBed(debugBuild: false);
        AnalyticSystem.SendAnalyticEvent(this, "cached");
        AnalyticSystemFactory.SetupAnalyticSystem();
        AnalyticSystem.SendAnalyticEvent(this, "sent", Params(("a", 1)));
        AnalyticSystem.SendAnalyticEvent(this, "nowhere", null, "Nope");

        Assert.Equal(["cached", "sent"], bed.Product.Names);
        // This covers the unknown back end as well, which is a warning in a debug build.
        Assert.Empty(bed.Lines);
    }

    [Fact]
    public void Before_anything_is_installed_events_are_kept_and_nothing_throws()
    {
        // Takes away the hub that the bed's constructor installed.
        AnalyticSystem.Reset();

        AnalyticSystem.SendAnalyticEvent(this, "early");
        AnalyticSystem.SendAnalyticEventOnce(this, "id", "once");

        // Ordinary and send-once events wait in the same list.
        Assert.Equal(2, AnalyticSystem.Current.UnsentEvents.Count);
    }
}
