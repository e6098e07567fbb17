namespace Rovelt.Analytics;

/// <summary>An event of the attribution service: its name for the log and the token the service knows it by.</summary>
public sealed record EventNameTokenPair(string EventName, string EventToken)
{
    public const string LvlEntryName = "lvlEntry";

    /// <summary>The level-entry event, with the token of the installed settings.</summary>
    public static EventNameTokenPair LvlEntry => new(LvlEntryName, AnalyticSystem.Current.Settings.LvlEntryToken);

    // the token is a setting: it never goes into a log in full
    public override string ToString() => $"{EventName} ({SecretText.Mask(EventToken)})";
}
