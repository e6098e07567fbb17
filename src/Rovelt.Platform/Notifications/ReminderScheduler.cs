/*
 * Keeps one in-memory list of reminders plus a running id counter, and writes the whole list back
 * to storage after each change. StartAsync comes first, because it replaces the list with the
 * stored one; channels must be registered before Schedule accepts reminders for them. The caller
 * then passes the current time to TakeDue, which removes, saves, shows and returns what is due.
 * Nothing here runs a timer or takes a lock, so reminders fire only when TakeDue is called, and
 * calls must not overlap.
 */
using System.Globalization;
using Rovelt.Engine.Logging;
using Rovelt.Engine.Serialization;
using Rovelt.Engine.Storage;
using Rovelt.Rewards;

namespace Rovelt.Platform.Notifications;

/// <summary>
/// The desktop's notification service: a schedule of reminders kept in the key-value storage
/// under <see cref="StorageKey"/>, so a reminder scheduled in one run is still pending in the
/// next. A reminder whose time has come is shown through the desktop notifier and taken off the
/// schedule. Storage that cannot be read or written is logged; the schedule then lives in memory.
/// </summary>
public sealed class ReminderScheduler : ILocalNotificationService
{
    public const string StorageKey = "pendingNotifications";

    private readonly IKeyValueStore _store;
    private readonly IDesktopNotifier _notifier;
    private readonly Logger _log;
    /// <summary>
    /// Channels are not stored, so they have to be registered again in each run; ids are compared
    /// case-sensitively.
    /// </summary>
    private readonly Dictionary<string, NotificationChannel> _channels = new(StringComparer.Ordinal);
    private StoredReminderList _list = new();
    private bool _started;

    public ReminderScheduler(IKeyValueStore store, IDesktopNotifier notifier, Logger log)
    {
        _store = store ?? throw new ArgumentNullException(nameof(store));
        _notifier = notifier ?? throw new ArgumentNullException(nameof(notifier));
        _log = log ?? throw new ArgumentNullException(nameof(log));
    }

    /// <summary>The pending reminders, earliest first.</summary>
    public IReadOnlyList<ScheduledNotification> Pending => _list.Reminders
        .OrderBy(r => r.FireTime)
        .Select(ToNotification)
        .ToList();

    public IReadOnlyCollection<NotificationChannel> Channels => _channels.Values;

    public Task<bool> StartAsync()
    {
        // A second call must not reload, or it would discard changes that Save failed to store.
        if (!_started)
        {
            _list = Load();
            _started = true;
        }
        return Task.FromResult(true);
    }

    public void RegisterChannel(NotificationChannel channel)
    {
        ArgumentNullException.ThrowIfNull(channel);
        _channels[channel.Id] = channel;
    }

    public string Schedule(ScheduledNotification notification)
    {
        ArgumentNullException.ThrowIfNull(notification);
        if (!_channels.ContainsKey(notification.ChannelId))
        {
            throw new InvalidOperationException("The channel '" + notification.ChannelId + "' is not registered.");
        }
        // The id is the counter before its increment: with NextId at 7 the reminder gets "7" and 8
        // is saved. CancelAll leaves the counter alone, so cancelled ids are not handed out again.
        var platformId = _list.NextId.ToString(CultureInfo.InvariantCulture);
        _list.NextId++;
        _list.Reminders.Add(new StoredReminder
        {
            PlatformId = platformId,
            Id = notification.Id,
            Title = notification.Title,
            Text = notification.Text,
            FireTime = notification.FireTime,
            ChannelId = notification.ChannelId,
            CustomData = notification.CustomData,
        });
        Save();
        return platformId;
    }

    public void CancelAll()
    {
        if (_list.Reminders.Count == 0)
        {
            return;
        }
        _list.Reminders.Clear();
        Save();
    }

    public IReadOnlyList<ScheduledNotification> TakeDue(DateTime now)
    {
        // The bound is inclusive: at 12:00, reminders for 11:00 and 12:00 are due and one for
        // 12:01 stays. ToList takes a copy, which the removal below relies on.
        var due = _list.Reminders.Where(r => r.FireTime <= now).OrderBy(r => r.FireTime).ToList();
        if (due.Count == 0)
        {
            return [];
        }
        // off the schedule before it is shown: a notifier that fails must not show it again every second
        _list.Reminders.RemoveAll(due.Contains);
        Save();
        foreach (var reminder in due)
        {
            // The result is ignored, so a reminder the notifier could not show is still returned
            // as due.
            _notifier.Show(reminder.Title, reminder.Text);
        }
        return due.Select(ToNotification).ToList();
    }

    private static ScheduledNotification ToNotification(StoredReminder r) =>
        new(r.Id, r.Title, r.Text, r.FireTime, r.ChannelId, CustomData: r.CustomData);

    private StoredReminderList Load()
    {
        string? text;
        try
        {
            text = _store.GetString(StorageKey);
        }
        catch (KeyValueStoreException e)
        {
            _log.Error("The pending reminders cannot be read: " + e.Message);
            return new StoredReminderList();
        }
        if (text is null)
        {
            return new StoredReminderList();
        }
        var list = GeneralJson.FromJson<StoredReminderList>(text, out var error);
        if (list is null)
        {
            // Load writes nothing, so the unreadable text stays in storage until the next Save
            // replaces it.
            _log.Error("The pending reminders in storage are not readable and are dropped: " + error);
            return new StoredReminderList();
        }
        // A null entry would fail later, when its FireTime is read.
        list.Reminders.RemoveAll(r => r is null);
        if (list.NextId < 1)
        {
            list.NextId = 1;
        }
        return list;
    }

    private void Save()
    {
        try
        {
            _store.SetString(StorageKey, GeneralJson.ToJson(_list));
        }
        catch (KeyValueStoreException e)
        {
            // The change stays in memory, and the next successful Save stores it too, since the
            // full list is written each time.
            _log.Error("The pending reminders cannot be stored: " + e.Message);
        }
    }
}
