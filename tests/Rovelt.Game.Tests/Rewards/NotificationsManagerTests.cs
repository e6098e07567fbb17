/*
 * Drives NotificationsManager with a fake service and a clock that returns the test's Now.
 * SetupLocalNotifications only begins the work, and Shell.Step lets it go on, so each test steps
 * before it looks at the service. Moving Now forward and stepping again makes reminders due. Other
 * tests cover the daily reward that triggers a new set-up, the push messages, and the shipped
 * reminder table with its texts.
 */
using Rovelt.Core;
using Rovelt.Rewards;

namespace Rovelt.Game.Tests.Rewards;

public sealed class NotificationsManagerTests : RewardsTestBase
{
    private readonly FakeNotificationService _service = new();

    public NotificationsManagerTests()
    {
        // An afternoon hour with odd minutes leaves room for reminder hours before, at and after
        // the current one, and shows that the minute is carried over.
        Now = new DateTime(2024, 3, 5, 13, 40, 0, DateTimeKind.Local);
    }

    private NotificationsManager Create(bool started = true)
    {
        if (started)
        {
            // TrySetResult does not throw if the service has already been started, as SetResult
            // would. With started set to false the test completes the task itself.
            _service.Started.TrySetResult(true);
        }
        var manager = new NotificationsManager(_service, null, () => Now);
        // The daily reward popup gets no manager from the test, so the manager has to be reachable
        // through CurrentGame.
        CurrentGame.Notifications = manager;
        return manager;
    }

    [Theory]
    [InlineData(14, 0, "2024-03-05 14:40")]
    [InlineData(13, 0, "2024-03-06 13:40")]
    [InlineData(9, 2, "2024-03-08 09:40")]
    [InlineData(0, 0, "2024-03-06 00:40")]
    [InlineData(23, 1, "2024-03-06 23:40")]
    public void AReminderFiresAtTheCurrentMinuteOfItsHourTodayOrTomorrowThenItsDaysLater(int hour, int day, string fires)
    {
        // At 13:40, hour 14 is still ahead and gives 14:40 today. Hour 13 equals the current hour
        // and already moves to tomorrow. Hour 9 with 2 days moves to 6 March first and then two
        // days on, to 8 March at 09:40.
        var at = Now + NotificationsManager.GetTimeSpan(day, hour, Now.Hour);

        Assert.Equal(fires, at.ToString("yyyy-MM-dd HH:mm", System.Globalization.CultureInfo.InvariantCulture));
    }

    [Fact]
    public void TheSetUpWaitsForTheServiceThenCancelsAndSchedulesEveryReminderWithItsTexts()
    {
        var manager = Create(started: false);
        manager.SetupLocalNotifications(true);
        // However long the shell runs, nothing may reach the service before it has started, not
        // even the cancel.
        Shell.Step(25);
        Assert.Empty(_service.Calls);

        _service.Started.SetResult(true);
        Shell.Step(12);

        var data = manager.Data!;
        // The cancel has to come first, since after the scheduling it would wipe the new
        // reminders. The free-planes reminder is scheduled before the table's others, which is why
        // Pending[0] is that one below.
        Assert.Equal(["cancel", "schedule " + data.FreePlaneNotification.Id, .. data.Notifications.Select(n => "schedule " + n.Id)], _service.Calls);
        Assert.Equal([LocalNotifications.Channel], _service.Channels);
        Assert.Equal(("RoveltNotifications", "Rovelt Channel", "Generic notifications", 4), (LocalNotifications.Channel.Id, LocalNotifications.Channel.Name, LocalNotifications.Channel.Description, LocalNotifications.Channel.Importance));
        var free = _service.Pending[0];
        Assert.Equal(("Free planes!", "Your daily gift is waiting. Come and grab it!", "RoveltNotifications"), (free.Title, free.Text, free.ChannelId));
        Assert.Contains("Local notifications are ready", Shell.Texts);
        Assert.Contains(Shell.Texts, t => t.StartsWith("Notification will fire at ", StringComparison.Ordinal));
    }

    [Fact]
    public void WithoutTheFreePlanesAnswerOnlyThatReminderMovesADayLater()
    {
        var manager = Create();
        manager.SetupLocalNotifications(true);
        Shell.Step(2);
        // Copied into a dictionary now, because the second set-up cancels and so empties Pending.
        // ToDictionary also throws if one id was scheduled twice.
        var first = _service.Pending.ToDictionary(p => p.Id, p => p.FireTime);

        manager.SetupLocalNotifications(false);
        Shell.Step(2);
        var second = _service.Pending.ToDictionary(p => p.Id, p => p.FireTime);

        var freeId = manager.Data!.FreePlaneNotification.Id;
        Assert.Equal(first[freeId].AddDays(1), second[freeId]);
        Assert.All(manager.Data.Notifications, n => Assert.Equal(first[n.Id], second[n.Id]));
        Assert.Equal(first.Count, second.Count);
        // One cancel for each set-up shows that the second one replaced the first reminders
        // instead of adding to them.
        Assert.Equal(2, _service.Calls.Count(c => c == "cancel"));
    }

