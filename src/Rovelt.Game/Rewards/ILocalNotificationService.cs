namespace Rovelt.Rewards;

/// <summary>The device's notification service: channels, scheduling, cancelling, and the reminders whose time has come.</summary>
public interface ILocalNotificationService
{
    /// <summary>Starts the service; false when it cannot run here.</summary>
    Task<bool> StartAsync();

    void RegisterChannel(NotificationChannel channel);

    /// <summary>Schedules a reminder; answers the service's id for it.</summary>
    string Schedule(ScheduledNotification notification);

    /// <summary>Removes every reminder still pending.</summary>
    void CancelAll();

    /// <summary>The reminders due at <paramref name="now"/>, shown by the service and taken off its schedule (each is given once).</summary>
    IReadOnlyList<ScheduledNotification> TakeDue(DateTime now);
}
