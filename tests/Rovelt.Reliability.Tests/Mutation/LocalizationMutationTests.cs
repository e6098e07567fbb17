/*
 * Writes randomly damaged text files and puts them through a fresh LocalizationManager in each
 * round, looking for exceptions, null lookups and unreadable level files that are accepted. The
 * level file is reached through a streaming object registered in the opened profile, so the bed
 * and that entry must exist before the first round. Rounds share the bed, the entry and the file,
 * which is why the file, the version and the logs are renewed each time. Failures are gathered and
 * asserted once after the loop.
 */
using Rovelt.Content;
using Rovelt.ContentServer.Tests.Support;
using Rovelt.Localization;
using Rovelt.Reliability.Tests.Profile;

namespace Rovelt.Reliability.Tests.Mutation;

/// <summary>
/// Damaged main and level text files through the localization: nothing throws, a lookup always
/// answers a text, and a level text file that does not read makes the level set-up answer false
/// (the in-level UI then refuses the level) with the loader's line.
/// </summary>
public sealed class LocalizationMutationTests
{
    private const string Id = "texts";

    [Fact]
    public void Damaged_text_files_never_throw_and_a_lookup_always_answers()
    {
        using var temp = new TempFolder("rovelt-texts-");
        using var bed = new UpdateBed(temp.Combine("data"));
        var profile = bed.Open();
        Directory.CreateDirectory(bed.DataFolder);
        var file = Path.Combine(bed.DataFolder, Id + ".json");
        profile.AddStreamingObject(new StreamingObjectInfo { Id = Id, Version = 1, SourceType = StreamingSourceType.StreamingAssets, DataType = StreamingDataType.Localization, Path = file });
        // Seeds are picked by index, so the ordinal sort keeps a given random seed pointing at the
        // same text file whatever order the file system lists them in.
        var levelSeeds = Directory.EnumerateFiles(Path.Combine(RepoFolders.Bucket, "texts"), "*.json").Order(StringComparer.Ordinal).Select(File.ReadAllText).ToArray();
        var mainSeeds = new[] { "Localization_ENG", "Localization_RU" }.Select(n => File.ReadAllText(Path.Combine(RepoFolders.Builtin, n + ".json"))).ToArray();
        var failures = new List<string>();
        var count = ReliabilitySettings.ImageMutations;
        for (var i = 0; i < count && failures.Count < 5; i++)
        {
            // Each round has its own Random, so a failure replays alone: with the default start
            // 20240601, round 32 uses 20240633, and ROVELT_SEED=20240633 makes that the first
            // round.
            var seed = ReliabilitySettings.Seed + i;
            var random = new Random(seed);
            var applied = new List<string>();
            var mutator = new JsonMutator(random);
            var main = random.Next(3) == 0 ? mutator.Mutate(mainSeeds[random.Next(mainSeeds.Length)], applied) : null;
            File.WriteAllText(file, mutator.Mutate(levelSeeds[random.Next(levelSeeds.Length)], applied));
            // The entry is shared by all rounds, so its version is put back in case the previous
            // round's load changed it.
            profile.GetStreamingObject(Id)!.Version = 1;
            bed.Errors.Clear();
            try
            {
                var manager = new LocalizationManager(bed.Log, name => main ?? UpdateBed.ReadBuiltin(name));
                manager.SetLocalization("ENG");
                var ready = manager.SetupLevelLocalization(Id);
                manager.SetLocalization("RU");
                foreach (var key in new[] { "OutOfGames", "level_001_title", "\u0000", "x" })
                {
                    if (manager.GetLocalization(key) is null)
                    {
                        failures.Add($"seed {seed} ({string.Join(", ", applied)}): no text for {key}");
                    }
                }
                // A separate read of the same file decides what to expect. The rule runs one way:
                // an unreadable file must give false and the error line, while a readable one that
                // gives false is no failure.
                var unread = FieldJsonReads(file) is false;
                if (unread && ready)
                {
                    failures.Add($"seed {seed} ({string.Join(", ", applied)}): a level file that does not read was taken");
                }
                if (unread && !bed.Errors.Contains("Localization " + Id + " is not exist in Downloaded Assets"))
                {
                    failures.Add($"seed {seed} ({string.Join(", ", applied)}): a level file that does not read, without its line");
                }
            }
            catch (Exception e)
            {
                failures.Add($"seed {seed} ({string.Join(", ", applied)}): escaped {e}");
            }
            // Catches exceptions that were logged with a stack trace instead of thrown; clearing
            // them keeps one round's exception from being reported again by the next.
            if (bed.Exceptions.Count > 0)
            {
                failures.Add($"seed {seed}: {bed.Exceptions[0]}");
                bed.Exceptions.Clear();
            }
        }
        Assert.True(failures.Count == 0, string.Join(Environment.NewLine, failures));
    }

    private static bool FieldJsonReads(string file) =>
        Rovelt.Engine.Serialization.FieldJson.FromJson<LocalizationLevelInfo>(File.ReadAllText(file)) is not null;
}
