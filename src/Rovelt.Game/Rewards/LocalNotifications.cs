using System.Globalization;
using Rovelt.Engine.Logging;

namespace Rovelt.Rewards;

/// <summary>The game's side of the device's notification service: its start, its channel, posting and cancelling.</summary>
public sealed class LocalNotifications
{
    public const string ChannelId = "RoveltNotifications";

    /// <summary>The channel every reminder goes out on (importance 4: high).</summary>
    public static readonly NotificationChannel Channel = new(ChannelId, "Rovelt Channel", "Generic notifications", 4);

    private readonly ILocalNotificationService? _service;
    private readonly Logger _log;
    private readonly Func<DateTime> _now;

    public LocalNotifications(ILocalNotificationService? service, Logger log, Func<DateTime> now)
    {
        _service = service;
        _log = log ?? throw new ArgumentNullException(nameof(log));
        _now = now ?? throw new ArgumentNullException(nameof(now));
    }

    /// <summary>True once the service has started and the channel is registered.</summary>
    public bool Initialized { get; private set; }

    /// <summary>Starts the service and registers the channel; without a service, or when it does not start, nothing is ever posted.</summary>
    public async Task InitializeAsync()
    {
        if (_service is null)
        {
            _log.Warning("There is no notification service in this build: reminders are not scheduled");
            return;
        }
        try
        {
            if (!await _service.StartAsync())
            {
                _log.Warning("The notification service did not start: reminders are not scheduled");
                return;
            }
            _service.RegisterChannel(Channel);
            Initialized = true;
        }
        catch (Exception e) when (e is IOException or InvalidOperationException or UnauthorizedAccessException)
        {
            _log.Error("The notification service failed to start: " + e.Message);
        }
    }

    /// <summary>Posts a reminder <paramref name="timeDelayFromNow"/> from now; the service's id, or null before the service is ready.</summary>
    public string? SendNotification(string id, string title, string text, TimeSpan timeDelayFromNow, string? smallIcon = null, string? largeIcon = null, string? customData = null)
    {
        if (!Initialized || _service is null)
        {
            return null;
        }
        var fireTime = _now() + timeDelayFromNow;
        _log.Info(string.Format(CultureInfo.InvariantCulture, "Notification will fire at {0}", fireTime));
        return _service.Schedule(new ScheduledNotification(id, title, text, fireTime, ChannelId, smallIcon, largeIcon, customData));
    }

    public void CancelPendingNotifications() => _service?.CancelAll();

    /// <summary>The reminders whose time has come, each once; none before the service is ready.</summary>
    public IReadOnlyList<ScheduledNotification> TakeDue()
    {
        if (!Initialized || _service is null)
        {
            return [];
        }
        return _service.TakeDue(_now());
    }
}
