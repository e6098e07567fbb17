namespace Rovelt.Rewards;

/// <summary>How a reached achievement is announced.</summary>
public enum AchievementsPopupType
{
    Default = 0,
    WithRewardVideo = 1,
}
