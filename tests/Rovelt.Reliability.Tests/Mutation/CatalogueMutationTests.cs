/*
 * Feeds seeded random damage to the JSON files a content update reads and checks what the update
 * leaves behind. Seeds first runs one undamaged update and keeps the good texts. RunCase then
 * derives everything from one number: it damages one text, loads a fresh UpdateBed through Fill,
 * runs the update and hands the bed to Check, which opens the profile a second time on the same
 * storage. A case reports its problem as a string, null when it passed, so the long test can go on
 * and gather several failures with their seeds.
 */
using System.Diagnostics;
using System.Text.Json.Nodes;
using Rovelt.Content;
using Rovelt.ContentServer.Tests.Support;
using Rovelt.Profile;
using Rovelt.Reliability.Tests.Profile;
using Xunit.Abstractions;

namespace Rovelt.Reliability.Tests.Mutation;

/// <summary>
/// Damaged catalogues, sub-level catalogues and stored manifests through the content update (the
/// merge, the scene and file fetching) and then through the loader (every sprite and text the
/// manifest names, the file check). Nothing may throw, the update ends with its callback called
/// once and no marker left, the planes stay, the profile opens again whole and the data folder
/// holds only whole files with plain names.
/// </summary>
public sealed class CatalogueMutationTests(ITestOutputHelper output)
{
    /// <summary>
    /// The special level's subLevelsUrl and the key Fill stores the sub-level catalogue under must
    /// be the same, so both use this constant.
    /// </summary>
    public const string SpecialPath = "sublevels/special.json";

    /// <summary>
    /// Fragments of the stop messages that damage may rightly cause; Check reports an error
    /// starting with "Content update stopped" that contains neither of them.
    /// </summary>
    private static readonly string[] ExpectedStops = ["is not valid JSON for", "has an unknown data type"];

