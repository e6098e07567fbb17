using Rovelt.Core;

namespace Rovelt.Benchmarks;

/// <summary>A remote configuration that never has anything: every value is the built-in one.</summary>
public sealed class NoRemoteValues : IRemoteConfigService
{
    public IReadOnlyList<string> Keys => [];

    public Task SetDefaultsAsync(IReadOnlyDictionary<string, object> defaults) => Task.CompletedTask;

    public Task FetchAsync(TimeSpan minimumCacheAge) => Task.CompletedTask;

    public Task<bool> FetchAndActivateAsync() => Task.FromResult(false);

    public string GetValue(string key) => string.Empty;
}
