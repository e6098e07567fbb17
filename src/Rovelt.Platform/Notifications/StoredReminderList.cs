using System.Text.Json.Serialization;

namespace Rovelt.Platform.Notifications;

/// <summary>The scheduler's stored record: the pending reminders and the next id to hand out.</summary>
internal sealed class StoredReminderList
{
    [JsonPropertyName("nextId")]
    public long NextId { get; set; } = 1;

    [JsonPropertyName("reminders")]
    public List<StoredReminder> Reminders { get; set; } = [];
}
