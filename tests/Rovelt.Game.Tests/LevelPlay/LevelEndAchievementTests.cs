/*
 * Follows a victory through the real achievements manager to the popup on screen. Each test puts a
 * counter one short of its goal, plays a level to victory, steps a few frames and then looks for
 * the "is reached" line and the open popup.
 */
using Rovelt.Core;
using Rovelt.LevelPlay;
using Rovelt.Profile;
using Rovelt.Rewards;

namespace Rovelt.Game.Tests.LevelPlay;

/// <summary>A victory counted by the real achievements manager and announced by the real popup.</summary>
public sealed class LevelEndAchievementTests : IDisposable
{
    private readonly LevelFlowBed _bed = new();

    /// <summary>
    /// The bed is built by its field initializer before this body runs, so these two assignments
    /// replace what it set up.
    /// </summary>
    public LevelEndAchievementTests()
    {
        GameController.AchievementProgress = null;
        CurrentGame.Achievements = new AchievementsManager();
    }

    public void Dispose() => _bed.Dispose();

    /// <summary>
    /// Reads the goal from the manager's own data, so the tests hold for whatever count is
    /// configured.
    /// </summary>
    private static uint Reach(AchievementName name) => CurrentGame.Achievements!.Info.GetReachCount(name);

    [Fact]
    public void TheFirstSolveThatReachesACollectionIsAnnouncedByItsPopup()
    {
        var reach = Reach(AchievementName.Collect25Levels);
        // With a goal of 1 the prepared counter would be zero, and the test would not show
        // progress being added up.
        Assert.True(reach > 1);
        GameProfile.UpdateAchievement(AchievementName.Collect25Levels, (int)reach - 1, reach);
        _bed.Open(3);
        _bed.Play(3);

        GameController.Victory();
        _bed.Step(3);

        Assert.Contains("<color=purple>Achievement Collect25Levels is reached</color>", _bed.Texts);
        Assert.True(_bed.Ui.AchievementPopUpController.IsShown);
    }

    [Fact]
    public void ALevelSolvedBeforeNeitherCountsNorAnnounces()
    {
        var reach = Reach(AchievementName.Collect25Levels);
        GameProfile.UpdateAchievement(AchievementName.Collect25Levels, (int)reach - 1, reach);
        // Open(4) leaves level 3 already solved, so the counter stays one short although the level
        // is won again.
        _bed.Open(4);
        _bed.Play(3);

        GameController.Victory();
        _bed.Step(3);

        Assert.DoesNotContain(_bed.Texts, t => t.Contains("is reached", StringComparison.Ordinal));
        Assert.False(_bed.Ui.AchievementPopUpController.IsShown);
    }

    [Fact]
    public void SolvedSubLevelsAddUpToTheirSpecialLevelsAchievement()
    {
        var reach = Reach(AchievementName.CompleteSpecialLevel1);
        GameProfile.UpdateAchievement(AchievementName.CompleteSpecialLevel1, (int)reach - 1, reach);
        _bed.Open(2);
        // One star marks the special level as open but not solved. Sub-level 0 then supplies the
        // last missing count.
        GameProfile.SetLevelStars(2, 1);
        _bed.Play(2, 0);

        GameController.Victory();
        _bed.Step(3);

        Assert.Contains("<color=purple>Achievement CompleteSpecialLevel1 is reached</color>", _bed.Texts);
        Assert.True(_bed.Ui.AchievementPopUpController.IsShown);
    }
}
