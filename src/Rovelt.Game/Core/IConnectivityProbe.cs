namespace Rovelt.Core;

/// <summary>
/// The slow internet check: one blocking GET whose status code the game judges. The caller's
/// frame stalls until it answers, so the time-out must be short.
/// </summary>
public interface IConnectivityProbe
{
    /// <summary>
    /// The status code of a GET to <paramref name="address"/>; throws when no answer came within
    /// <paramref name="timeout"/> or the request could not be made at all.
    /// </summary>
    int GetStatusCode(Uri address, TimeSpan timeout);
}
