using Rovelt.Analytics;
using Rovelt.Engine.Logging;

namespace Rovelt.Platform.Analytics;

/// <summary>
/// The attribution service of the desktop game: a small local stand-in that becomes ready when
/// connected with a well-formed application key and logs each event it tracks, with its token
/// masked. Keys and tokens come from the settings and are never logged in full.
/// </summary>
public sealed class LocalAttributionSdk : IAttributionSdk
{
    private readonly Logger _log;
    private readonly List<string> _tracked = new();

    public LocalAttributionSdk(Logger log)
    {
        _log = log ?? throw new ArgumentNullException(nameof(log));
    }

    public bool IsInitialized { get; private set; }

    public string? StoreType { get; private set; }

    /// <summary>The tokens tracked so far, in order.</summary>
    public IReadOnlyList<string> Tracked => _tracked;

    public void Connect(string appToken, string storeType)
    {
        if (!AttributionSettings.IsValidAppToken(appToken))
        {
            _log.Error($"The attribution service is not connected: its application key {SecretText.Mask(appToken)} is not 32 upper-case letters and digits");
            return;
        }
        StoreType = storeType;
        if (!IsInitialized)
        {
            _log.Info($"The attribution service is connected with the key {SecretText.Mask(appToken)} for the store \"{storeType}\"");
        }
        IsInitialized = true;
    }

    public void TrackEvent(string eventToken)
    {
        if (!IsInitialized)
        {
            _log.Warning($"The attribution service is not connected; the event {SecretText.Mask(eventToken)} is not tracked");
            return;
        }
        if (!AttributionSettings.IsValidEventToken(eventToken))
        {
            _log.Error($"The attribution event token {SecretText.Mask(eventToken)} is not six lower-case letters and digits; the event is not tracked");
            return;
        }
        _tracked.Add(eventToken);
        _log.Info($"Attribution event tracked with the token {SecretText.Mask(eventToken)}");
    }
}
