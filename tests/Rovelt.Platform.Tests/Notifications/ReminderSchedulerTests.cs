/*
 * Checks how ReminderScheduler keeps pending reminders in a key-value store, hands due ones to the
 * notifier and assigns ids. Started gives a scheduler that is ready for use; building a second one
 * over the same store plays a restart and shows what was really saved. Time is passed in by the
 * tests through TakeDue, so nothing waits on a clock. RecordingNotifier stands in for the desktop,
 * and _errors collects only log entries of type Error.
 */
using Rovelt.Engine.Logging;
using Rovelt.Engine.Serialization;
using Rovelt.Engine.Storage;
using Rovelt.Platform.Notifications;
using Rovelt.Platform.Storage;
using Rovelt.Platform.Tests.Storage;
using Rovelt.Rewards;

namespace Rovelt.Platform.Tests.Notifications;

public sealed class ReminderSchedulerTests : IDisposable
{
    /// <summary>
    /// A fixed local time, so due times and the stored text do not depend on when the test runs.
    /// </summary>
    private static readonly DateTime Noon = new(2024, 3, 5, 12, 0, 0, DateTimeKind.Local);

    private readonly TempFolder _folder = new();
    private readonly Logger _log = new();
    private readonly List<string> _errors = [];
    private readonly RecordingNotifier _notifier = new();

    public ReminderSchedulerTests()
    {
        _log.MessageLogged += e =>
        {
            if (e.Type == LogType.Error)
            {
                _errors.Add(e.Text);
            }
        };
    }

    public void Dispose() => _folder.Dispose();

    private static ScheduledNotification Reminder(string id, DateTime at) =>
        new(id, "Title " + id, "Text " + id, at, LocalNotifications.ChannelId);

    /// <summary>
    /// Starting comes first and the channel second; Schedule throws for a channel that was not
    /// registered. Registration is repeated for every new scheduler.
    /// </summary>
    private ReminderScheduler Started(IKeyValueStore store)
    {
        var scheduler = new ReminderScheduler(store, _notifier, _log);
        Assert.True(scheduler.StartAsync().Result);
        scheduler.RegisterChannel(LocalNotifications.Channel);
        return scheduler;
    }

    [Fact]
    public void PendingRemindersSurviveARestartWithTheirTextsTimesAndFreshIds()
    {
        string firstId;
        // The first store is disposed before the second opens the same folder, so the reminders
        // can only come from disk.
        using (var store = new SqliteKeyValueStore(_folder.Path))
        {
            var scheduler = Started(store);
            firstId = scheduler.Schedule(Reminder("free_planes", Noon.AddHours(6)));
            scheduler.Schedule(Reminder("come_back", Noon.AddDays(2)));
        }
        using (var store = new SqliteKeyValueStore(_folder.Path))
        {
            var scheduler = Started(store);

            Assert.Equal([Reminder("free_planes", Noon.AddHours(6)), Reminder("come_back", Noon.AddDays(2))], scheduler.Pending);
            // The id counter is stored along with the reminders. If it began again at 1, a new
            // reminder could share its id with a pending one.
            Assert.NotEqual(firstId, scheduler.Schedule(Reminder("later", Noon.AddDays(3))));
        }
        Assert.Empty(_errors);
    }

    [Fact]
    public void CancellingEmptiesTheStoredScheduleToo()
    {
        var store = new MemoryKeyValueStore();
        var scheduler = Started(store);
        scheduler.Schedule(Reminder("a", Noon.AddHours(1)));
        scheduler.CancelAll();

        Assert.Empty(scheduler.Pending);
        // A second scheduler over the same store shows that the cancel was saved and not just
        // applied in memory.
        Assert.Empty(Started(store).Pending);
    }

