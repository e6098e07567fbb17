/*
 * Tests the rules behind the daily reward without opening a view: which day comes next, when it
 * opens, whether today's reminder is needed, and what a valid table looks like. The rule tests
 * record a collection with GameProfile.SaveRewardData, dated by the Now of the test, and then ask
 * a controller built on a small Cycle model, often with a clock of its own. The table tests load
 * broken JSON through BuiltinTables or inspect the model that Ui uses.
 */
using Rovelt.Profile;
using Rovelt.Rewards;

namespace Rovelt.Game.Tests.Rewards;

public sealed class DailyRewardRulesTests : RewardsTestBase
{
    /// <summary>
    /// Ids run from 0 to days - 1, and day i pays i + 1 planes or twice that, so day 2 pays 3 or 6.
    /// Different amounts per day keep a mix-up of days visible.
    /// </summary>
    private static DailyRewardModel Cycle(int days, int hours = 23, int minutes = 59) => new()
    {
        Rewards = Enumerable.Range(0, days).Select(i => new DailyReward { Id = i, NumberOfPlanes = i + 1, IncreasedNumberOfPlanes = 2 * (i + 1) }).ToList(),
        RewardHours = hours,
        RewardMinutes = minutes,
    };

    /// <summary>
    /// The next index is (last + 1) modulo the number of days: 3 of 5 gives 4, 4 of 5 wraps to 0,
    /// and -1 gives 0.
    /// </summary>
    [Theory]
    [InlineData(-1, 5, 0)]
    [InlineData(0, 5, 1)]
    [InlineData(3, 5, 4)]
    [InlineData(4, 5, 0)]
    [InlineData(6, 7, 0)]
    public void TheNextDayFollowsTheLastAndWrapsAround(int last, int days, int next)
    {
        // -1 stands for a profile without any collection, which is its state at the start, so
        // nothing is saved in that case.
        if (last >= 0)
        {
            GameProfile.SaveRewardData(last);
        }
        Assert.Equal(next, new DailyRewardController(Cycle(days)).NextRewardIndex);
    }

    /// <summary>
    /// The clock stands at half past hourNow. Even 23:30 is before the next opening at 23:59, so
    /// the reward still counts as taken in all three cases.
    /// </summary>
    [Theory]
    [InlineData(17, 20, true)]   // the alarm hour has passed and today's reward is taken: remind today
    [InlineData(18, 17, false)]  // the alarm hour is still ahead
    [InlineData(17, 23, true)]
    public void TheFreePlanesReminderIsForTodayWhenItsHourHasPassedAndTheRewardIsTaken(int alarm, int hourNow, bool expected)
    {
        // Two clocks are in play: Now dates the collection at 9:00, while the controller gets a
        // later hour of the same day.
        Now = new DateTime(2024, 3, 5, 9, 0, 0, DateTimeKind.Local);
        GameProfile.SaveRewardData(0);
        var daily = new DailyRewardController(Cycle(5)) { Now = () => new DateTime(2024, 3, 5, hourNow, 30, 0, DateTimeKind.Local) };

        Assert.Equal(expected, daily.ShouldSetupReminder(alarm));
    }

    [Fact]
    public void WithAnAvailableRewardNoReminderIsSetForToday()
    {
        // Collected on 4 March, the next reward opened at 23:59 that evening. At 20:00 on 5 March
        // it is waiting, so no reminder is due although hour 17 has passed.
        Now = new DateTime(2024, 3, 4, 9, 0, 0, DateTimeKind.Local);
        GameProfile.SaveRewardData(0);
        var daily = new DailyRewardController(Cycle(5)) { Now = () => new DateTime(2024, 3, 5, 20, 0, 0, DateTimeKind.Local) };

        Assert.True(daily.CheckIfNewRewardAvailable());
        Assert.False(daily.ShouldSetupReminder(17));
    }

    [Fact]
    public void WithAnEarlierTimeOfDayALateCollectionLeavesTheNextRewardOpenAtOnce()
    {
        // why the shipped table says 23:59
        Now = new DateTime(2024, 3, 5, 21, 0, 0, DateTimeKind.Local);
        GameProfile.SaveRewardData(0);

        // With an opening time of 20:00, a collection at 21:00 is already past it, so the next
        // reward is open at 21:01. With 23:59 the same minute is still too early.
        Assert.True(new DailyRewardController(Cycle(5, 20, 0)) { Now = () => Now.AddMinutes(1) }.CheckIfNewRewardAvailable());
        Assert.False(new DailyRewardController(Cycle(5)) { Now = () => Now.AddMinutes(1) }.CheckIfNewRewardAvailable());
    }

    /// <summary>
    /// The cases are a gap in the ids (0, then 2), hour 24, a negative number of days, and text
    /// that is no JSON.
    /// </summary>
    [Theory]
    [InlineData("{\"rewards\":[{\"Id\":0},{\"Id\":2}],\"rewardHours\":23,\"rewardMinutes\":59}", "the days are numbered")]
    [InlineData("{\"rewards\":[{\"Id\":0}],\"rewardHours\":24,\"rewardMinutes\":0}", "is not a time of day")]
    [InlineData("{\"rewards\":[{\"Id\":0}],\"rewardHours\":23,\"rewardMinutes\":59,\"daysWithoutReset\":-1}", "negative")]
    [InlineData("not json", "cannot be read")]
    public void ABrokenTableIsReportedAndOffersNothing(string json, string problem)
    {
        using var folder = new BuiltinTables();
        // A bad table does not throw: Load returns a model without rewards and writes the problem
        // to the log it was given, here the shell's, where Errors picks it up.
        var model = DailyRewardModel.Load(folder.World(Shell.Log, DailyRewardModel.AssetName, json));

        Assert.Empty(model.Rewards);
        Assert.Contains(Shell.Errors, e => e.Contains(problem, StringComparison.Ordinal));
    }

    [Fact]
    public void TheShippedCycleHasFiveDaysOrMoreWithPicturesOneRemoteDayAndOpensAt2359()
    {
        var model = Ui.DailyRewardController.Model;

        Assert.True(model.Rewards.Count >= 5);
        // Validate returns the problem as text, and null when there is none.
        Assert.Null(model.Validate());
        Assert.Equal((23, 59), (model.RewardHours, model.RewardMinutes));
        Assert.Single(model.Rewards, r => r.TakeFromRemoteConfig);
        Assert.All(model.Rewards, r => Assert.True(File.Exists(Path.Combine(Content.BuiltinFolder.Root, "Sprites", r.Image + ".png")), r.Image));
        // The remote day is left out, because its amount comes from the remote config and not from
        // the table.
        Assert.All(model.Rewards.Where(r => !r.TakeFromRemoteConfig), r =>
        {
            Assert.Equal(r.NumberOfPlanes, r.RewardCommand.NumberOfPlanes);
            Assert.Equal(r.IncreasedNumberOfPlanes, r.BuffedRewardCommand.NumberOfPlanes);
        });
    }
}
