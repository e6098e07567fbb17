using System.Globalization;
using System.Text.Json;
using Rovelt.Core;
using Rovelt.Engine.Logging;
using Rovelt.Engine.Serialization;
using Rovelt.Engine.Storage;

namespace Rovelt.Platform.RemoteConfig;

/// <summary>
/// Remote configuration from one JSON document over HTTP: an object whose members are the keys
/// and whose values are texts (numbers and booleans are taken as their JSON text). A fetch keeps
/// the document aside; activation makes it the values in force and writes them to the key-value
/// storage, where the next run starts from them. Anything that goes wrong (no network, an error
/// status, a document that is not such an object) fails the fetch and leaves the values as they
/// were. Every await resumes on the caller's synchronization context, so a fetch started on the
/// main thread completes there.
/// </summary>
public sealed class HttpRemoteConfigService : IRemoteConfigService, IDisposable
{
    /// <summary>The storage key of the values activated last.</summary>
    public const string StorageKey = "RemoteConfigValues";

    private readonly Lock _gate = new();
    private readonly Uri _address;
    private readonly IKeyValueStore _storage;
    private readonly Logger _log;
    private readonly HttpClient _http;
    private readonly bool _ownsHttp;
    private readonly Func<DateTime> _utcNow;
    private readonly List<string> _defaultKeys = [];
    private readonly Dictionary<string, string> _defaults = new(StringComparer.Ordinal);
    private Dictionary<string, string> _active = new(StringComparer.Ordinal);
    private Dictionary<string, string>? _fetched;
    private DateTime? _lastFetchUtc;

    /// <param name="address">the document; http or https</param>
    /// <param name="http">a client to share; without one the service makes its own with a 10 s timeout</param>
    /// <param name="utcNow">the UTC time now, for the cache age of fetches</param>
    public HttpRemoteConfigService(Uri address, IKeyValueStore storage, Logger log, HttpClient? http = null, Func<DateTime>? utcNow = null)
    {
        ArgumentNullException.ThrowIfNull(address);
        if (!address.IsAbsoluteUri || (address.Scheme != Uri.UriSchemeHttp && address.Scheme != Uri.UriSchemeHttps))
        {
            throw new ArgumentException($"The remote config address must be an absolute http or https address, not '{address}'.", nameof(address));
        }
        _address = address;
        _storage = storage;
        _log = log;
        _ownsHttp = http is null;
        _http = http ?? new HttpClient { Timeout = TimeSpan.FromSeconds(10) };
        _utcNow = utcNow ?? (() => DateTime.UtcNow);
        LoadActivated();
    }

    /// <summary>How old the last fetch may be before <see cref="FetchAndActivateAsync"/> asks the server again.</summary>
    public TimeSpan MinimumFetchInterval { get; set; } = TimeSpan.FromHours(12);

    public Uri Address => _address;

    /// <summary>The document in the content bucket: its address followed by "remote-config.json".</summary>
    public static Uri DefaultAddress(string bucketAddress)
    {
        var bucket = bucketAddress.EndsWith('/') ? bucketAddress : bucketAddress + "/";
        return new Uri(new Uri(bucket, UriKind.Absolute), GameConstants.RemoteConfigDocumentName);
    }

    public IReadOnlyList<string> Keys
    {
        get
        {
            lock (_gate)
            {
                var keys = new List<string>(_defaultKeys);
                keys.AddRange(_active.Keys.Where(k => !_defaults.ContainsKey(k)).Order(StringComparer.Ordinal));
                return keys;
            }
        }
    }

    public Task SetDefaultsAsync(IReadOnlyDictionary<string, object> defaults)
    {
        ArgumentNullException.ThrowIfNull(defaults);
        lock (_gate)
        {
            foreach (var (key, value) in defaults)
            {
                if (!_defaults.ContainsKey(key))
                {
                    _defaultKeys.Add(key);
                }
                _defaults[key] = Text(value);
            }
        }
        return Task.CompletedTask;
    }

    public string GetValue(string key)
    {
        lock (_gate)
        {
            if (_active.TryGetValue(key, out var value))
            {
                return value;
            }
            return _defaults.TryGetValue(key, out var fallback) ? fallback : string.Empty;
        }
    }

