using System.Diagnostics;
using Rovelt.ContentServer.Tests.Support;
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

    public static (string Text, List<string> Applied) Mutate(string[] seeds, int seed)
    {
        var random = new Random(seed);
        var applied = new List<string>();
        var text = seeds[random.Next(seeds.Length)];
        return (new LevelMutator(random).Mutate(text, applied), applied);
    }
}
