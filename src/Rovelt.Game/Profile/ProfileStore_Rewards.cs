using Rovelt.Engine.Serialization;

namespace Rovelt.Profile;

// The daily reward: which one was taken last, and when.
public sealed partial class ProfileStore
{
    public DateTime LastRewardDate => RewardData.LastRewardDate;

    /// <summary>Index of the last reward taken; −1 when none.</summary>
    public int LastRewardId => RewardData.LastRewardIndex;

    public void SaveRewardData(int rewardIndex)
    {
        RewardData.LastRewardDate = _now();
        RewardData.LastRewardIndex = rewardIndex;
        Store(RewardDataKey, GeneralJson.ToJson(RewardData));
    }

    /// <summary>Starts the sequence again; not saved until the next reward is taken.</summary>
    public void ResetLastRewardIndex() => RewardData.LastRewardIndex = -1;
}