    public async Task FetchAsync(TimeSpan minimumCacheAge)
    {
        lock (_gate)
        {
            if (_lastFetchUtc is { } last && _utcNow() - last < minimumCacheAge)
            {
                return;
            }
        }
        var values = await DownloadAsync();
        lock (_gate)
        {
            _fetched = values;
            _lastFetchUtc = _utcNow();
        }
    }

    public async Task<bool> FetchAndActivateAsync()
    {
        bool mustFetch;
        lock (_gate)
        {
            mustFetch = _fetched is null && (_lastFetchUtc is not { } last || _utcNow() - last >= MinimumFetchInterval);
        }
        if (mustFetch)
        {
            await FetchAsync(MinimumFetchInterval);
        }
        return Activate();
    }

    public void Dispose()
    {
        if (_ownsHttp)
        {
            _http.Dispose();
        }
    }

    private bool Activate()
    {
        string text;
        lock (_gate)
        {
            if (_fetched is null)
            {
                return false;
            }
            _active = _fetched;
            _fetched = null;
            text = GeneralJson.ToJson(_active);
        }
        try
        {
            _storage.SetString(StorageKey, text);
        }
        catch (KeyValueStoreException e)
        {
            // the values are in force for this run; the next one starts from the older ones
            _log.Error("Remote config: the activated values could not be kept: " + e.Message);
        }
        return true;
    }

    private async Task<Dictionary<string, string>> DownloadAsync()
    {
        string body;
        try
        {
            using var response = await _http.GetAsync(_address);
            if (!response.IsSuccessStatusCode)
            {
                throw new RemoteConfigFetchException($"Remote config: {_address} answered {(int)response.StatusCode} {response.ReasonPhrase}.");
            }
            body = await response.Content.ReadAsStringAsync();
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or IOException)
        {
            _log.Warning($"Remote config: cannot fetch {_address}: {e.Message}");
            throw new RemoteConfigFetchException($"Remote config: cannot fetch {_address}: {e.Message}", e);
        }
        catch (RemoteConfigFetchException e)
        {
            _log.Warning(e.Message);
            throw;
        }
        if (!TryParseDocument(body, out var values, out var error))
        {
            _log.Warning($"Remote config: {_address} is not a configuration document: {error}");
            throw new RemoteConfigFetchException($"Remote config: {_address} is not a configuration document: {error}");
        }
        return values;
    }

    /// <summary>Reads a document: one JSON object of texts, numbers or booleans.</summary>
    internal static bool TryParseDocument(string body, out Dictionary<string, string> values, out string? error)
    {
        values = new Dictionary<string, string>(StringComparer.Ordinal);
        error = null;
        try
        {
            using var document = JsonDocument.Parse(body);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                error = "the document is not a JSON object";
                return false;
            }
            foreach (var member in document.RootElement.EnumerateObject())
            {
                var value = member.Value;
                switch (value.ValueKind)
                {
                    case JsonValueKind.String:
                        values[member.Name] = value.GetString()!;
                        break;
                    case JsonValueKind.Number:
                        values[member.Name] = value.GetRawText();
                        break;
                    case JsonValueKind.True:
                        values[member.Name] = "true";
                        break;
                    case JsonValueKind.False:
                        values[member.Name] = "false";
                        break;
                    default:
                        error = $"the value of '{member.Name}' is not a text, a number or a boolean";
                        values.Clear();
                        return false;
                }
            }
            return true;
        }
        catch (JsonException e)
        {
            error = e.Message;
            values.Clear();
            return false;
        }
    }

    private void LoadActivated()
    {
        var text = _storage.GetString(StorageKey);
        if (text is null)
        {
            return;
        }
        var stored = GeneralJson.FromJson<Dictionary<string, string>>(text);
        if (stored is null)
        {
            _log.Warning("Remote config: the values kept from the last run cannot be read; starting from the defaults.");
            return;
        }
        _active = stored.Where(kv => kv.Value is not null).ToDictionary(kv => kv.Key, kv => kv.Value, StringComparer.Ordinal);
    }

    private static string Text(object? value) => value switch
    {
        null => string.Empty,
        bool b => b ? "true" : "false",
        string s => s,
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? string.Empty,
    };
}
