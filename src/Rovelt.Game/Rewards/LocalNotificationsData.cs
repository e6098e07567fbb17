using System.Globalization;
using Rovelt.Engine;
using Rovelt.Engine.Serialization;

namespace Rovelt.Rewards;

/// <summary>The reminders' table ("UiData/LocalNotifications"): the free-planes reminder and the come-back ones.</summary>
public sealed class LocalNotificationsData
{
    public const string AssetName = "UiData/LocalNotifications";

    public LocalNotification freePlaneNotification = new();

    public LocalNotification[] notifications = [];

    /// <summary>
    /// Reads the table from the built-in content; null when it is missing, unreadable or holds a
    /// reminder outside the day's hours or before today (logged), so nothing wrong is scheduled.
    /// </summary>
    public static LocalNotificationsData? Load(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var text = world.Resources.ReadBuiltinText(AssetName + ".json");
        if (text is null)
        {
            world.Log.Error("Missing data table " + AssetName);
            return null;
        }
        var data = FieldJson.FromJson<LocalNotificationsData>(text, out var error);
        if (data is null)
        {
            world.Log.Error("Data table " + AssetName + " cannot be read: " + error);
            return null;
        }
        foreach (var reminder in data.notifications.Prepend(data.freePlaneNotification))
        {
            if (reminder is null || reminder.hour is < 0 or > 23 || reminder.day < 0)
            {
                world.Log.Error(string.Format(CultureInfo.InvariantCulture, "Data table {0} is not valid: reminder '{1}' needs an hour from 0 to 23 and a day of 0 or more",
                    AssetName, reminder?.id));
                return null;
            }
        }
        return data;
    }
}
