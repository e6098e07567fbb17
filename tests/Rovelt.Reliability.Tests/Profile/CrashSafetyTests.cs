using System.Collections.Concurrent;
using Microsoft.Data.Sqlite;
using Rovelt.ContentServer.Tests.Support;
using Rovelt.Platform.Storage;
using Rovelt.Profile;
using Rovelt.Reliability.Child;
using Xunit.Abstractions;

namespace Rovelt.Reliability.Tests.Profile;

/// <summary>
/// A child process changes the real profile file in a loop and is killed at random points, again
/// and again on the same files; after every kill the file opens, passes SQLite's integrity check
/// and holds exactly the last change the child saw return (or the one it was writing).
/// </summary>
public sealed class CrashSafetyTests(ITestOutputHelper output)
{
    private const int Workers = 4;

    [Fact]
    public void Every_kill_leaves_a_sound_profile_that_holds_the_last_confirmed_change()
    {
        var kills = ReliabilitySettings.Kills;
        var failures = new ConcurrentQueue<string>();
        var inFlightSeen = 0;
        var changesConfirmed = 0;
        var next = -1;
        using var temp = new TempFolder("rovelt-crash-");
        var watch = System.Diagnostics.Stopwatch.StartNew();

        Parallel.For(0, Workers, new ParallelOptions { MaxDegreeOfParallelism = Workers }, worker =>
        {
            var folder = temp.Combine("worker" + worker);
            string? previous = null;
            int run;
            while ((run = Interlocked.Increment(ref next)) < kills && failures.IsEmpty)
            {
                var random = new Random(run);
                // mostly kills within the first changes (the load and its first writes), some later
                var killAt = random.Next(4) == 0 ? random.Next(20, 120) : random.Next(0, 20);
                var result = KillChild.Run(folder, run, RepoFolders.Builtin, killAt, random.Next(0, 20_000));
                Interlocked.Add(ref changesConfirmed, result.Lines.Count(l => l.StartsWith(ChildLoop.Done, StringComparison.Ordinal)));

                var problem = Check(folder, previous, result, out var actual);
                if (problem is not null)
                {
                    failures.Enqueue($"run {run} (worker {worker}, kill at line {killAt}): {problem}");
                    return;
                }
                if (actual == result.InFlight && actual != result.LastConfirmed)
                {
                    Interlocked.Increment(ref inFlightSeen);
                }
                previous = actual;
            }
        });

        output.WriteLine($"{Math.Min(kills, next)} kills in {watch.Elapsed.TotalSeconds:0.0} s; {changesConfirmed} confirmed changes; {inFlightSeen} kills found the change in flight already stored");
        Assert.True(failures.IsEmpty, string.Join(Environment.NewLine, failures));
    }

    /// <summary>Null when the folder holds a sound profile equal to what the child confirmed.</summary>
    private static string? Check(string folder, string? previous, KillChild result, out string? actual)
    {
        actual = null;
        var file = Path.Combine(folder, SqliteKeyValueStore.DefaultFileName);
        if (File.Exists(file))
        {
            using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = file, Pooling = false }.ToString());
            connection.Open();
            using var command = connection.CreateCommand();
            command.CommandText = "PRAGMA integrity_check;";
            var verdict = command.ExecuteScalar() as string;
            if (verdict != "ok")
            {
                return "integrity check: " + verdict;
            }
        }
        using var store = new SqliteKeyValueStore(folder);
        var profile = ChildLoop.Open(store, RepoFolders.Builtin);
        var backups = store.GetKeys().Where(k => k.Contains(".corrupt-", StringComparison.Ordinal)).ToList();
        if (backups.Count > 0)
        {
            return "a record did not read back: " + string.Join(", ", backups);
        }
        actual = ProfileModel.Of(profile, store.GetString(ProfileStore.MainDataKey)).ToString();
        // before the child had loaded, the profile is the one of the previous run or a fresh one
        var expected = result.LastConfirmed ?? previous;
        if (expected is null || actual == expected || actual == result.InFlight)
        {
            return null;
        }
        return $"stored '{actual}', confirmed '{expected}', in flight '{result.InFlight}'";
    }
}
