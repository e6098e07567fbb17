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
        var catalogues = main.levels.Where(l => !string.IsNullOrEmpty(l.subLevelsUrl))
            .Select(l => FieldJson.FromJson<DownloadData>(File.ReadAllText(Path.Combine(RepoFolders.Bucket, l.subLevelsUrl)))!)
            .Prepend(main);
        var served = catalogues.SelectMany(c => c.levels).SelectMany(l => l.assetsData)
            .Where(a => a.dataType == StreamingDataType.Sprite && File.Exists(Path.Combine(RepoFolders.Builtin, "Sprites", a.id + ".png")))
            .DistinctBy(a => a.id)
            .ToList();

        Assert.NotEmpty(served);
        foreach (var asset in served)
        {
            var entry = manifest.streamingObjects.SingleOrDefault(e => e.id == asset.id);
            Assert.True(entry is not null, asset.id + " is not in the first-run manifest");
            Assert.Equal((StreamingSourceType.Resources, StreamingDataType.Sprite, "Sprites/" + asset.id), (entry.sourceType, entry.dataType, entry.path));
            Assert.True(entry.version >= asset.version, asset.id + " ships older than the bucket serves it");
            Assert.Equal(File.ReadAllBytes(Path.Combine(RepoFolders.Builtin, entry.path + ".png")), File.ReadAllBytes(Path.Combine(RepoFolders.Bucket, asset.downloadUrl)));
        }
    }
}
