using Rovelt.Engine.Serialization;

namespace Rovelt.Profile;

// The daily reward: which one was taken last, and when.
public sealed partial class ProfileStore
{
    public DateTime LastRewardDate => RewardData.lastRewardDate;

    /// <summary>Index of the last reward taken; −1 when none.</summary>
    public int LastRewardId => RewardData.lastRewardIndex;

    public void SaveRewardData(int rewardIndex)
    {
        RewardData.lastRewardDate = _now();
        RewardData.lastRewardIndex = rewardIndex;
        Store(RewardDataKey, GeneralJson.ToJson(RewardData));
    }

    /// <summary>Starts the sequence again; not saved until the next reward is taken.</summary>
    public void ResetLastRewardIndex() => RewardData.lastRewardIndex = -1;
}
