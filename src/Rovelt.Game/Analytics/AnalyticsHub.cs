using System.Text.Json;
using Rovelt.Engine.Core;
using Rovelt.Engine.Logging;
using Rovelt.Engine.Storage;
using Rovelt.Profile;

namespace Rovelt.Analytics;

/// <summary>
/// The state behind <see cref="AnalyticSystem"/>: the back ends, the events kept until set-up,
/// the send-once ids of this installation and the attribution wrapper. Built by the composition
/// root (or a test) from its services; main thread only.
/// </summary>
public sealed partial class AnalyticsHub
{
    /// <summary>The storage key of the send-once ids (a JSON array of texts).</summary>
    public const string SendOnceKey = "singeEventNames";

    /// <summary>Where an unreadable send-once list is moved before a new one is written.</summary>
    public const string SendOnceBackupKey = SendOnceKey + ".corrupt";

    private readonly Logger _log;
    private readonly IKeyValueStore _storage;
    private readonly World? _world;
    private readonly List<IAnalytic> _allAnalytics = new();
    private readonly List<UnsentEvent> _unsentEvents = new();
    private readonly List<string> _sendOnceEvents = new();
    private bool _isInitialized;
    private AttributionWrapper? _attributionSystem;
    private EventNameTokenPair? _attributionBeforeSetup;
    private SceneObject? _routineObject;

    /// <param name="log">the game's log; most lines go out only in debug builds</param>
    /// <param name="storage">the application's key-value storage, which keeps the send-once ids</param>
    /// <param name="productAnalytics">the product-analytics service; null sends nowhere</param>
    /// <param name="attribution">the attribution service; null never becomes ready</param>
    /// <param name="settings">keys and tokens of the attribution services</param>
    /// <param name="world">runs the attribution wait; null for none</param>
    public AnalyticsHub(
        Logger log,
        IKeyValueStore storage,
        IProductAnalyticsSdk? productAnalytics = null,
        IAttributionSdk? attribution = null,
        AttributionSettings? settings = null,
        World? world = null)
    {
        _log = log ?? throw new ArgumentNullException(nameof(log));
        _storage = storage ?? throw new ArgumentNullException(nameof(storage));
        ProductAnalytics = productAnalytics;
        AttributionSdk = attribution;
        Settings = settings ?? new AttributionSettings();
        _world = world;
        // read now rather than at set-up: a send-once event raised before set-up must see the
        // ids of earlier runs, or it would be sent again and its save would wipe them
        LoadSendOnceEvents();
    }

    public IProductAnalyticsSdk? ProductAnalytics { get; }

    public IAttributionSdk? AttributionSdk { get; }

    public AttributionSettings Settings { get; }

    /// <summary>False while the application is closing; the attribution wait gives up waiting then.</summary>
    public Func<bool> IsApplicationRunning { get; set; } = () => true;

    /// <summary>The installation date for the "install_date" user property; the profile's first-enter date unless set.</summary>
    public Func<DateTime> InstallDate { get; set; } = () => GameProfile.IsInstalled && GameProfile.IsLoaded ? GameProfile.FirstEnterToAppDate : DateTime.Now;

    public bool IsInitialized => _isInitialized;

    public IReadOnlyList<IAnalytic> Analytics => _allAnalytics;

    public IReadOnlyList<UnsentEvent> UnsentEvents => _unsentEvents;

    public IReadOnlyList<string> SendOnceEvents => _sendOnceEvents;

    public AttributionWrapper? Attribution => _attributionSystem;

    /// <summary>
    /// Registers the back ends, reads the send-once ids and sends the kept events, once; later
    /// calls do nothing.
    /// </summary>
    public void Setup()
    {
        if (_isInitialized)
        {
            return;
        }
        _allAnalytics.Add(new AnalyticsServiceWrapper(ProductAnalytics, InstallDate()));
        _attributionSystem = new AttributionWrapper(AttributionSdk, _log, RoutineHost, IsApplicationRunning);
        LoadSendOnceEvents();
        _isInitialized = true;
        ResendCachedEvents();
        if (_attributionBeforeSetup is { } pair)
        {
            _attributionBeforeSetup = null;
            _attributionSystem.SendEvent(pair);
        }
        Debug("<color=yellow>Analytic Systems are prepared</color>");
    }

    /// <summary>Adds a back end beside the product-analytics one; it receives every event sent to all.</summary>
    public void AddAnalytic(IAnalytic analytic)
    {
        ArgumentNullException.ThrowIfNull(analytic);
        _allAnalytics.Add(analytic);
    }

