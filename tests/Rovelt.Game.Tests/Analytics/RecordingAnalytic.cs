/*
 * Records the names of the events it is sent, or throws on each send when built to fail.
 */
using Rovelt.Analytics;

namespace Rovelt.Game.Tests.Analytics;

/// <summary>A second back end, to see what reaches which.</summary>
public sealed class RecordingAnalytic(string name, bool throws = false) : IAnalytic
{
    public List<string> Events { get; } = new();

    public string AnalyticWrapperName => name;

    public void SendEvent(string eventName, IReadOnlyDictionary<string, object?>? eventParameters)
    {
        // Comes before the recording, so a failing back end keeps an empty list.
        if (throws)
        {
            throw new InvalidOperationException("the back end is down");
        }
        Events.Add(eventName);
    }
}
