using Rovelt.Core;
using Rovelt.Profile;

namespace Rovelt.LevelPlay;

// What a victory counts towards the achievements; a skip counts nothing.
public sealed partial class GameController
{
    private static readonly AchievementName[] SpecialLevelAchievements =
    [
        AchievementName.CompleteSpecialLevel1,
        AchievementName.CompleteSpecialLevel2,
        AchievementName.CompleteSpecialLevel3,
        AchievementName.CompleteSpecialLevel4,
        AchievementName.CompleteSpecialLevel5,
    ];

    /// <summary>
    /// Where victories count achievement progress: the achievements manager of the shell unless a
    /// test puts its own here. The callback runs during the call when the update reaches the achievement.
    /// </summary>
    internal static Action<AchievementName, int, Action?>? AchievementProgress
    {
        get => State.AchievementProgress;
        set => State.AchievementProgress = value;
    }

    /// <summary>
    /// Counts the current victory: a main level solved for the first time counts for the three
    /// collections, and every solved sub-level counts for its special level's achievement. When
    /// several are reached at once, the last one is the one announced.
    /// </summary>
    public static void HandleAchievements()
    {
        if (GameProfile.CurrentGameLevel is not { } level)
        {
            return;
        }
        if (!GameProfile.IsSubLevel(level) && GameProfile.GetLevelStars((int)level) <= 1)
        {
            Update(AchievementName.Collect25Levels);
            Update(AchievementName.Collect50Levels);
            Update(AchievementName.Collect100Levels);
        }
        var position = GameProfile.IndexesForLevelsWithSubLevels.IndexOf((int)level);
        if (position >= 0 && position < SpecialLevelAchievements.Length)
        {
            Update(SpecialLevelAchievements[position]);
        }
    }

    private static void Update(AchievementName name)
    {
        void Reached() => State.Achievement = name;
        if (AchievementProgress is { } progress)
        {
            progress(name, 1, Reached);
            return;
        }
        CurrentGame.Achievements.UpdateAchievement(name, 1, Reached);
    }
}
