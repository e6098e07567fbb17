using Rovelt.Engine.Core;
using Rovelt.Engine.Logging;
using Rovelt.Engine.Routines;

namespace Rovelt.Analytics;

/// <summary>
/// Sends events to the attribution service. An event raised before the service is ready is kept
/// (only the latest) and sent once the service reports ready, or dropped with an error when it
/// has not within <see cref="TimeOut"/> milliseconds of checks.
/// </summary>
public sealed class AttributionWrapper
{
    public const string Name = "Attribution";

    /// <summary>Milliseconds; each check every 10 ms counts 10.</summary>
    public const int TimeOut = 5000;

    private const int CheckMilliseconds = 10;

    private readonly IAttributionSdk? _sdk;
    private readonly Logger _log;
    private readonly Func<Component?> _routineHost;
    private readonly Func<bool> _isRunning;
    private Routine? _wait;

    /// <param name="routineHost">what runs the wait (null: no wait, the event stays kept until the next one finds the service ready)</param>
    /// <param name="isRunning">false once the application is closing, which ends the wait at once</param>
    public AttributionWrapper(IAttributionSdk? sdk, Logger log, Func<Component?> routineHost, Func<bool> isRunning)
    {
        _sdk = sdk;
        _log = log;
        _routineHost = routineHost;
        _isRunning = isRunning;
        IsInitialized = sdk?.IsInitialized ?? false;
    }

    public string AnalyticWrapperName => Name;

    public bool IsInitialized { get; private set; }

    /// <summary>The event kept until the service is ready.</summary>
    public EventNameTokenPair? CachedEventName { get; private set; }

    public bool IsWaiting => _wait is { IsRunning: true };

    public void SendEvent(EventNameTokenPair pair)
    {
        ArgumentNullException.ThrowIfNull(pair);
        if (!IsInitialized && _sdk is { IsInitialized: true })
        {
            IsInitialized = true;
        }
        if (IsInitialized)
        {
            if (CachedEventName is { } kept)
            {
                CachedEventName = null;
                Track(kept);
            }
            Track(pair);
            return;
        }
        CachedEventName = pair;
        _log.Info($"Attribution event {pair} is cached until the attribution service is ready");
        if (!IsWaiting && _routineHost() is { } host)
        {
            _wait = host.StartRoutine(WaitForService());
        }
    }

    private void Track(EventNameTokenPair pair)
    {
        _sdk?.TrackEvent(pair.EventToken);
        _log.Info($"Attribution event {pair} is sent");
    }

    private IEnumerator<Wait> WaitForService()
    {
        _log.Info("Waiting for the attribution service to start");
        var waited = 0;
        while (true)
        {
            if ((_sdk?.IsInitialized ?? false) || !_isRunning())
            {
                IsInitialized = true;
                if (CachedEventName is { } pair)
                {
                    CachedEventName = null;
                    Track(pair);
                }
                yield break;
            }
            waited += CheckMilliseconds;
            if (waited > TimeOut)
            {
                _log.Error($"Attribution event {CachedEventName} was not sent: the attribution service did not start within {TimeOut} ms");
                CachedEventName = null;
                yield break;
            }
            yield return Wait.Realtime(CheckMilliseconds / 1000.0);
        }
    }
}