    public void SendAnalyticEvent(object? sender, string eventName, IReadOnlyDictionary<string, object?>? eventParameters, string? wrapperName)
    {
        ArgumentNullException.ThrowIfNull(eventName);
        if (!_isInitialized)
        {
            _unsentEvents.Add(new UnsentEvent(eventName, eventParameters, string.IsNullOrEmpty(wrapperName) ? null : wrapperName));
            Debug("Event <color=yellow>" + eventName + "</color> has been <b>cached</b> and will be sent when analytic system is initialized");
            return;
        }
        if (string.IsNullOrEmpty(wrapperName))
        {
            foreach (var analytic in _allAnalytics)
            {
                Deliver(analytic, eventName, eventParameters);
            }
            if (_log.IsDebugBuild)
            {
                Debug(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Sent to {0}", string.Join("\n", _allAnalytics.Select(a => a.AnalyticWrapperName))));
            }
        }
        else
        {
            var target = _allAnalytics.FirstOrDefault(a => a.AnalyticWrapperName == wrapperName);
            if (target is null)
            {
                if (_log.IsDebugBuild)
                {
                    _log.Warning("Wrapper with " + wrapperName + " name not found!");
                }
                return;
            }
            Deliver(target, eventName, eventParameters);
        }
        LogSent(sender, eventName, eventParameters);
    }

    public void SendAnalyticEventOnce(object? sender, string eventId, string eventName, IReadOnlyDictionary<string, object?>? eventParameters, string? wrapperName)
    {
        ArgumentNullException.ThrowIfNull(eventId);
        if (_sendOnceEvents.Contains(eventId))
        {
            return;
        }
        _sendOnceEvents.Add(eventId);
        SaveSendOnceEvents();
        SendAnalyticEvent(sender, eventName, eventParameters, wrapperName);
    }

    public void SendToAttribution(object? sender, EventNameTokenPair eventToken)
    {
        ArgumentNullException.ThrowIfNull(eventToken);
        _log.Info($"Event {eventToken} is sent to <b>{AttributionWrapper.Name}</b> from {SenderText(sender)}");
        if (_attributionSystem is null)
        {
            // before set-up there is no wrapper yet; it gets the latest such event at set-up
            _attributionBeforeSetup = eventToken;
            return;
        }
        _attributionSystem.SendEvent(eventToken);
    }

    private void ResendCachedEvents()
    {
        if (_unsentEvents.Count == 0)
        {
            return;
        }
        foreach (var unsent in _unsentEvents.ToArray())
        {
            SendAnalyticEvent("AnalyticSystem.ResendCachedEvents", unsent.EventName, unsent.EventParams, unsent.ReceiverName);
        }
    }

    private void Deliver(IAnalytic analytic, string eventName, IReadOnlyDictionary<string, object?>? eventParameters)
    {
        try
        {
            analytic.SendEvent(eventName, eventParameters);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // a broken back end must not cost the others their event, nor the game its frame
            _log.Error($"Analytics back end {analytic.AnalyticWrapperName} failed on {eventName}: {e.GetType().Name}: {e.Message}");
        }
    }

    private Engine.Core.Component? RoutineHost()
    {
        if (_world is null)
        {
            return null;
        }
        if (_routineObject is null || _routineObject.IsDestroyed)
        {
            _routineObject = _world.CreateObject(AnalyticsRoutines.ObjectName);
            _world.KeepAcrossLoads(_routineObject);
            _routineObject.AddComponent(new AnalyticsRoutines());
        }
        return _routineObject.GetComponent<AnalyticsRoutines>();
    }

    private void LoadSendOnceEvents()
    {
        string? text;
        try
        {
            text = _storage.GetString(SendOnceKey);
        }
        catch (KeyValueStoreException e)
        {
            _log.Error($"The send-once analytics ids could not be read: {e.Message}");
            return;
        }
        if (string.IsNullOrWhiteSpace(text))
        {
            return;
        }
        List<string?>? stored = null;
        try
        {
            stored = JsonSerializer.Deserialize<List<string?>>(text);
        }
        catch (JsonException)
        {
            // handled below, with the text kept aside
        }
        if (stored is null)
        {
            _log.Error($"The send-once analytics ids under \"{SendOnceKey}\" are not a JSON list of texts; they are kept under \"{SendOnceBackupKey}\" and the list starts again");
            TryStore(SendOnceBackupKey, text);
            return;
        }
        foreach (var id in stored)
        {
            if (id is not null && !_sendOnceEvents.Contains(id))
            {
                _sendOnceEvents.Add(id);
            }
        }
    }

    private void SaveSendOnceEvents() => TryStore(SendOnceKey, JsonSerializer.Serialize(_sendOnceEvents));

    private void TryStore(string key, string value)
    {
        try
        {
            _storage.SetString(key, value);
        }
        catch (KeyValueStoreException e)
        {
            _log.Error($"The send-once analytics ids could not be saved: {e.Message}");
        }
    }
}
