namespace Rovelt.Platform.Notifications;

/// <summary>A pending reminder as the scheduler keeps it in storage.</summary>
internal sealed class StoredReminder
{
    public string platformId { get; set; } = string.Empty;

    public string id { get; set; } = string.Empty;

    public string title { get; set; } = string.Empty;

    public string text { get; set; } = string.Empty;

    public DateTime fireTime { get; set; }

    public string channelId { get; set; } = string.Empty;

    public string? customData { get; set; }
}
