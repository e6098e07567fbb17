/*
 * Keeps events in the order they arrive and user properties by name, where a later value replaces
 * an earlier one.
 */
using Rovelt.Analytics;

namespace Rovelt.Game.Tests.Analytics;

/// <summary>A product-analytics service that keeps what it was given.</summary>
public sealed class FakeProductAnalytics : IProductAnalyticsSdk
{
    public List<(string Name, List<KeyValuePair<string, string>> Parameters)> Events { get; } = new();

    public Dictionary<string, string> UserProperties { get; } = new();

    public List<string> Names => Events.Select(e => e.Name).ToList();

    public void SetUserProperty(string name, string value) => UserProperties[name] = value;

    /// <summary>
    /// The parameters are copied, so a list the caller reuses cannot change a recorded event.
    /// </summary>
    public void LogEvent(string eventName, IReadOnlyList<KeyValuePair<string, string>> parameters) => Events.Add((eventName, parameters.ToList()));
}
