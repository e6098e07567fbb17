/*
 * Stands in for the attribution service and records connections and event tokens; Connect also
 * makes it ready, and a test can set readiness by hand.
 */
using Rovelt.Analytics;

namespace Rovelt.Game.Tests.Analytics;

public sealed class FakeAttribution : IAttributionSdk
{
    public bool IsInitialized { get; set; }

    public List<string> Tracked { get; } = new();

    public List<(string Key, string Store)> Connects { get; } = new();

    public void Connect(string appToken, string storeType)
    {
        Connects.Add((appToken, storeType));
        IsInitialized = true;
    }

    public void TrackEvent(string eventToken) => Tracked.Add(eventToken);
}
