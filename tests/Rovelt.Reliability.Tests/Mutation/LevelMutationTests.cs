/*
 * Feeds level texts to LevelBed.Run and judges the outcome it returns. The undamaged files are
 * first shown to load, which makes them a sound base for the mutation run; that run derives each
 * case from a seed, tallies how it ended and gathers up to five problems before it fails. Mutate
 * is the one way from a seed to a damaged text, shared by the long run and the test of recorded
 * seeds, so both see the same case. The bounds test edits one level by hand instead.
 */
using System.Diagnostics;
using Rovelt.ContentServer.Tests.Support;
using Rovelt.Engine.Serialization;
using Rovelt.Level.Data;
using Rovelt.LevelPlay;
using Rovelt.Reliability.Tests.Profile;
using Xunit.Abstractions;

namespace Rovelt.Reliability.Tests.Mutation;

/// <summary>
/// Thousands of damaged level files through the level build: none may throw, each must end in
/// a failure path of the game (not a level, the build stopped with its line) or load, and the
/// profile stays whole. A failure names the seed that repeats it.
/// </summary>
public sealed class LevelMutationTests(ITestOutputHelper output)
{
    /// <summary>
    /// The sorted position decides which file a seed draws, so adding, removing or renaming a level
    /// can change what a recorded seed stands for.
    /// </summary>
    public static IEnumerable<string> SeedFiles() =>
        Directory.EnumerateFiles(Path.Combine(RepoFolders.Builtin, "Levels"), "*.json")
            .Concat(Directory.EnumerateFiles(Path.Combine(RepoFolders.Bucket, "levels"), "*.json"))
            .Order(StringComparer.Ordinal);

    [Fact]
    public void Every_shipped_level_loads_in_the_bed()
    {
        foreach (var file in SeedFiles())
        {
            var outcome = LevelBed.Run(File.ReadAllText(file));
            Assert.True(outcome.State == LevelBuildState.Loaded, $"{file}: {outcome.State} {outcome.FailureMessage} {outcome.Problem()}");
        }
    }

    [Fact]
    public void Damaged_level_files_end_in_a_failure_path_and_never_throw()
    {
        var seeds = SeedFiles().Select(File.ReadAllText).ToArray();
        var count = ReliabilitySettings.Mutations;
        var first = ReliabilitySettings.Seed;
        var tally = new Dictionary<string, int>(StringComparer.Ordinal);
        var failures = new List<string>();
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < count && failures.Count < 5; i++)
        {
            var seed = first + i;
            var (text, applied) = Mutate(seeds, seed);
            var outcome = LevelBed.Run(text);
            // Rejected is asked first because Run returns before it sets a state when the text is
            // no level.
            var key = outcome.Rejected ? "not a level" : outcome.State == LevelBuildState.Failed ? "stopped" : outcome.State.ToString();
            tally[key] = tally.GetValueOrDefault(key) + 1;
            if (outcome.Problem() is { } problem)
            {
                failures.Add($"seed {seed} ({string.Join(", ", applied)}): {problem}");
            }
        }
        output.WriteLine($"{count} level files in {watch.Elapsed.TotalSeconds:0.0} s: {string.Join(", ", tally.Select(t => t.Key + " " + t.Value))}");
        Assert.True(failures.Count == 0, string.Join(Environment.NewLine, failures));
    }

    /// <summary>
    /// A recorded seed repeats its damage only while the level files and the order of random draws
    /// in the mutators stay as they are.
    /// </summary>
    [Theory]
    // a right bound of 9.2e18 screens: the background laid tiles until the test host ran out of memory
    [InlineData(20244036)]
    public void A_seed_that_once_found_a_fault_ends_in_a_failure_path(int seed)
    {
        var (text, applied) = Mutate(SeedFiles().Select(File.ReadAllText).ToArray(), seed);
        var outcome = LevelBed.Run(text);
        Assert.True(outcome.Problem() is null, $"seed {seed} ({string.Join(", ", applied)}): {outcome.Problem()}");
    }

    [Theory]
    [InlineData(0f, 9.223372e18f)]
    [InlineData(-1e7f, 0f)]
    [InlineData(0f, 51f)]
    public void Bounds_beyond_the_limit_lay_one_screen_of_background_with_a_line(float left, float right)
    {
        var level = FieldJson.FromJson<GameData>(File.ReadAllText(Path.Combine(RepoFolders.Builtin, "Levels", "demo.json")))!;
        // The UI data is a JSON text held in a string of the level, so it is read, changed and
        // written back before the level itself is written.
        var ui = FieldJson.FromJson<GameUiData>(level.GameUiData)!;
        ui.LeftBound = left;
        ui.RightBound = right;
        level.GameUiData = FieldJson.ToJson(ui);

        var outcome = LevelBed.Run(FieldJsonWriter.ToJson(level));

        Assert.Equal(LevelBuildState.Loaded, outcome.State);
        // Loading alone is not enough: the build must also log the line. Only its start and end
        // are compared, leaving the text between them free.
        Assert.Contains(outcome.Errors, e => e.StartsWith("Background bounds ", StringComparison.Ordinal) && e.EndsWith("; it covers the first screen only", StringComparison.Ordinal));
    }

    /// <summary>
    /// One Random picks the file and then drives the mutator, so the pick has to stay the first
    /// draw. The returned list is the one the mutator fills, in the order the damage was applied.
    /// </summary>
    public static (string Text, List<string> Applied) Mutate(string[] seeds, int seed)
    {
        var random = new Random(seed);
        var applied = new List<string>();
        var text = seeds[random.Next(seeds.Length)];
        return (new LevelMutator(random).Mutate(text, applied), applied);
    }
}