    /// <summary>
    /// Runs consecutive seeds and gives up after five failures, so a broad breakage ends early with
    /// a readable report.
    /// </summary>
    [Fact]
    public void Damaged_catalogues_and_manifests_end_the_update_cleanly_and_lose_nothing()
    {
        using var temp = new TempFolder("rovelt-catalogue-");
        var seeds = Seeds(temp.Combine("seed"));
        var count = ReliabilitySettings.CatalogueMutations;
        var first = ReliabilitySettings.Seed;
        var tally = new Dictionary<string, int>(StringComparer.Ordinal);
        var failures = new List<string>();
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < count && failures.Count < 5; i++)
        {
            // The seed is printed with a failure, and that number alone repeats the case in the
            // theory below: with a first seed of 100, the fourth case is seed 103.
            var seed = first + i;
            var folder = temp.Combine("case");
            var (kind, applied, problem) = RunCase(seeds, seed, folder);
            tally[kind] = tally.GetValueOrDefault(kind) + 1;
            if (problem is not null)
            {
                failures.Add($"seed {seed} {kind} ({string.Join(", ", applied)}): {problem}");
            }
            // Each case uses the same folder name, so it is removed to keep one case's storage and
            // downloads out of the next. RunCase has already disposed the bed that worked in it.
            if (Directory.Exists(folder))
            {
                Directory.Delete(folder, recursive: true);
            }
        }
        output.WriteLine($"{count} catalogues and manifests in {watch.Elapsed.TotalSeconds:0.0} s: {string.Join(", ", tally.Select(t => t.Key + " " + t.Value))}");
        Assert.True(failures.Count == 0, string.Join(Environment.NewLine, failures));
    }

    [Theory]
    // a stored manifest whose shipped path held a NUL character: the text lookup threw out of the loader
    [InlineData(20240924)]
    public void A_seed_that_once_found_a_fault_ends_cleanly(int seed)
    {
        using var temp = new TempFolder("rovelt-catalogue-");
        var (kind, applied, problem) = RunCase(Seeds(temp.Combine("seed")), seed, temp.Combine("case"));
        Assert.True(problem is null, $"seed {seed} {kind} ({string.Join(", ", applied)}): {problem}");
    }

    /// <summary>The good files the damage starts from: part of the shipped bucket with a special level added, and a manifest after a good update.</summary>
    public static CatalogueSeeds Seeds(string folder)
    {
        var catalogue = JsonNode.Parse(File.ReadAllText(Path.Combine(RepoFolders.Bucket, "DownloadedDataGames1_7_0.json")))!;
        // four levels of the shipped bucket (texts and one picture) keep each case quick
        var shipped = catalogue["levels"]!.AsArray();
        // The nodes are cloned because a JsonNode can have only one parent; adding one that still
        // belongs to the shipped array would throw.
        var levels = new JsonArray(shipped[0]!.DeepClone(), shipped[1]!.DeepClone(), shipped[2]!.DeepClone(), shipped[5]!.DeepClone());
        // The level taken from index 5 now stands at index 3, and its levelId is set to match that
        // place.
        levels[3]!["levelId"] = 3;
        catalogue["levels"] = levels;
        var sub = new JsonObject { ["levels"] = new JsonArray(levels[0]!.DeepClone(), levels[1]!.DeepClone()) };
        sub["levels"]![1]!["levelId"] = 1;
        var special = levels[0]!.DeepClone();
        special["editorLevelId"] = "special";
        // Read before the level is added, so Count is 4, the index the special level is about to
        // get.
        special["levelId"] = levels.Count;
        special["gameDataUrl"] = string.Empty;
        special["subLevelsUrl"] = SpecialPath;
        levels.Add(special);
        var seeds = new CatalogueSeeds(catalogue.ToJsonString(), sub.ToJsonString(), UpdateBed.ReadBuiltin(ProfileStore.StreamingDataResource)!, string.Empty);
        using var bed = new UpdateBed(folder);
        Fill(bed.Bucket, seeds.Catalogue, seeds.SubCatalogue);
        bed.Open();
        // The seeds are only usable if the undamaged update works, so its callback must have run
        // exactly once; otherwise every later case would start from a bad manifest.
        Assert.True(bed.Update() == 1, string.Join(" / ", bed.Errors.Concat(bed.Exceptions).Concat(bed.Bucket.Requests)));
        Assert.Empty(bed.Exceptions);
        return seeds with { UpdatedManifest = bed.Storage.GetString(ProfileStore.StreamingDataKey)! };
    }

    /// <summary>
    /// Copies the whole shipped bucket first and puts the two catalogues last, so the given
    /// catalogue replaces the shipped one of the same name. Keys use forward slashes on each
    /// platform, as URL paths do.
    /// </summary>
    internal static void Fill(MemoryBucket bucket, string catalogue, string subCatalogue)
    {
        foreach (var file in Directory.EnumerateFiles(RepoFolders.Bucket, "*", SearchOption.AllDirectories))
        {
            bucket.Objects[Path.GetRelativePath(RepoFolders.Bucket, file).Replace('\\', '/')] = File.ReadAllBytes(file);
        }
        bucket.Put("DownloadedDataGames1_7_0.json", catalogue);
        bucket.Put(SpecialPath, subCatalogue);
    }

    /// <summary>
    /// Runs one damaged update and returns what was damaged, the mutations applied and the problem
    /// found, or null for none.
    /// </summary>
    public static (string Kind, List<string> Applied, string? Problem) RunCase(CatalogueSeeds seeds, int seed, string folder)
    {
        // The choice of file and the mutations draw from this one generator, so an added, removed
        // or reordered draw changes what every seed means, the pinned seed of the theory included.
        var random = new Random(seed);
        var mutator = new JsonMutator(random);
        var applied = new List<string>();
        var catalogue = seeds.Catalogue;
        var sub = seeds.SubCatalogue;
        string? manifest = null;
        string kind;
        switch (random.Next(3))
        {
            case 0:
                kind = "catalogue";
                catalogue = mutator.Mutate(catalogue, applied);
                break;
            case 1:
                kind = "sub-level catalogue";
                sub = mutator.Mutate(sub, applied);
                break;
            default:
                kind = "manifest";
                // Starts from the manifest after a good update or from the shipped one, with even
                // odds.
                manifest = mutator.Mutate(random.Next(2) == 0 ? seeds.UpdatedManifest : seeds.ShippedManifest, applied);
                break;
        }
        using var bed = new UpdateBed(folder);
        Fill(bed.Bucket, catalogue, sub);
        // Must happen before Open, so that the profile meets the damaged manifest when it starts.
        if (manifest is not null)
        {
            bed.Storage.SetString(ProfileStore.StreamingDataKey, manifest);
        }
        // Check runs inside the try as well, so a throw while reopening or looking up content
        // becomes a problem of this case and does not end the whole run.
        try
        {
            bed.Open();
            // These two values are the markers Check looks for after the second Open.
            bed.Profile.Money = UpdateBed.PlayerMoney;
            bed.Profile.Sound = false;
            var calls = bed.Update();
            return (kind, applied, Check(bed, calls));
        }
        catch (Exception e)
        {
            return (kind, applied, "escaped: " + e);
        }
    }

    private static string? Check(UpdateBed bed, int calls)
    {
        // A negative count means that the update never ended; 0 or 2 means that it ended with the
        // callback missed or repeated.
        if (calls != 1)
        {
            return calls < 0 ? "the update did not end" : $"the callback ran {calls} times";
        }
        if (bed.Profile.Updates().IsUpdateRunning || bed.Profile.Updates().IsTasks)
        {
            return "a marker outlived the update";
        }
        var stop = bed.Errors.FirstOrDefault(e => e.StartsWith("Content update stopped", StringComparison.Ordinal) && !ExpectedStops.Any(s => e.Contains(s, StringComparison.Ordinal)));
        if (stop is not null)
        {
            return stop;
        }
        // the next run of the game: the same storage, every entry of the manifest asked for
        var again = bed.Open();
        if (bed.Storage.GetKeys().Any(k => k.Contains(".corrupt-", StringComparison.Ordinal)) && !bed.Storage.GetKeys().Any(k => k.StartsWith(ProfileStore.StreamingDataKey + ".corrupt-", StringComparison.Ordinal)))
        {
            return "a record other than the manifest no longer reads";
        }
        // RunCase set the money to PlayerMoney and the sound to off before the update, so any
        // other value means that the reopened profile lost them.
        if (again.Money != UpdateBed.PlayerMoney || again.Sound)
        {
            return "the planes or the settings changed";
        }
        // The lookups' results are ignored: damaged content may be missing, but asking for it must
        // not throw. An id the profile has no entry for takes the text branch, since a null entry
        // is not a sprite.
        foreach (var id in ManifestIds(bed))
        {
            var entry = again.GetStreamingObject(id);
            if (entry?.DataType == StreamingDataType.Sprite)
            {
                bed.Game.Loader.GetSprite(id);
            }
            else
            {
                bed.Game.Loader.GetLevelLocalization(id);
            }
        }
        again.Updates().ValidateAssets();
        if (bed.Exceptions.Count > 0)
        {
            return "exception: " + bed.Exceptions[0];
        }
        if (Directory.Exists(bed.DataFolder))
        {
            // Directories are listed too, so a subfolder without one of the two endings counts as
            // stray, as does a dot name such as ".pic.png".
            var stray = Directory.EnumerateFileSystemEntries(bed.DataFolder, "*", SearchOption.AllDirectories)
                .Select(Path.GetFileName)
                .FirstOrDefault(n => n is null || n.StartsWith('.') || !(n.EndsWith(".png", StringComparison.Ordinal) || n.EndsWith(".json", StringComparison.Ordinal)));
            if (stray is not null)
            {
                return "a stray file in the data folder: " + stray;
            }
        }
        return null;
    }

    /// <summary>
    /// Reads the ids from the stored JSON and not from the profile, so damaged entries are asked
    /// for too. Entries that are no object or have no string id are skipped: ids "a", "a" and 5
    /// give just "a".
    /// </summary>
    private static IEnumerable<string> ManifestIds(UpdateBed bed)
    {
        var text = bed.Storage.GetString(ProfileStore.StreamingDataKey);
        var node = text is null ? null : JsonMutator.Parse(text);
        if (node?["streamingObjects"] is not JsonArray list)
        {
            return [];
        }
        return list.Select(e => (e as JsonObject)?["id"] is JsonValue v && v.TryGetValue<string>(out var id) ? id : null).OfType<string>().Distinct().ToList();
    }
}
