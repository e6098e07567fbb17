/*
 * Keeps one achievement's progress as a plain serialised record, an entry in the main record's
 * achievement list, and can print itself the same way under any culture.
 */
using System.Globalization;
using System.Text.Json.Serialization;
using Rovelt.Engine.Serialization;

namespace Rovelt.Profile;

/// <summary>The stored progress of one achievement.</summary>
public class AchievementData
{
    [JsonPropertyName("name")]
    public AchievementName Name;

    [JsonPropertyName("isComplete")]
    public bool IsComplete;

    [JsonPropertyName("counter")]
    public int Counter;

    /// <summary>Packed local date-time of the last change.</summary>
    [JsonPropertyName("lastTime")]
    public long LastTime;

    /// <summary>
    /// LastTime is unpacked here so the text shows a date, not the packed number.
    /// </summary>
    public override string ToString() => string.Format(
        CultureInfo.InvariantCulture,
        "name: {0}, isComplete: {1}, counter: {2}, lastTime: {3}",
        Name,
        IsComplete,
        Counter,
        PackedDate.Unpack(LastTime));
}
