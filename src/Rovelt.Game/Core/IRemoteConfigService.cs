namespace Rovelt.Core;

/// <summary>
/// The remote-configuration service the game reads its tunable values from. Fetched values stay
/// invisible until they are activated; activated values are kept on the device for the next run.
/// The tasks complete on the synchronization context of the caller, so a caller on the main
/// thread resumes there.
/// </summary>
public interface IRemoteConfigService
{
    /// <summary>Values that reads of keys the server does not supply answer with: integers or booleans.</summary>
    Task SetDefaultsAsync(IReadOnlyDictionary<string, object> defaults);

    /// <summary>
    /// Asks the server unless the last successful fetch is younger than
    /// <paramref name="minimumCacheAge"/>. Faults with <see cref="RemoteConfigFetchException"/>
    /// when the server cannot be reached or answers with something that is no configuration.
    /// </summary>
    Task FetchAsync(TimeSpan minimumCacheAge);

    /// <summary>
    /// Fetches when nothing was fetched recently, then activates what was fetched. True when newly
    /// fetched values were activated; false when there was nothing new. Faults like
    /// <see cref="FetchAsync"/> when it had to fetch and could not.
    /// </summary>
    Task<bool> FetchAndActivateAsync();

    /// <summary>The value as text ("7", "true"); an empty text for a key that has no value.</summary>
    string GetValue(string key);

    /// <summary>Every key that has a value: the defaults and the activated ones.</summary>
    IReadOnlyList<string> Keys { get; }
}
