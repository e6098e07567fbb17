namespace Rovelt.Platform.Analytics;

/// <summary>Deployment settings of the analytics back end.</summary>
public sealed class AnalyticsSettings
{
    /// <summary>
    /// The collector that every event is also posted to, as JSON; empty to keep events on the
    /// device only. http is accepted for a collector on this machine (or with no key); a key only
    /// travels over https.
    /// </summary>
    public string Endpoint { get; init; } = string.Empty;

    /// <summary>Sent as a bearer token to the collector; never logged in full.</summary>
    public string ApiKey { get; init; } = string.Empty;

    /// <summary>How long one post may take.</summary>
    public TimeSpan PostTimeout { get; init; } = TimeSpan.FromSeconds(10);

    /// <summary>Events waiting to be posted beyond this many drop the oldest (they stay in the table).</summary>
    public int MaxQueuedPosts { get; init; } = 1000;
}
