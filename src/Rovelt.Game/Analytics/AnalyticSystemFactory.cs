namespace Rovelt.Analytics;

/// <summary>The set-up of the analytics, run once by the start-up after the remote configuration wait.</summary>
public static class AnalyticSystemFactory
{
    /// <summary>Registers the back ends and sends the events kept so far; nothing the second time.</summary>
    public static void SetupAnalyticSystem() => AnalyticSystem.Current.Setup();
}
