/*
 * Checks when ProfileStore writes the manifest and that a restart reads it back. A second call of
 * Start plays the restart: it builds a new ProfileStore over the same in-memory storage. The bed
 * offers the same seed manifest again, so changed values seen afterwards can only have come from
 * storage.
 */
using Rovelt.Content;

namespace Rovelt.Game.Tests.Content;

/// <summary>The manifest is written whenever what it says changed, so a restart finds what the data folder holds.</summary>
public class ManifestWriteTests : IDisposable
{
    private readonly LoaderBed _bed = new();

    public void Dispose() => _bed.Dispose();

    [Fact]
    public void A_new_version_of_an_existing_entry_is_written_though_the_count_stays()
    {
        var profile = _bed.With("cat", StreamingSourceType.Downloaded, StreamingDataType.Sprite, "sprites/cat.png").Start();
        var entry = profile.GetStreamingObject("cat")!;
        // GetStreamingObject hands out the live entry, so these assignments change the manifest in
        // memory without changing its count.
        entry.Version = 2;
        entry.SourceType = StreamingSourceType.StreamingAssets;
        entry.Path = "/data/cat.png";

        Assert.True(profile.SaveStreamingDataWhenChanged());

        var next = _bed.Start().GetStreamingObject("cat")!;
        Assert.Equal((2u, StreamingSourceType.StreamingAssets, "/data/cat.png"), (next.Version, next.SourceType, next.Path));
    }

    [Fact]
    public void A_save_with_nothing_new_writes_nothing_and_says_so()
    {
        var profile = _bed.With("cat", StreamingSourceType.Downloaded, StreamingDataType.Sprite, "sprites/cat.png").Start();
        var stored = _bed.Storage.GetString("StreamingData");

        Assert.False(profile.SaveStreamingDataWhenChanged());

        Assert.Equal(stored, _bed.Storage.GetString("StreamingData"));
        // The closing 1.5 is what the fixed function returns that the bed passes as the last
        // argument of ProfileStore.
        Assert.Contains("Count of saved objects equal with new value . not saving 1.5", _bed.Texts);
    }

    [Fact]
    public void A_cleared_version_survives_a_restart()
    {
        var profile = _bed.With("cat", StreamingSourceType.StreamingAssets, StreamingDataType.Sprite, "/data/cat.png", version: 3).Start();

        profile.ResetStreamingObjectVersion("cat");
        // An id without an entry must be passed over without an exception.
        profile.ResetStreamingObjectVersion("nobody");

        Assert.Contains("Version for cat asset has cleared", _bed.Texts);
        // No save is called here, so the reset itself has to store the 0; the seed still says 3.
        Assert.Equal(0u, _bed.Start().GetStreamingObject("cat")!.Version);
    }
}
