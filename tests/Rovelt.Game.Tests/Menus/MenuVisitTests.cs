/*
 * Plays visits to the main menu by calling OpenMenu on one harness and moving its clock in
 * between. The offer tests choose the form of the reward through remote values, then read the
 * reward controller and the profile's presented flag. The streak tests install an achievements
 * manager that runs on the harness's clock. Settings have to be in place before OpenMenu, because
 * the visit itself acts on them.
 */
using Rovelt.Core;
using Rovelt.Profile;
using Rovelt.Rewards;

namespace Rovelt.Game.Tests.Menus;

/// <summary>What entering the main menu does besides the map: the daily reward offer and the day of the visit streak.</summary>
public sealed class MenuVisitTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so each gets its own harness and disposes
    /// it afterwards.
    /// </summary>
    private readonly MenuHarness _h = MenuHarness.Create(5);

    public MenuVisitTests()
    {
        GameProfile.IsPickTutorShown = true;
        GameProfile.TutorialPassed = true;
    }

    public void Dispose() => _h.Dispose();

    private DailyRewardController Rewards => _h.Ui.DailyRewardController;

    /// <summary>
    /// The presentation is passed as raw text, so a test can also send a value that has no form.
    /// </summary>
    private void Remote(bool alternativeStart, string presentation) =>
        _h.Remote.Activate((RemoteConfigKeys.TurnOnAlternativeStart, alternativeStart ? "true" : "false"), (RemoteConfigKeys.DailyBonus, presentation));

    [Theory]
    [InlineData("1", true, false)]
    [InlineData("2", false, true)]
    [InlineData("0", false, false)]
    public void TheDailyRewardIsOfferedInTheFormTheRemoteSettingPicksOncePerRun(string presentation, bool screen, bool popup)
    {
        Remote(alternativeStart: true, presentation);

        _h.OpenMenu();
        _h.Step(2);

        Assert.Equal((screen, popup), (Rewards.IsScreenShown, Rewards.IsPopupShown));
        // Set for "0" as well, where nothing is shown: the offer counts as made for this run.
        Assert.True(GameProfile.IsDailyRewardPresented);
        if (screen)
        {
            Assert.Equal(2000, Rewards.CloseDelay);
        }

        // a second visit in the same run offers nothing again
        Rewards.HideAll();
        _h.OpenMenu();
        _h.Step(2);
        Assert.False(Rewards.IsScreenShown || Rewards.IsPopupShown);
    }

    [Fact]
    public void AnUnknownPresentationLogsAndSuppressesTheOfferForTheRun()
    {
        Remote(alternativeStart: true, "7");

        _h.OpenMenu();
        _h.Step(2);

        Assert.Contains("Somthing went wrong!!", _h.Errors);
        Assert.False(Rewards.IsScreenShown || Rewards.IsPopupShown);
        Assert.True(GameProfile.IsDailyRewardPresented);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void WithoutTheAlternativeStartOrBeforeTheTutorialNothingIsOffered(bool alternativeStart, bool tutorialPassed)
    {
        Remote(alternativeStart, "2");
        GameProfile.TutorialPassed = tutorialPassed;

        _h.OpenMenu();
        _h.Step(2);

        Assert.False(Rewards.IsScreenShown || Rewards.IsPopupShown);
        // Unlike presentation "0", these cases leave the flag unset, so the offer is not used up.
        Assert.False(GameProfile.IsDailyRewardPresented);
    }

    [Fact]
    public void OneVisitADayInsideTheWindowReachesTheStreakAndItsPopupShows()
    {
        var achievements = new AchievementsManager { Now = () => _h.Now };
        CurrentGame.Achievements = achievements;
        var reach = achievements.Info.GetReachCount(AchievementName.FiveDaysRepeat);
        var window = achievements.Info.Achievements.First(a => a.AchievementName == AchievementName.FiveDaysRepeat);
        Assert.True(reach > 1, "the streak is meant to take several days");

        // the first visit starts the record; every later day inside the window counts one more,
        // and a second visit too soon after one counts nothing
        _h.OpenMenu();
        // With a reach of 5, the visit above and four in the loop make five. The second OpenMenu
        // of each pair comes with no time passed; if it counted, the achievement would complete
        // early and the check for an empty list would fail.
        for (var day = 1; day < reach; day++)
        {
            Assert.Empty(GameProfile.GetCompletedAchievements());
            _h.Now = _h.Now.AddHours(window.HoursMinPeriod + 1);
            _h.OpenMenu();
            _h.OpenMenu();
        }
        _h.Step(2);

        Assert.Contains(AchievementName.FiveDaysRepeat, GameProfile.GetCompletedAchievements().Select(a => a.Name));
        // The last day also had two visits, yet the completion is logged once.
        Assert.Equal(1, _h.Count("Five days achievement complete!!!"));
        Assert.True(_h.Ui.AchievementPopUpController.IsShown);
    }

    [Fact]
    public void AVisitAfterTooLongStartsTheStreakAgain()
    {
        var achievements = new AchievementsManager { Now = () => _h.Now };
        CurrentGame.Achievements = achievements;
        var reach = achievements.Info.GetReachCount(AchievementName.FiveDaysRepeat);
        var window = achievements.Info.Achievements.First(a => a.AchievementName == AchievementName.FiveDaysRepeat);

        _h.OpenMenu();
        // Stops one visit short: with a reach of 5, the visit above and three here make four. If
        // the break did not reset the count, the two visits after it would complete the streak.
        for (var day = 1; day < reach - 1; day++)
        {
            _h.Now = _h.Now.AddHours(window.HoursMinPeriod + 1);
            _h.OpenMenu();
        }
        _h.Now = _h.Now.AddHours(window.HoursMaxPeriod + 1); // the break: reset, not counted
        _h.OpenMenu();
        _h.Now = _h.Now.AddHours(window.HoursMinPeriod + 1);
        _h.OpenMenu();

        Assert.Empty(GameProfile.GetCompletedAchievements());
    }
}
