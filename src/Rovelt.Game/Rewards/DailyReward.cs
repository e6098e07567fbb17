using System.Text.Json.Serialization;

namespace Rovelt.Rewards;

/// <summary>One day of the reward cycle.</summary>
public sealed class DailyReward
{
    /// <summary>Sprite id of the day's picture.</summary>
    public string Image = string.Empty;

    /// <summary>The day's place in the cycle, from 0; the buttons and the streak pointer use it.</summary>
    public int Id;

    /// <summary>The day pays the remote amount instead of its own commands.</summary>
    [JsonPropertyName("takeFromRemoteConfig")]
    public bool TakeFromRemoteConfig;

    [JsonPropertyName("rewardCommad")]
    public RewardCommand RewardCommand = new();

    [JsonPropertyName("buffedRewardCommand")]
    public RewardCommand BuffedRewardCommand = new();

    /// <summary>Planes shown for the normal reward.</summary>
    public int NumberOfPlanes;

    /// <summary>Planes shown for the doubled reward.</summary>
    public int IncreasedNumberOfPlanes;
}
