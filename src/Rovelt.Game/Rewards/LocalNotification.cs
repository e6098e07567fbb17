using System.Text.Json.Serialization;

namespace Rovelt.Rewards;

/// <summary>One reminder of the table.</summary>
public sealed class LocalNotification
{
    [JsonPropertyName("id")]
    public string Id = string.Empty;

    /// <summary>Hour of day, 0 to 23, at which it fires.</summary>
    [JsonPropertyName("hour")]
    public int Hour;

    /// <summary>Days after the next occurrence of <see cref="Hour"/>.</summary>
    [JsonPropertyName("day")]
    public int Day;

    /// <summary>Localization keys of the title and the body.</summary>
    [JsonPropertyName("header")]
    public string Header = string.Empty;

    [JsonPropertyName("message")]
    public string Message = string.Empty;
}
