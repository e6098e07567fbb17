namespace Rovelt.Analytics;

/// <summary>The attribution service: it must be connected with the application's key before it tracks events.</summary>
public interface IAttributionSdk
{
    bool IsInitialized { get; }

    /// <param name="appToken">the application's key (a setting)</param>
    /// <param name="storeType">the store the game was installed from, "googleplay"</param>
    void Connect(string appToken, string storeType);

    /// <summary>Tracks the event with this token, without a purchase receipt.</summary>
    void TrackEvent(string eventToken);
}
