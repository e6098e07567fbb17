namespace Rovelt.Rewards;

/// <summary>A reminder handed to the notification service: what it says, when, on which channel.</summary>
public sealed record ScheduledNotification(
    string Id,
    string Title,
    string Text,
    DateTime FireTime,
    string ChannelId,
    string? SmallIcon = null,
    string? LargeIcon = null,
    string? CustomData = null);
