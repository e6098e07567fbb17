namespace Rovelt.Analytics;

/// <summary>An event raised before the analytics were set up, kept to be sent then.</summary>
public sealed record UnsentEvent(string EventName, IReadOnlyDictionary<string, object?>? EventParams, string? ReceiverName);
