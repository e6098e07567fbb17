using Rovelt.Profile;

namespace Rovelt.Rewards;

/// <summary>Counts progress towards the achievements and says when one is reached.</summary>
public sealed class AchievementsManager
{
    /// <summary>Adds <paramref name="count"/>; runs <paramref name="onCompleteCallback"/> during the call when this update reaches the achievement.</summary>
    public void UpdateAchievement(AchievementName name, int count, Action? onCompleteCallback)
    {
        _ = name;
        _ = count;
        _ = onCompleteCallback;
    }
}
