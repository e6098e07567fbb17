using System.Globalization;
using Rovelt.Core;

namespace Rovelt.Game.Tests.Core;

/// <summary>
/// A remote configuration in memory: <see cref="Server"/> is what a fetch brings, activation
/// makes it visible. Fetch and activation can be made to fail or to wait for the test.
/// </summary>
public sealed class FakeRemoteConfigService : IRemoteConfigService
{
    private readonly Dictionary<string, string> _defaults = new(StringComparer.Ordinal);
    private Dictionary<string, string> _active = new(StringComparer.Ordinal);
    private Dictionary<string, string>? _fetched;

    public Dictionary<string, string> Server { get; } = new(StringComparer.Ordinal);

    public bool FetchFails { get; set; }

    public bool ActivateFails { get; set; }

    /// <summary>When set, the fetch completes only when the test completes this source.</summary>
    public TaskCompletionSource? FetchGate { get; set; }

    public int FetchCalls { get; private set; }

    public int ActivateCalls { get; private set; }

    public IReadOnlyDictionary<string, object>? RegisteredDefaults { get; private set; }

    public Task SetDefaultsAsync(IReadOnlyDictionary<string, object> defaults)
    {
        RegisteredDefaults = defaults;
        foreach (var (key, value) in defaults)
        {
            _defaults[key] = value is bool b ? (b ? "true" : "false") : Convert.ToString(value, CultureInfo.InvariantCulture) ?? string.Empty;
        }
        return Task.CompletedTask;
    }

    public async Task FetchAsync(TimeSpan minimumCacheAge)
    {
        FetchCalls++;
        if (FetchGate is not null)
        {
            await FetchGate.Task;
        }
        if (FetchFails)
        {
            throw new RemoteConfigFetchException("no network");
        }
        _fetched = new Dictionary<string, string>(Server, StringComparer.Ordinal);
    }

    public Task<bool> FetchAndActivateAsync()
    {
        ActivateCalls++;
        if (ActivateFails)
        {
            return Task.FromException<bool>(new RemoteConfigFetchException("no network"));
        }
        if (_fetched is null)
        {
            return Task.FromResult(false);
        }
        _active = _fetched;
        _fetched = null;
        return Task.FromResult(true);
    }

    /// <summary>Makes server values visible at once, as a finished fetch would.</summary>
    public void Activate(params (string Key, string Value)[] values)
    {
        foreach (var (key, value) in values)
        {
            _active[key] = value;
        }
    }

    public string GetValue(string key) =>
        _active.TryGetValue(key, out var value) ? value : _defaults.TryGetValue(key, out var fallback) ? fallback : string.Empty;

    public IReadOnlyList<string> Keys => _defaults.Keys.Concat(_active.Keys).Distinct().ToList();
}
