namespace Rovelt.Analytics;

/// <summary>
/// The deployment settings of the attribution services: the application's key, the event tokens
/// and the tracker's ids. None of them belongs in code or, in full, in a log.
/// </summary>
public sealed class AttributionSettings
{
    public const string StoreType = "googleplay";

    /// <summary>The attribution service's key for this application: 32 upper-case letters and digits.</summary>
    public string AppToken { get; init; } = string.Empty;

    /// <summary>The token of the level-entry event: six lower-case letters and digits.</summary>
    public string LvlEntryToken { get; init; } = string.Empty;

    /// <summary>The tracker's id for this platform: 20 digits.</summary>
    public string TrackerAndroidId { get; init; } = string.Empty;

    /// <summary>The tracker's id for the other platform: 20 digits.</summary>
    public string TrackerIosId { get; init; } = string.Empty;

    public static bool IsValidAppToken(string? value) => value is { Length: 32 } && value.All(c => c is (>= 'A' and <= 'Z') or (>= '0' and <= '9'));

    public static bool IsValidEventToken(string? value) => value is { Length: 6 } && value.All(c => c is (>= 'a' and <= 'z') or (>= '0' and <= '9'));

    public static bool IsValidTrackerId(string? value) => value is { Length: 20 } && value.All(char.IsAsciiDigit);
}
