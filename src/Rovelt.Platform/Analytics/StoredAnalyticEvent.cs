namespace Rovelt.Platform.Analytics;

/// <summary>One row of the events table: its number, the run it came from, when (UTC), the name and the parameters.</summary>
public sealed record StoredAnalyticEvent(long Id, string Session, DateTime TimeUtc, string Name, IReadOnlyList<KeyValuePair<string, string>> Parameters);
