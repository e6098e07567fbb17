using Rovelt.Content;
using Rovelt.Profile;

namespace Rovelt.Game.Tests.Content;

/// <summary>The start-up check that the files the manifest names are still on the device.</summary>
public class AssetValidationTests : IDisposable
{
    private readonly LoaderBed _bed = new();

    public void Dispose() => _bed.Dispose();

    [Fact]
    public void Every_missing_file_is_reported_once_and_its_version_cleared_while_shipped_entries_always_pass()
    {
        _bed.With("shipped", StreamingSourceType.Resources, StreamingDataType.Sprite, "Sprites/nowhere", version: 3)
            .With("here", StreamingSourceType.StreamingAssets, StreamingDataType.Sprite, "/data/here.png", version: 2)
            .With("gone", StreamingSourceType.StreamingAssets, StreamingDataType.Sprite, "/data/gone.png", version: 2)
            .With("remote", StreamingSourceType.Downloaded, StreamingDataType.Localization, "texts/remote.json", version: 4);
        _bed.Files.Files["/data/here.png"] = [1];
        var profile = _bed.Start();
        var reported = new List<Dictionary<string, object>>();
        profile.OnAssetFileMissing += entry => reported.Add(ProfileStore.FileNotFoundParameters(entry));

        Assert.False(GameProfile.ValidateAssets());

        Assert.Equal(["gone", "remote"], reported.Select(p => p["file_id"]));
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
        var reported = 0;
        profile.OnAssetFileMissing += _ => reported++;

        Assert.True(profile.ValidateAssets());

        Assert.Equal(0, reported);
        Assert.Equal(2u, profile.GetStreamingObject("here")!.version);
    }
}
