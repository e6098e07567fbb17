using Rovelt.Engine.Core;

namespace Rovelt.Analytics;

/// <summary>The owner of the analytics' waits, on an object that survives scene loads.</summary>
public sealed class AnalyticsRoutines : Component
{
    public const string ObjectName = "AnalyticSystem";
}
