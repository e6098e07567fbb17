namespace Rovelt.Rewards;

/// <summary>Schedules the local reminders.</summary>
public sealed class NotificationsManager
{
}
