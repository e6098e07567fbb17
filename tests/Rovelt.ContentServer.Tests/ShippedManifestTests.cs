/*
 * Checks that a fresh install never has to download pictures it already carries. The served
 * sprites are gathered from the main catalogue and its sub-level catalogues, then narrowed to
 * those with a file under the builtin folder. Each survivor must have a manifest entry and
 * identical bytes on both sides.
 */
using Rovelt.Content;
using Rovelt.ContentServer.Tests.Support;
using Rovelt.Core;
using Rovelt.Engine.Serialization;

namespace Rovelt.ContentServer.Tests;

/// <summary>The first-run manifest against the bucket it ships beside.</summary>
public class ShippedManifestTests
{
    [Fact]
    public void Every_shipped_picture_the_bucket_serves_is_listed_as_shipped_at_the_buckets_version_and_the_same_bytes()
    {
        var manifest = FieldJson.FromJson<StreamingData>(File.ReadAllText(Path.Combine(RepoFolders.Builtin, "StreamingData.json")))!;
        var main = FieldJson.FromJson<DownloadData>(File.ReadAllText(Path.Combine(RepoFolders.Bucket, GameConstants.DownloadedDataJsonDefaultName)))!;
        // The main catalogue goes first because DistinctBy keeps the first asset of each id, so
        // its version and address win over a sub-level's.
        var catalogues = main.Levels.Where(l => !string.IsNullOrEmpty(l.SubLevelsUrl))
            .Select(l => FieldJson.FromJson<DownloadData>(File.ReadAllText(Path.Combine(RepoFolders.Bucket, l.SubLevelsUrl)))!)
            .Prepend(main);
        var served = catalogues.SelectMany(c => c.Levels).SelectMany(l => l.AssetsData)
            .Where(a => a.DataType == StreamingDataType.Sprite && File.Exists(Path.Combine(RepoFolders.Builtin, "Sprites", a.Id + ".png")))
            .DistinctBy(a => a.Id)
            .ToList();

        // Without this, an empty list would pass the loop unchecked.
        Assert.NotEmpty(served);
        foreach (var asset in served)
        {
            // SingleOrDefault throws on two entries with one id, so duplicates fail too.
            var entry = manifest.StreamingObjects.SingleOrDefault(e => e.Id == asset.Id);
            Assert.True(entry is not null, asset.Id + " is not in the first-run manifest");
            Assert.Equal((StreamingSourceType.Resources, StreamingDataType.Sprite, "Sprites/" + asset.Id), (entry.SourceType, entry.DataType, entry.Path));
            // A higher manifest version passes; only a lower one fails.
            Assert.True(entry.Version >= asset.Version, asset.Id + " ships older than the bucket serves it");
            Assert.Equal(File.ReadAllBytes(Path.Combine(RepoFolders.Builtin, entry.Path + ".png")), File.ReadAllBytes(Path.Combine(RepoFolders.Bucket, asset.DownloadUrl)));
        }
    }
}
