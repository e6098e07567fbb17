namespace Rovelt.Rewards;

/// <summary>A channel of the notification service: its id, the name and description the system shows, its importance.</summary>
public sealed record NotificationChannel(string Id, string Name, string Description, int Importance);
