namespace Rovelt.Platform.Notifications;

/// <summary>The scheduler's stored record: the pending reminders and the next id to hand out.</summary>
internal sealed class StoredReminderList
{
    public long nextId { get; set; } = 1;

    public List<StoredReminder> reminders { get; set; } = [];
}
