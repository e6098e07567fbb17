using Rovelt.Core;

namespace Rovelt.Analytics;

/// <summary>
/// The one door through which the game reports product events. Events raised before set-up
/// (<see cref="AnalyticSystemFactory.SetupAnalyticSystem"/>) are kept and sent at set-up, in
/// order; after it every event goes straight to the back ends. The composition root installs the
/// hub of the running game (<see cref="GameServices.Analytics"/>) with the real services first
/// thing; until then a hub that sends nowhere stands in.
/// </summary>
public static class AnalyticSystem
{
    public static AnalyticsHub Current => GameServices.Current.Analytics;

    public static void Install(AnalyticsHub hub) => GameServices.Current.Analytics = hub ?? throw new ArgumentNullException(nameof(hub));

    public static void Reset()
    {
        if (GameServices.IsRunning)
        {
            GameServices.Current.ForgetAnalytics();
        }
    }

    /// <param name="sender">only named in the log: the caller itself, or a text such as "GameController.Victory"</param>
    /// <param name="eventParameters">values of any kind; back ends receive each as text, an absent one as "null"</param>
    /// <param name="wrapperName">one back end by its name; empty for all</param>
    public static void SendAnalyticEvent(object? sender, string eventName, IReadOnlyDictionary<string, object?>? eventParameters = null, string wrapperName = "") =>
        Current.SendAnalyticEvent(sender, eventName, eventParameters, wrapperName);

    /// <summary>As <see cref="SendAnalyticEvent"/>, at most once per <paramref name="eventId"/> for this installation.</summary>
    public static void SendAnalyticEventOnce(object? sender, string eventId, string eventName, IReadOnlyDictionary<string, object?>? eventParameters = null, string wrapperName = "") =>
        Current.SendAnalyticEventOnce(sender, eventId, eventName, eventParameters, wrapperName);

    public static void SendToAttribution(object? sender, EventNameTokenPair eventToken) => Current.SendToAttribution(sender, eventToken);
}