    [Fact]
    public void ADueReminderIsShownThroughTheNotifierOnceAndLeavesTheSchedule()
    {
        var store = new MemoryKeyValueStore();
        var scheduler = Started(store);
        scheduler.Schedule(Reminder("later", Noon.AddHours(5)));
        scheduler.Schedule(Reminder("soon", Noon.AddHours(1)));

        // The reminder is due at 13:00: at 12:59 nothing is taken, at 13:00 exactly it is, and at
        // 14:00 it does not come again.
        Assert.Empty(scheduler.TakeDue(Noon.AddMinutes(59)));
        Assert.Equal(["soon"], scheduler.TakeDue(Noon.AddHours(1)).Select(r => r.Id));
        Assert.Empty(scheduler.TakeDue(Noon.AddHours(2)));

        Assert.Equal([("Title soon", "Text soon")], _notifier.Shown);
        Assert.Equal(["later"], Started(store).Pending.Select(r => r.Id));
    }

    [Fact]
    public void AFailingNotifierDoesNotBringTheReminderBack()
    {
        _notifier.Fails = true;
        var scheduler = Started(new MemoryKeyValueStore());
        scheduler.Schedule(Reminder("soon", Noon));

        // The reminder leaves the schedule even though Show returns false, so a broken notifier
        // cannot make it fire again on every check.
        Assert.Single(scheduler.TakeDue(Noon));
        Assert.Empty(scheduler.TakeDue(Noon.AddSeconds(1)));
    }

    /// <summary>
    /// The second row is valid JSON but an array where an object is expected; both must end in the
    /// same error and an empty schedule.
    /// </summary>
    [Theory]
    [InlineData("{not json")]
    [InlineData("[1,2,3]")]
    public void AnUnreadableStoredScheduleIsReportedAndStartsEmpty(string stored)
    {
        var store = new MemoryKeyValueStore();
        store.SetString(ReminderScheduler.StorageKey, stored);

        var scheduler = Started(store);

        Assert.Empty(scheduler.Pending);
        Assert.Contains(_errors, e => e.StartsWith("The pending reminders in storage are not readable", StringComparison.Ordinal));
        // With nothing readable the id counter starts over at 1.
        Assert.Equal("1", scheduler.Schedule(Reminder("a", Noon)));
    }

    [Fact]
    public void TheStoredScheduleReadsBackAndIsWrittenAgainInItsExactForm()
    {
        // the stored form, taken from what the scheduler wrote before its C# names changed
        static string Entry(string platformId, string id, DateTime at) =>
            "{\"platformId\":\"" + platformId + "\",\"id\":\"" + id + "\",\"title\":\"Title " + id + "\",\"text\":\"Text " + id
            + "\",\"fireTime\":\"" + GeneralJson.FormatDateTime(at) + "\",\"channelId\":\"RoveltNotifications\",\"customData\":null}";
        var store = new MemoryKeyValueStore();
        // The stored reminder has id 4 and the counter is 5, so the next Schedule must return "5"
        // and save 6.
        store.SetString(ReminderScheduler.StorageKey, "{\"nextId\":5,\"reminders\":[" + Entry("4", "a", Noon.AddHours(1)) + "]}");
        var scheduler = Started(store);

        Assert.Equal([Reminder("a", Noon.AddHours(1))], scheduler.Pending);
        Assert.Equal("5", scheduler.Schedule(Reminder("b", Noon.AddDays(1))));
        // Compares the whole text, so a change in property names, their order or the date format
        // fails here; such a change would make schedules already stored on players' machines
        // unreadable.
        Assert.Equal(
            "{\"nextId\":6,\"reminders\":[" + Entry("4", "a", Noon.AddHours(1)) + "," + Entry("5", "b", Noon.AddDays(1)) + "]}",
            store.GetString(ReminderScheduler.StorageKey));
    }

    [Fact]
    public async Task AReminderOnAChannelNobodyRegisteredIsRefused()
    {
        // RegisterChannel is left out on purpose, which is why Started is not used here.
        var scheduler = new ReminderScheduler(new MemoryKeyValueStore(), _notifier, _log);
        await scheduler.StartAsync();

        Assert.Throws<InvalidOperationException>(() => scheduler.Schedule(Reminder("a", Noon)));
    }

    private sealed class RecordingNotifier : IDesktopNotifier
    {
        public List<(string Title, string Text)> Shown { get; } = [];

        public bool Fails { get; set; }

        public bool Show(string title, string text)
        {
            // Recorded before the result is chosen, so failed attempts are listed too.
            Shown.Add((title, text));
            return !Fails;
        }
    }
}