    [Fact]
    public void ADueReminderShowsAsAToastOnceAndTheToastGoesAway()
    {
        var manager = Create();
        var delivered = new List<string>();
        manager.NotificationDelivered += n => delivered.Add(n.Id);
        manager.SetupLocalNotifications(true);
        Shell.Step(2);

        Now = Now.AddHours(5); // past the free-planes hour of the table, before the others
        // The clock now reads 18:40. The steps give the manager time to take the due reminder from
        // the service, which removes it from Pending.
        Shell.Step(12);

        Assert.Equal([manager.Data!.FreePlaneNotification.Id], delivered);
        var toast = Shell.World.Find(ReminderToast.ObjectName)!.GetComponent<ReminderToast>()!;
        Assert.Equal("Free planes!", toast.Title!.Text);
        // Long enough for the toast to leave the world, while the clock stays past the fire time.
        // The reminder must still have been delivered only once.
        Shell.Step(45);
        Assert.Null(Shell.World.Find(ReminderToast.ObjectName));
        Assert.Single(delivered);
    }

    [Fact]
    public void TakingTheDailyRewardSetsTheRemindersUpAgain()
    {
        Create();
        var daily = Ui.DailyRewardController;
        daily.Now = () => Now;
        daily.ShowPopup();
        Shell.Step(2);
        daily.PopupView!.CloseButton!.Click();
        Shell.Step(2);

        // The test never calls the set-up itself, so a cancel here can only come from collecting
        // the reward. The logged False is the answer that moves the free-planes reminder a day
        // later.
        Assert.Equal("cancel", _service.Calls[0]);
        Assert.Contains("<color=orange>DailyRewardController: Gonna set reminder = False</color>", Shell.Texts);
    }

    [Fact]
    public void ThePushServicesTokenIsLoggedWithoutTheTokenAndMessagesArePassedOn()
    {
        var push = new FakePush();
        // Built without Create because it needs a push SDK. No set-up call follows, so the
        // constructor alone has to listen for tokens and messages.
        var manager = new NotificationsManager(_service, push, () => Now);
        var received = new List<string>();
        manager.Pushes.MessageReceivedDAction += m => received.Add(m.From);

        push.Token("tok-5e7a0c31-secret");
        push.Message(new PushMessage("sender-1"));

        Assert.DoesNotContain(Shell.Texts, t => t.Contains("tok-5e7a0c31-secret", StringComparison.Ordinal));
        Assert.Contains("Received a push registration token", Shell.Texts);
        Assert.Contains("Received a new message from: sender-1", Shell.Texts);
        Assert.Equal(["sender-1"], received);
        // The failed dependency check is logged as an error, yet the token and the message sent
        // above were still handled.
        Assert.Contains("Could not resolve all push messaging dependencies: UnavailableMissing", Shell.Errors);
    }

    [Fact]
    public void EveryShippedReminderHasAnHourAndItsTextsInBothLanguages()
    {
        var data = Create().Data!;
        var reminders = data.Notifications.Prepend(data.FreePlaneNotification).ToList();
        // Ids must differ, because they are what tells one scheduled reminder from another.
        Assert.Equal(reminders.Count, reminders.Select(r => r.Id).Distinct().Count());
        foreach (var language in new[] { "ENG", "RU" })
        {
            using var doc = System.Text.Json.JsonDocument.Parse(Content.BuiltinFolder.Read("Localization_" + language + ".json"));
            var keys = doc.RootElement.GetProperty("items").EnumerateArray().Select(i => i.GetProperty("key").GetString()).ToHashSet();
            Assert.All(reminders, r => Assert.True(keys.Contains(r.Header) && keys.Contains(r.Message), language + " " + r.Id));
        }
    }

    /// <summary>
    /// Raises the SDK's events when the test asks, and answers the dependency check at once with a
    /// failure.
    /// </summary>
    private sealed class FakePush : IPushMessagingSdk
    {
        public event Action<string>? TokenReceived;

        public event Action<PushMessage>? MessageReceived;

        public Task<CloudDependencyStatus> CheckDependenciesAsync() => Task.FromResult(CloudDependencyStatus.UnavailableMissing);

        public void Token(string token) => TokenReceived?.Invoke(token);

        public void Message(PushMessage message) => MessageReceived?.Invoke(message);
    }
}
