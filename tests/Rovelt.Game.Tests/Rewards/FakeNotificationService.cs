/*
 * Stands in for the notification service in tests. Scheduling fills Pending and cancelling empties
 * it, while Calls keeps both in one order that a test can compare. A caller awaiting StartAsync
 * goes on only once the test completes Started.
 */
using Rovelt.Rewards;

namespace Rovelt.Game.Tests.Rewards;

/// <summary>A notification service that starts when the test says so and records what it is asked.</summary>
public sealed class FakeNotificationService : ILocalNotificationService
{
    private int _nextId = 1;

    public TaskCompletionSource<bool> Started { get; } = new();

    public List<string> Calls { get; } = [];

    public List<ScheduledNotification> Pending { get; } = [];

    public List<NotificationChannel> Channels { get; } = [];

    public Task<bool> StartAsync() => Started.Task;

    public void RegisterChannel(NotificationChannel channel) => Channels.Add(channel);

    public string Schedule(ScheduledNotification notification)
    {
        Calls.Add("schedule " + notification.Id);
        Pending.Add(notification);
        return (_nextId++).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void CancelAll()
    {
        Calls.Add("cancel");
        Pending.Clear();
    }

    public IReadOnlyList<ScheduledNotification> TakeDue(DateTime now)
    {
        // A reminder whose time equals now is due. ToList fixes the result first; a lazy query
        // would be read again after the removal and find nothing.
        var due = Pending.Where(p => p.FireTime <= now).ToList();
        Pending.RemoveAll(due.Contains);
        return due;
    }
}
