using System.Globalization;

namespace Rovelt.Analytics;

/// <summary>The back end over the product-analytics service: every event, its parameters as texts.</summary>
public sealed class AnalyticsServiceWrapper : IAnalytic
{
    public const string Name = "ProductAnalytics";
    public const string InstallDateProperty = "install_date";

    private readonly IProductAnalyticsSdk? _sdk;

    /// <param name="sdk">the service; null sends nowhere</param>
    /// <param name="installDate">the profile's first-enter date, set as the user property "install_date"</param>
    public AnalyticsServiceWrapper(IProductAnalyticsSdk? sdk, DateTime installDate)
    {
        _sdk = sdk;
        _sdk?.SetUserProperty(InstallDateProperty, installDate.ToString("d", CultureInfo.InvariantCulture));
    }

    public string AnalyticWrapperName => Name;

    /// <summary>One parameter per entry whose key is not empty; an absent value goes as "null".</summary>
    public void SendEvent(string eventName, IReadOnlyDictionary<string, object?>? eventParameters)
    {
        if (_sdk is null)
        {
            return;
        }
        var parameters = new List<KeyValuePair<string, string>>(eventParameters?.Count ?? 0);
        if (eventParameters is not null)
        {
            foreach (var (key, value) in eventParameters)
            {
                if (!string.IsNullOrEmpty(key))
                {
                    parameters.Add(new KeyValuePair<string, string>(key, AnalyticValue.ToText(value)));
                }
            }
        }
        _sdk.LogEvent(eventName, parameters);
    }
}
