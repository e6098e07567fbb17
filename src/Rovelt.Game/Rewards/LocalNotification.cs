namespace Rovelt.Rewards;

/// <summary>One reminder of the table.</summary>
public sealed class LocalNotification
{
    public string id = string.Empty;

    /// <summary>Hour of day, 0 to 23, at which it fires.</summary>
    public int hour;

    /// <summary>Days after the next occurrence of <see cref="hour"/>.</summary>
    public int day;

    /// <summary>Localization keys of the title and the body.</summary>
    public string header = string.Empty;

    public string message = string.Empty;
}
