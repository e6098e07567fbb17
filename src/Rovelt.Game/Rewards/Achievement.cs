using System.Text.Json.Serialization;
using Rovelt.Profile;

namespace Rovelt.Rewards;

/// <summary>One achievement of the table: when it is reached, and for the visit streak its window of hours.</summary>
public sealed class Achievement
{
    [JsonPropertyName("achievementName")]
    public AchievementName AchievementName;

    /// <summary>Counter value at which it is reached.</summary>
    [JsonPropertyName("reachCount")]
    public uint ReachCount = 1;

    /// <summary>Streak: this many whole hours since the last count, or fewer, is too early.</summary>
    [JsonPropertyName("hoursMinPeriod")]
    public uint HoursMinPeriod;

    /// <summary>Streak: more whole hours than this since the last count breaks the streak.</summary>
    [JsonPropertyName("hoursMaxPeriod")]
    public uint HoursMaxPeriod;
}
