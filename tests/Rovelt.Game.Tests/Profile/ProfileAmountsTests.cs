/*
 * Checks the limits on planes, stars and counters. AddPlanes accepts an amount only within the
 * range of its PlaneSource, multiplies it and returns what was really added, while the setters and
 * star methods hold values within their own bounds. The main theory takes its sources by
 * reflection, so a source added as a public static field is tested without a new case.
 */
using System.Reflection;
using Rovelt.Profile;

namespace Rovelt.Game.Tests.Profile;

/// <summary>The profile's one checked place for planes, stars and counters.</summary>
public class ProfileAmountsTests
{
    private readonly ProfileTestBed _bed = new();
    private readonly ProfileStore _profile;

    public ProfileAmountsTests()
    {
        _profile = _bed.Init();
    }

    /// <summary>
    /// Each row holds the field name, the amount, the multiplier and the planes expected. Amounts
    /// above the maximum or below zero expect 0, and the full maximum taken twice expects 2 *
    /// MaxAmount.
    /// </summary>
    public static TheoryData<string, long, int, int> Payments()
    {
        var data = new TheoryData<string, long, int, int>();
        foreach (var field in typeof(PlaneSource).GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            var source = (PlaneSource)field.GetValue(null)!;
            data.Add(field.Name, long.MaxValue, 1, 0);
            data.Add(field.Name, int.MaxValue, 1, 0);
            // The long literal makes the sum a long, so going one past the maximum cannot overflow
            // an int.
            data.Add(field.Name, source.MaxAmount + 1L, 1, 0);
            data.Add(field.Name, -50, 1, 0);
            data.Add(field.Name, int.MinValue, 1, 0);
            data.Add(field.Name, 0, 1, 0);
            data.Add(field.Name, 1, 1, 1);
            data.Add(field.Name, source.MaxAmount, 2, 2 * source.MaxAmount);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Payments))]
    public void Every_source_pays_its_range_and_nothing_outside_it(string sourceName, long amount, int times, int paid)
    {
        // Rows carry only the field's name, so the source object is looked up again here.
        var source = (PlaneSource)typeof(PlaneSource).GetField(sourceName)!.GetValue(null)!;
        _profile.Money = 10;

        Assert.Equal(paid, _profile.AddPlanes(amount, source, times));

        Assert.Equal(10 + paid, _profile.Money);
        // Zero lies within the range: it pays nothing but is not reported as refused.
        var refused = amount < 0 || amount > source.MaxAmount;
        Assert.Equal(refused, _bed.Errors.Any(e => e.Contains(source.Name, StringComparison.Ordinal) && e.EndsWith("nothing is paid", StringComparison.Ordinal)));
    }

    [Fact]
    public void Payments_stop_at_the_most_a_profile_holds_instead_of_wrapping_round()
    {
        _profile.Money = ProfileStore.MaxPlanes - 1;

        // Only one plane still fits, so the payment is cut to 1 and the return value says so; the
        // next payment finds no room and returns 0.
        Assert.Equal(1, _profile.AddPlanes(PlaneSource.AdsOffer.MaxAmount, PlaneSource.AdsOffer));
        Assert.Equal(0, _profile.AddPlanes(1, PlaneSource.LevelVideo));
        Assert.Equal(ProfileStore.MaxPlanes, _profile.Money);

        _profile.Money = int.MaxValue;
        Assert.Equal(ProfileStore.MaxPlanes, _profile.Money);
    }

    /// <summary>
    /// A refused remote value leaves the 4 planes the profile began with, while 0 is accepted and
    /// really empties the balance.
    /// </summary>
    [Theory]
    [InlineData("2147483647", 4)]
    [InlineData("-50", 4)]
    [InlineData("0", 0)]
    [InlineData("7", 7)]
    public async Task A_first_run_takes_the_remote_starting_amount_only_within_its_range(string remote, int money)
    {
        var bed = new ProfileTestBed();
        var profile = bed.Init();
        bed.Service.Server["StartingAmountOfMoney"] = remote;
        // The value arrives after Init, while this is still the first run, so it replaces the
        // starting planes.
        await bed.Remote.RemoteConfigFetch();

        Assert.Equal(money, profile.Money);
        Assert.Equal(remote is "2147483647" or "-50", bed.Errors.Any(e => e.Contains(PlaneSource.StartingAmount.Name, StringComparison.Ordinal)));
    }

    [Fact]
    public void Counters_never_go_negative_nor_wrap_round()
    {
        _profile.NumberOfFinishedLevels = 5;
        // A negative count is refused and 5 stays, unlike a count that is too high, which is
        // lowered to MaxCounter.
        _profile.NumberOfFinishedLevels = -1;
        Assert.Equal(5, _profile.NumberOfFinishedLevels);
        Assert.Contains(_bed.Errors, e => e.Contains("numberOfFinishedLevels", StringComparison.Ordinal));

        _profile.NumberOfMainMenuEntering = int.MaxValue;
        Assert.Equal(ProfileStore.MaxCounter, _profile.NumberOfMainMenuEntering);
        _profile.NumberOfMainMenuEntering++;
        Assert.Equal(ProfileStore.MaxCounter, _profile.NumberOfMainMenuEntering);

        _profile.LevelsPassFromMiniGames = -7;
        Assert.Equal(0, _profile.LevelsPassFromMiniGames);

        _profile.UpdateAchievement(AchievementName.Collect25Levels, int.MaxValue, 25);
        // Added as plain ints, the two maximum values would wrap round to -2 and miss the goal of
        // 25; completion shows that the sum does not wrap.
        _profile.UpdateAchievement(AchievementName.Collect25Levels, int.MaxValue, 25);
        Assert.True(_profile.IsAchievementComplete(AchievementName.Collect25Levels));
    }

    [Fact]
    public void A_new_level_slot_takes_only_what_a_level_can_earn()
    {
        // Level 0 is the next free slot here, so the value is limited on being appended: down to
        // MaxStars, and in the sub-level case below up to 0.
        _profile.SetLevelStars(0, int.MaxValue);
        Assert.Equal(ProfileStore.MaxStars, _profile.GetLevelStars(0));

        _profile.SetStarsForSubLevel(1, 0, int.MinValue);
        Assert.Equal(0, _profile.GetStarsOfSubLevel(1, 0));
    }
}
