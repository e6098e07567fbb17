namespace Rovelt.Analytics;

/// <summary>The product-analytics service the game reports to; parameters arrive as texts.</summary>
public interface IProductAnalyticsSdk
{
    void SetUserProperty(string name, string value);

    void LogEvent(string eventName, IReadOnlyList<KeyValuePair<string, string>> parameters);
}
