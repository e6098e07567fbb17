using Rovelt.Core;
using Rovelt.Engine.Logging;

namespace Rovelt.Analytics;

/// <summary>The start-up of the second attribution tracker.</summary>
public static class TrackerControl
{
    public static bool IsInitialized
    {
        get => S.IsInitialized;
        private set => S.IsInitialized = value;
    }

    /// <summary>With the installed hub's log and settings.</summary>
    public static void Init(Logger log) => Init(log, AnalyticSystem.Current.Settings);

    /// <param name="isEditor">true inside a development tool, where the tracker stays off</param>
    public static void Init(Logger log, AttributionSettings settings, bool isEditor = false)
    {
        ArgumentNullException.ThrowIfNull(log);
        ArgumentNullException.ThrowIfNull(settings);
        if (isEditor)
        {
            return;
        }
        if (log.IsDebugBuild)
        {
            log.Warning("Tracker runs in debug mode");
        }
        var id = settings.TrackerAndroidId;
        if (string.IsNullOrEmpty(id))
        {
            // an installation without a tracker: nothing is wrong, there is just nothing to start
            log.Info("Tracker is not set up for this installation");
            return;
        }
        if (!AttributionSettings.IsValidTrackerId(id))
        {
            log.Error($"Tracker is not started: its id {SecretText.Mask(id)} is not 20 digits");
            return;
        }
        log.Info($"Tracker initializes with id {SecretText.Mask(id)}");
        IsInitialized = true;
    }

    public static void Reset() => IsInitialized = false;

    // kept by the running game, so every game (and every test) has its own
    private static TrackerState S => GameServices.Current.Feature<TrackerState>();

    private sealed class TrackerState
    {
        public bool IsInitialized { get; set; }
    }
}
