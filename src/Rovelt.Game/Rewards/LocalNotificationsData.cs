using System.Globalization;
using System.Text.Json.Serialization;
using Rovelt.Core;
using Rovelt.Engine.Core;

namespace Rovelt.Rewards;

/// <summary>The reminders' table ("UiData/LocalNotifications"): the free-planes reminder and the come-back ones.</summary>
public sealed class LocalNotificationsData
{
    public const string AssetName = "UiData/LocalNotifications";

    [JsonPropertyName("freePlaneNotification")]
    public LocalNotification FreePlaneNotification = new();

    [JsonPropertyName("notifications")]
    public LocalNotification[] Notifications = [];

    /// <summary>
    /// Reads the table from the built-in content; null when it is missing, unreadable or holds a
    /// reminder outside the day's hours or before today (logged), so nothing wrong is scheduled.
    /// </summary>
    public static LocalNotificationsData? Load(World world)
    {
        var data = DataTable.Read<LocalNotificationsData>(world, AssetName);
        if (data is null)
        {
            return null;
        }
        foreach (var reminder in data.Notifications.Prepend(data.FreePlaneNotification))
        {
            if (reminder is null || reminder.Hour is < 0 or > 23 || reminder.Day < 0)
            {
                world.Log.Error(string.Format(CultureInfo.InvariantCulture, "Data table {0} is not valid: reminder '{1}' needs an hour from 0 to 23 and a day of 0 or more",
                    AssetName, reminder?.Id));
                return null;
            }
        }
        return data;
    }
}
