using Rovelt.Profile;

namespace Rovelt.Rewards;

/// <summary>One achievement of the table: when it is reached, and for the visit streak its window of hours.</summary>
public sealed class Achievement
{
    public AchievementName achievementName;

    /// <summary>Counter value at which it is reached.</summary>
    public uint reachCount = 1;

    /// <summary>Streak: this many whole hours since the last count, or fewer, is too early.</summary>
    public uint hoursMinPeriod;

    /// <summary>Streak: more whole hours than this since the last count breaks the streak.</summary>
    public uint hoursMaxPeriod;
}
