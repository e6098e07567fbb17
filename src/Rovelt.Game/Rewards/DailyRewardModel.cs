using System.Globalization;
using System.Text.Json.Serialization;
using Rovelt.Core;
using Rovelt.Engine.Core;

namespace Rovelt.Rewards;

/// <summary>The reward cycle and its timing, a packaged table ("UiData/DailyRewardModel").</summary>
public sealed class DailyRewardModel
{
    public const string AssetName = "UiData/DailyRewardModel";

    /// <summary>The cycle, in display order.</summary>
    [JsonPropertyName("rewards")]
    public List<DailyReward> Rewards = [];

    /// <summary>Time of day from which the next reward opens, on the day of the last collection.</summary>
    [JsonPropertyName("rewardHours")]
    public int RewardHours;

    [JsonPropertyName("rewardMinutes")]
    public int RewardMinutes;

    /// <summary>Days past the next-reward time the player may miss before the streak starts again.</summary>
    [JsonPropertyName("daysWithoutReset")]
    public int DaysWithoutReset = 1;

    /// <summary>
    /// Reads the table from the built-in content. A missing or unreadable table, or one with a
    /// time of day out of range, is logged and gives an empty cycle: the daily reward then offers
    /// nothing rather than paying from a broken table.
    /// </summary>
    public static DailyRewardModel Load(World world)
    {
        var model = DataTable.Read<DailyRewardModel>(world, AssetName);
        if (model is null)
        {
            return new DailyRewardModel();
        }
        var problem = model.Validate();
        if (problem is not null)
        {
            world.Log.Error("Data table " + AssetName + " is not valid: " + problem);
            return new DailyRewardModel();
        }
        return model;
    }

    /// <summary>The first thing wrong with the table, or null.</summary>
    public string? Validate()
    {
        if (RewardHours is < 0 or > 23 || RewardMinutes is < 0 or > 59)
        {
            return string.Format(CultureInfo.InvariantCulture, "the next-reward time {0}:{1} is not a time of day", RewardHours, RewardMinutes);
        }
        if (DaysWithoutReset < 0)
        {
            return "daysWithoutReset is negative";
        }
        for (var i = 0; i < Rewards.Count; i++)
        {
            if (Rewards[i] is null)
            {
                return "entry " + i.ToString(CultureInfo.InvariantCulture) + " is empty";
            }
            if (Rewards[i].Id != i)
            {
                return string.Format(CultureInfo.InvariantCulture, "entry {0} has the Id {1}; the days are numbered 0, 1, 2, … in order", i, Rewards[i].Id);
            }
        }
        return null;
    }
}
