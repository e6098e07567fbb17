/*
 * Fills a LoaderBed with manifest entries and a table of existing files, starts a profile from it
 * and runs the asset check. One test goes through the static GameProfile and the other through the
 * profile's updater. The constructor installs a hub as the static AnalyticSystem, and the missing
 * files are read back from that hub's unsent events.
 */
using Rovelt.Analytics;
using Rovelt.Content;
using Rovelt.Engine.Storage;
using Rovelt.Profile;

namespace Rovelt.Game.Tests.Content;

/// <summary>The start-up check that the files the manifest names are still on the device.</summary>
public class AssetValidationTests : IDisposable
{
    private readonly LoaderBed _bed = new();
    private readonly AnalyticsHub _analytics;

    public AssetValidationTests()
    {
        _analytics = new AnalyticsHub(_bed.Log, new MemoryKeyValueStore());
        AnalyticSystem.Install(_analytics);
    }

    public void Dispose()
    {
        // The hub is installed in static state, so it is taken out before the bed whose log it was
        // given is disposed.
        AnalyticSystem.Reset();
        _bed.Dispose();
    }

    // with no analytics back end yet, every event sent waits in the hub's cache
    private List<IReadOnlyDictionary<string, object?>> Reported => _analytics.UnsentEvents
        .Where(e => e.EventName == ContentUpdater.FileNotFoundEvent)
        .Select(e => e.EventParams!)
        .ToList();

    [Fact]
    public void Every_missing_file_is_reported_once_and_its_version_cleared_while_shipped_entries_always_pass()
    {
        _bed.With("shipped", StreamingSourceType.Resources, StreamingDataType.Sprite, "Sprites/nowhere", version: 3)
            .With("here", StreamingSourceType.StreamingAssets, StreamingDataType.Sprite, "/data/here.png", version: 2)
            .With("gone", StreamingSourceType.StreamingAssets, StreamingDataType.Sprite, "/data/gone.png", version: 2)
            .With("remote", StreamingSourceType.Downloaded, StreamingDataType.Localization, "texts/remote.json", version: 4);
        // Only this path exists, so "gone" and "remote" are the two missing files. "shipped" has
        // no file in the table either, but its source type is Resources.
        _bed.Files.Files["/data/here.png"] = [1];
        var profile = _bed.Start();

        Assert.False(GameProfile.ValidateAssets());

        var reported = Reported;
        Assert.Equal(["gone", "remote"], reported.Select(p => p["file_id"]));
        // The event carries the version from before the clearing: 2 here, although the profile
        // holds 0 afterwards.
        Assert.Equal(2u, reported[0]["file_version"]);
        Assert.Equal("Downloaded", reported[1]["file_sourceType"]);
        Assert.Equal([3u, 2u, 0u, 0u], profile.StreamingManifestVersions());
    }

    [Fact]
    public void With_every_file_there_the_check_passes_and_changes_nothing()
    {
        _bed.With("here", StreamingSourceType.StreamingAssets, StreamingDataType.Sprite, "/data/here.png", version: 2);
        _bed.Files.Files["/data/here.png"] = [1];
        var profile = _bed.Start();

        Assert.True(profile.Updates().ValidateAssets());

        Assert.Empty(Reported);
        Assert.Equal(2u, profile.GetStreamingObject("here")!.Version);
    }
}
