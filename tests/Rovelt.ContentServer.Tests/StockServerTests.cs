using Rovelt.Content;
using Rovelt.ContentServer.Tests.Support;
using Rovelt.Engine.Serialization;

namespace Rovelt.ContentServer.Tests;

/// <summary>
/// The shipped bucket is nothing but static files: the content update fetches all of it from our
/// server and from Debian's nginx alike, which is how it scales behind any CDN or object store.
/// </summary>
public class StockServerTests
{
    // a first start fetches the content of levels 0 to 40 (nothing is opened yet) and no further
    private static bool InWindow(LevelData level) => level.LevelId <= Core.GameConstants.PreloadedLevelsCount;

    private static DownloadData ShippedCatalogue() =>
        FieldJson.FromJson<DownloadData>(File.ReadAllText(Path.Combine(RepoFolders.Bucket, Core.GameConstants.DownloadedDataJsonDefaultName)))!;

    [NginxFact]
    public void Nginx_serving_the_bucket_folder_gives_the_update_everything()
    {
        using var nginx = Nginx.Serve(RepoFolders.Bucket);
        using var bed = new ContentBed(builtinRoot: RepoFolders.Builtin);
        bed.Attach(nginx.BaseAddress);
        bed.NewProfile();

        Assert.Equal(1, bed.Update());

        AssertEverythingArrived(bed);
        var log = File.ReadAllText(nginx.AccessLog);
        foreach (var level in ShippedCatalogue().Levels)
        {
            foreach (var asset in InWindow(level!) ? level.AssetsData : [])
            {
                Assert.Contains("GET /" + asset!.DownloadUrl + " ", log, StringComparison.Ordinal);
            }
        }
    }

    [Fact]
    public void Our_server_serving_the_bucket_folder_gives_the_update_everything()
    {
        using var served = ServedBucket.Serve(RepoFolders.Bucket);
        using var bed = new ContentBed(builtinRoot: RepoFolders.Builtin);
        bed.Attach(served.Address);
        bed.NewProfile();

        Assert.Equal(1, bed.Update());

        AssertEverythingArrived(bed);
    }

    private static void AssertEverythingArrived(ContentBed bed)
    {
        Assert.Empty(bed.Errors);
        var catalogue = ShippedCatalogue();
        Assert.Equal(catalogue.Levels.Count, bed.Profile.GetLevelsCount());
        foreach (var level in catalogue.Levels)
        {
            if (bed.Profile.IsSubLevel(level!.LevelId))
            {
                // a special level is a slot: its scenes are its sub-levels'
                var count = bed.Profile.GetSubLevelsCount(level.LevelId);
                Assert.True(count > 0, "special level " + level.LevelId + " has no sub-levels");
                for (var sub = 0u; sub < count; sub++)
                {
                    bed.Profile.SetCurrentLevel(level.LevelId, sub);
                    Assert.NotEmpty(bed.Profile.GetCurrentSubLevelData()!.GameObjects);
                }
            }
            else if (InWindow(level))
            {
                Assert.NotEmpty(bed.Profile.GetGameData(level.LevelId)!.GameObjects);
            }
            else
            {
                // beyond the preload window of a first start: listed, its scene comes later
                Assert.Null(bed.Profile.GetGameData(level.LevelId));
            }
            foreach (var asset in InWindow(level) ? level.AssetsData : [])
            {
                var entry = bed.Profile.GetStreamingObject(asset!.Id)!;
                Assert.Equal(StreamingSourceType.StreamingAssets, entry.SourceType);
                Assert.Equal(asset.Version, entry.Version);
                Assert.True(File.Exists(bed.DataFile(entry.Path)), entry.Path);
            }
        }
        Assert.NotNull(DataLoader.GetSprite("sun"));
        Assert.NotNull(DataLoader.GetLevelLocalization("demo"));
    }
}
