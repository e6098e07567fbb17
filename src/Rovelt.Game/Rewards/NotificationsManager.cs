using Rovelt.Core;
using Rovelt.Engine.Core;
using Rovelt.Engine.Logging;
using Rovelt.Engine.Routines;

namespace Rovelt.Rewards;

/// <summary>
/// Keeps the small schedule of local reminders: the free-planes one and the come-back ones at
/// fixed hours of later days. Every set-up cancels everything pending first, so the schedule
/// always starts again from now. A reminder that falls due while the game runs also shows in the
/// game, as a toast.
/// </summary>
public sealed class NotificationsManager
{
    /// <summary>How often the schedule is asked for reminders that have come due.</summary>
    public const double DeliveryPollSeconds = 1;

    private readonly Logger _log;
    private readonly Func<DateTime> _now;
    private readonly World? _world;
    private readonly Absence? _absence;
    private Routine? _setup;

    /// <summary>A manager without a notification service: it schedules nothing.</summary>
    public NotificationsManager()
        : this(null, null)
    {
    }

    public NotificationsManager(ILocalNotificationService? service, IPushMessagingSdk? push, Func<DateTime>? now = null)
    {
        _world = CurrentGame.World;
        _log = _world?.Log ?? new Logger();
        _now = now ?? (() => DateTime.Now);
        Pushes = new PushNotificationsController(push, _log);
        LocalNotifications = new LocalNotifications(service, _log, _now);
        _ = LocalNotifications.InitializeAsync();
        Data = _world is null ? null : LocalNotificationsData.Load(_world);
        if (_world is not null && service is not null)
        {
            RewardsRoutines.For(_world).StartRoutine(DeliverDue());
        }
    }

    // the stand-in of a game without reminders: no table, no service, no routine
    private NotificationsManager(Logger log)
    {
        _log = log;
        _now = () => DateTime.Now;
        Pushes = new PushNotificationsController(null, log);
        LocalNotifications = new LocalNotifications(null, log, _now);
        _absence = new Absence(log, "No notifications manager in this game: reminders are not set");
    }

    /// <summary>The stand-in until the start-up makes the real one, and in a game without the shell: it schedules nothing and says so once.</summary>
    public static NotificationsManager Absent(Logger log) => new(log ?? throw new ArgumentNullException(nameof(log)));

    /// <summary>False for the stand-in of a game without reminders, which says so once when asked.</summary>
    public bool IsPresent => Absence.Present(_absence);

    internal bool IsStandIn => _absence is not null;

    public PushNotificationsController Pushes { get; }

    public LocalNotifications LocalNotifications { get; }

    public LocalNotificationsData? Data { get; }

    /// <summary>The hour of the free-planes reminder; 0 without a table.</summary>
    public int FreePlanesRemindHour => Data?.FreePlaneNotification.Hour ?? 0;

    /// <summary>Raised for each reminder that came due while the game runs (after the system showed it).</summary>
    public event Action<ScheduledNotification>? NotificationDelivered;

    /// <summary>Whole hours from <paramref name="nowHour"/> to <paramref name="hour"/> today, or tomorrow when that hour has come, then <paramref name="day"/> days later.</summary>
    public static TimeSpan GetTimeSpan(int day, int hour, int nowHour) =>
        TimeSpan.FromHours(day * 24 + (nowHour < hour ? hour : hour + 24) - nowHour);

    /// <summary>Schedules the reminders again, once the service is ready; <paramref name="isFreePlane"/> false moves the free-planes one a day later.</summary>
    public void SetupLocalNotifications(bool isFreePlane)
    {
        _absence?.Note();
        if (_world is null)
        {
            return;
        }
        // a newer set-up replaces one still waiting for the service: the last answer counts
        _setup?.Stop();
        _setup = RewardsRoutines.For(_world).StartRoutine(Setup(isFreePlane));
    }

    private IEnumerator<Wait> Setup(bool isFreePlane)
    {
        while (!LocalNotifications.Initialized)
        {
            yield return Wait.Realtime(1);
        }
        _log.Info("Local notifications are ready");
        if (Data is null)
        {
            yield break;
        }
        LocalNotifications.CancelPendingNotifications();
        var now = _now();
        var free = Data.FreePlaneNotification;
        var delay = GetTimeSpan(free.Day, free.Hour, now.Hour);
        if (!isFreePlane)
        {
            delay += TimeSpan.FromDays(1);
        }
        Send(free, delay);
        foreach (var reminder in Data.Notifications)
        {
            Send(reminder, GetTimeSpan(reminder.Day, reminder.Hour, now.Hour));
        }
    }

    private void Send(LocalNotification reminder, TimeSpan delay) =>
        LocalNotifications.SendNotification(reminder.Id, Localize(reminder.Header), Localize(reminder.Message), delay);

    private IEnumerator<Wait> DeliverDue()
    {
        while (true)
        {
            yield return Wait.Realtime(DeliveryPollSeconds);
            foreach (var due in LocalNotifications.TakeDue())
            {
                _log.Info("Reminder shown: " + due.Id);
                if (_world is not null)
                {
                    ReminderToast.Show(_world, due.Title, due.Text);
                }
                NotificationDelivered?.Invoke(due);
            }
        }
    }

    private static string Localize(string key) =>
        string.IsNullOrEmpty(key) ? string.Empty : CurrentGame.Localization.GetLocalization(key) ?? key;
}
