/*
 * Checks how AchievementsManager counts: the hour window of the FiveDaysRepeat streak, the single
 * report of a milestone, the immediate save, and lookups of a name missing from the table. Manager
 * builds a manager over a two-row table whose clock reads the Now of the test, so a test moves
 * time by setting Now before an update. Counter reads the result back from the stored profile
 * rather than from the manager.
 */
using Rovelt.Profile;
using Rovelt.Rewards;

namespace Rovelt.Game.Tests.Rewards;

public sealed class AchievementsManagerTests : RewardsTestBase
{
    private static readonly DateTime Start = new(2024, 3, 5, 8, 0, 0, DateTimeKind.Local);

    /// <summary>
    /// The streak row has a window of 20 to 48 hours and the milestone row has none. The clock is a
    /// lambda, so a manager already built sees later changes of Now.
    /// </summary>
    private AchievementsManager Manager(uint streak = 5, uint reach = 3) => new(new AchievementsInfo
    {
        Achievements =
        [
            new Achievement { AchievementName = AchievementName.FiveDaysRepeat, ReachCount = streak, HoursMinPeriod = 20, HoursMaxPeriod = 48 },
            new Achievement { AchievementName = AchievementName.Collect25Levels, ReachCount = reach },
        ],
    })
    { Now = () => Now };

    /// <summary>The counter as stored: every streak update saves the profile.</summary>
    private int Counter(AchievementName name)
    {
        // Achievements are stored under the number of their enum value. Single throws if the entry
        // is missing or doubled.
        using var main = System.Text.Json.JsonDocument.Parse(Shell.Storage.GetString("MainData")!);
        return main.RootElement.GetProperty("achievements").EnumerateArray()
            .Single(a => a.GetProperty("name").GetInt32() == (int)name).GetProperty("counter").GetInt32();
    }

    [Fact]
    public void MenuVisitsCountOnlyInsideTheWindowAndALongBreakRestartsTheStreak()
    {
        var manager = Manager();
        // hours since the first visit, and the counter after the visit at that hour
        (int Hours, int Counter)[] visits = [(0, 1), (10, 1), (30, 2), (50, 2), (60, 3), (150, 0), (175, 1)];
        // Hours are measured from the last counted visit. Hour 10 is too early and does not move
        // that mark, so hour 30 counts. Hour 50 is exactly 20 after 30 and still too early; hour
        // 60 is 30 after it and gives 3. Hour 150 is 90 later, past 48, and resets to 0; hour 175
        // is 25 after the reset and counts 1.
        foreach (var (hours, counter) in visits)
        {
            Now = Start.AddHours(hours);
            manager.UpdateAchievement(AchievementName.FiveDaysRepeat, 1, null);
            // The hour stands on both sides just so that a failure message tells which visit went
            // wrong.
            Assert.Equal((hours, counter), (hours, Counter(AchievementName.FiveDaysRepeat)));
        }
    }

    [Fact]
    public void TheStreakIsReachedOnItsLastDayAndAReachedStreakIsNeverReset()
    {
        var manager = Manager(streak: 3);
        var reached = 0;
        for (var day = 0; day < 3; day++)
        {
            // Visits 24 hours apart fall inside the 20 to 48 hour window, so the third one brings
            // the counter to the streak of 3.
            Now = Start.AddDays(day);
            manager.UpdateAchievement(AchievementName.FiveDaysRepeat, 1, () => reached++);
        }
        Assert.Equal(1, reached);
        Assert.True(GameProfile.IsAchievementComplete(AchievementName.FiveDaysRepeat));

        // Day 30 is far beyond 48 hours and would reset an unfinished streak; a reached one keeps
        // its counter of 3 and is not reported again.
        Now = Start.AddDays(30);
        manager.UpdateAchievement(AchievementName.FiveDaysRepeat, 1, () => reached++);
        Assert.True(GameProfile.IsAchievementComplete(AchievementName.FiveDaysRepeat));
        Assert.Equal(3, Counter(AchievementName.FiveDaysRepeat));
        Assert.Equal(1, reached);
    }

    /// <summary>
    /// A reach of 1 is reported on the second event, while 3 and 25 are reported on the event of
    /// that number. The loop runs three events further to show that no second report follows.
    /// </summary>
    [Theory]
    [InlineData(1u, 2)]
    [InlineData(3u, 3)]
    [InlineData(25u, 25)]
    public void AMilestoneIsReportedOnceOnTheCountedEventThatReachesIt(uint reach, int reportedOn)
    {
        var manager = Manager(reach: reach);
        var reports = new List<int>();
        for (var win = 1; win <= reportedOn + 3; win++)
        {
            // A for loop has one variable for all its rounds, so the lambda captures a copy to
            // keep the number of its own round.
            var number = win;
            manager.UpdateAchievement(AchievementName.Collect25Levels, 1, () => reports.Add(number));
        }
        Assert.Equal([reportedOn], reports);
    }

    [Fact]
    public void AMenuVisitIsSavedAtOnce()
    {
        Manager().UpdateAchievement(AchievementName.FiveDaysRepeat, 1, null);

        // Nothing is stepped between the update and this read, so the save has to happen inside
        // the call.
        Assert.Contains("\"achievements\":[{\"name\":0", Shell.Storage.GetString("MainData"), StringComparison.Ordinal);
    }

    [Fact]
    public void AnAchievementTheTableDoesNotKnowIsOutOfAnyPeriodAndHasNoReachCount()
    {
        var info = Manager().Info;
        Assert.Equal((false, false), info.IsOnAchievementPeriod(AchievementName.CompleteSpecialLevel5, 30));
        Assert.Equal(0u, info.GetReachCount(AchievementName.CompleteSpecialLevel5));
        // The pair says whether the hours are inside the window and whether they are past it. 48
        // still counts as inside, 49 is past, and 20 is neither, so the lower bound is exclusive
        // and the upper one inclusive.
        Assert.Equal((true, false), info.IsOnAchievementPeriod(AchievementName.FiveDaysRepeat, 48));
        Assert.Equal((false, true), info.IsOnAchievementPeriod(AchievementName.FiveDaysRepeat, 49));
        Assert.Equal((false, false), info.IsOnAchievementPeriod(AchievementName.FiveDaysRepeat, 20));
    }
}
