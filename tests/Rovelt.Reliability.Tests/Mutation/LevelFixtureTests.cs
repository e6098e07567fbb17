using Rovelt.Engine.Serialization;
using Rovelt.Level.Data;

namespace Rovelt.Reliability.Tests.Mutation;

/// <summary>The level files that once found a fault, kept so the fault stays found.</summary>
public sealed class LevelFixtureTests
{
    public static TheoryData<string> Fixtures() => new(Directory.EnumerateFiles(Path.Combine(AppContext.BaseDirectory, "Fixtures", "levels"), "*.json").Select(Path.GetFileName).Order(StringComparer.Ordinal)!);

    private static string Read(string name) => File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Fixtures", "levels", name));

    [Theory]
    [MemberData(nameof(Fixtures))]
    public void A_level_file_that_once_found_a_fault_ends_in_a_failure_path(string name)
    {
        var outcome = LevelBed.Run(Read(name));

        Assert.Null(outcome.Problem());
    }

    [Fact]
    public void A_position_beyond_the_float_range_makes_the_file_no_level_so_the_level_set_stays_saveable()
    {
        // 1e39 used to read as infinity; the level set holding it could then never be written
        // again, and every later save of the main record (planes, stars) threw
        Assert.Null(FieldJson.FromJson<GameData>(Read("seed-20240797-position-1e39.json")));
        Assert.NotNull(FieldJson.FromJson<GameData>(Read("seed-20240797-position-1e39.json").Replace("1e39", "3e38", StringComparison.Ordinal)));
    }
}
