/*
 * Checks the manifest of streaming objects that ProfileStore keeps under StreamingData: lookup,
 * adding, saving and clearing a version. The constructor loads a first-run profile, whose manifest
 * starts with the built-in level_001 entry at version 1. GetStreamingObject hands out the live
 * entry, so a test can change it in place and then call SaveStreamingData to see whether the
 * change is written.
 */
using Rovelt.Content;
using Rovelt.Engine.Storage;
using Rovelt.Profile;

namespace Rovelt.Game.Tests.Profile;

public class ProfileStreamingTests
{
    private readonly ProfileTestBed _bed = new();
    private readonly ProfileStore _profile;

    public ProfileStreamingTests()
    {
        _profile = _bed.Init();
    }

    private static StreamingObjectInfo Entry(string id, uint version = 1) => new()
    {
        Id = id,
        Version = version,
        SourceType = StreamingSourceType.Downloaded,
        DataType = StreamingDataType.Sprite,
        Path = "http://127.0.0.1/" + id + ".png",
    };

    /// <summary>
    /// With two entries of the same id the one added earlier wins, and letter case counts, so Cat
    /// does not find cat.
    /// </summary>
    [Fact]
    public void Finds_the_first_entry_by_exact_id()
    {
        _profile.AddStreamingObject(Entry("cat", 1));
        _profile.AddStreamingObject(Entry("cat", 2));

        Assert.Equal(1u, _profile.GetStreamingObject("cat")!.Version);
        Assert.Null(_profile.GetStreamingObject("Cat"));
        Assert.Null(_profile.GetStreamingObject("dog"));
    }

    [Fact]
    public void Adding_an_entry_writes_the_manifest()
    {
        _profile.AddStreamingObject(Entry("cat"));

        Assert.Contains("\"id\":\"cat\"", _bed.Stored("StreamingData"), StringComparison.Ordinal);
    }

    [Fact]
    public void A_changed_version_is_written_at_once_and_a_save_with_nothing_new_is_skipped()
    {
        _profile.AddStreamingObject(Entry("cat", 5));

        // Changes the entry inside the manifest without saving; the text in storage still says 5
        // until the next call.
        _profile.GetStreamingObject("cat")!.Version = 9;
        _profile.SaveStreamingData();
        Assert.Contains("\"id\":\"cat\",\"version\":9", _bed.Stored("StreamingData"), StringComparison.Ordinal);

        var stored = _bed.Stored("StreamingData");
        _profile.SaveStreamingData();
        Assert.Equal(stored, _bed.Stored("StreamingData"));
        // 1.5 is the fixed time the bed passes to the profile. This line is the evidence of a
        // skipped save, since equal text alone could also come from a rewrite.
        Assert.Contains("Count of saved objects equal with new value . not saving 1.5", _bed.Lines.Select(l => l.Text));

        _profile.ClearStreamingObjectVersion("level_001");
        Assert.Contains("Version for level_001 asset has cleared", _bed.Lines.Select(l => l.Text));
        // Clearing sets the version to 0 and stores it without a separate save call; the entry
        // itself remains.
        Assert.Contains("\"id\":\"level_001\",\"version\":0", _bed.Stored("StreamingData"), StringComparison.Ordinal);
    }

    [Fact]
    public void The_first_save_of_a_run_writes_a_manifest_that_has_entries()
    {
        _profile.GetStreamingObject("level_001")!.Version = 7;
        var next = _bed.NextRun();
        // The 7 set above was never saved, so the restart reads 1 again.
        Assert.Equal(1u, next.GetStreamingObject("level_001")!.Version);

        // The number of entries has not changed since loading, yet the first save of this run must
        // still write the new version.
        next.GetStreamingObject("level_001")!.Version = 7;
        next.SaveStreamingData();

        Assert.Contains("\"version\":7", _bed.Stored("StreamingData"), StringComparison.Ordinal);
    }

    [Fact]
    public void An_empty_built_in_manifest_is_not_written_on_the_first_run()
    {
        var storage = new MemoryKeyValueStore();
        var bed = new ProfileTestBed(storage: storage);
        // Must replace the resource before Init, which reads the built-in manifest when storage
        // has none.
        bed.Resources["StreamingData"] = "{\"streamingObjects\":[]}";

        bed.Init();

        Assert.False(storage.HasKey("StreamingData"));
        Assert.Null(bed.Profile.GetStreamingObject("level_001"));
    }

    /// <summary>
    /// Neither the stored text nor the log changes for an id that is not in the manifest.
    /// </summary>
    [Fact]
    public void Clearing_an_unknown_id_does_nothing()
    {
        var writes = _bed.Stored("StreamingData");

        _profile.ClearStreamingObjectVersion("nope");

        Assert.Equal(writes, _bed.Stored("StreamingData"));
        Assert.DoesNotContain(_bed.Lines, l => l.Text.StartsWith("Version for", StringComparison.Ordinal));
    }

    [Fact]
    public void The_catalogue_name_is_the_fixed_one()
    {
        Assert.Equal("DownloadedDataGames1_7_0.json", _profile.GameDataJsonName);
    }
}
