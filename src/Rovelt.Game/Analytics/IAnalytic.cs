namespace Rovelt.Analytics;

/// <summary>An analytics back end that receives the game's events.</summary>
public interface IAnalytic
{
    /// <summary>The key by which an event can be addressed to this back end alone.</summary>
    string AnalyticWrapperName { get; }

    /// <param name="eventParameters">values of any kind, absent values included; null for none</param>
    void SendEvent(string eventName, IReadOnlyDictionary<string, object?>? eventParameters);
}
