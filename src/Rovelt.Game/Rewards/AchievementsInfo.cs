using System.Globalization;
using System.Text.Json.Serialization;
using Rovelt.Core;
using Rovelt.Engine.Core;
using Rovelt.Engine.Logging;
using Rovelt.Profile;

namespace Rovelt.Rewards;

/// <summary>The achievements' table (the packaged "AchievementsInfo"): reach counts and the streak's window.</summary>
public sealed class AchievementsInfo
{
    public const string AssetName = "UiData/AchievementsInfo";

    [JsonPropertyName("achievements")]
    public List<Achievement> Achievements = [];

    private Logger? _log;

    public int NumberOfAchievementsInApp => Achievements.Count;

    /// <summary>The counter value at which <paramref name="achievementName"/> is reached; 0 without an entry.</summary>
    public uint GetReachCount(AchievementName achievementName) => Find(achievementName)?.ReachCount ?? 0;

    /// <summary>
    /// Where <paramref name="hour"/> whole hours since the last count fall for the streak: in the
    /// window (min, max], or beyond it. Neither without an entry.
    /// </summary>
    public (bool InPeriod, bool OutOfPeriod) IsOnAchievementPeriod(AchievementName achievementName, long hour)
    {
        Debug("AchievementsInfo: period check started for " + achievementName);
        var entry = Find(achievementName);
        if (entry is null)
        {
            Debug("AchievementsInfo: no entry for " + achievementName + ", finished");
            return (false, false);
        }
        Debug(string.Format(CultureInfo.InvariantCulture, "AchievementsInfo: hours {0}, window ({1}, {2}]", hour, entry.HoursMinPeriod, entry.HoursMaxPeriod));
        var outOfPeriod = hour > entry.HoursMaxPeriod;
        var inPeriod = hour > entry.HoursMinPeriod && !outOfPeriod;
        Debug(inPeriod ? "AchievementsInfo: inside the period" : "AchievementsInfo: outside the period");
        Debug("AchievementsInfo: period check finished");
        return (inPeriod, outOfPeriod);
    }

    /// <summary>Reads the table from the built-in content; an empty table when it is missing or unreadable (logged).</summary>
    public static AchievementsInfo Load(World world)
    {
        var info = DataTable.Read<AchievementsInfo>(world, AssetName);
        info ??= new AchievementsInfo();
        info.Achievements.RemoveAll(a => a is null);
        info.UseLog(world.Log);
        return info;
    }

    /// <summary>Where the period checks write their debug lines.</summary>
    public void UseLog(Logger log) => _log = log;

    private Achievement? Find(AchievementName name) => Achievements.FirstOrDefault(a => a.AchievementName == name);

    private void Debug(string line)
    {
        if (_log is { IsDebugBuild: true } log)
        {
            log.Info(line);
        }
    }
}
