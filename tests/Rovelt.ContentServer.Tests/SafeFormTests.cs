/*
 * Feeds the update catalogues with asset ids, addresses and bodies that must be turned down, and
 * checks that the refusal is logged, that no entry appears in the profile and that no file is
 * written. An asset's id becomes its file name in the data folder, which is why ids are held to
 * plain names. Refusals concern one asset at a time, so the update itself still finishes.
 */
using Rovelt.Content;
using Rovelt.ContentServer.Tests.Support;

namespace Rovelt.ContentServer.Tests;

/// <summary>What a downloaded catalogue may not make the device do.</summary>
public class SafeFormTests
{
    /// <summary>
    /// The ids cover parent folders, both kinds of separator, a rooted path, a drive prefix, an
    /// empty name and a control character.
    /// </summary>
    [Theory]
    [InlineData("../escaped")]
    [InlineData("..")]
    [InlineData("nested/name")]
    [InlineData("back\\slash")]
    [InlineData("/etc/rooted")]
    [InlineData("C:drive")]
    [InlineData("")]
    [InlineData("new\nline")]
    public void An_asset_id_that_is_no_plain_name_is_refused_skipped_and_never_written(string id)
    {
        using var bed = new ContentBed();
        // The bad asset stands before the good one, so "cat" arriving proves that the update
        // skipped it and went on.
        bed.Bucket.AddLevel("level_a", 1, new AssetData { Id = id, Version = 1, DataType = StreamingDataType.Sprite, DownloadUrl = "sprites/cat.png" }, bed.Bucket.Sprite("cat", 1));
        bed.Start();

        Assert.Equal(1, bed.Update());

        Assert.Contains(bed.Errors, e => e.StartsWith("Asset id ", StringComparison.Ordinal) && e.Contains("is refused", StringComparison.Ordinal));
        // Both assets name the same address, so a single request means the refused one was dropped
        // before its download began.
        Assert.Single(bed.FileRequests(), p => p == "sprites/cat.png");
        Assert.Null(bed.Profile.GetStreamingObject(id));
        Assert.NotNull(bed.Profile.GetStreamingObject("cat"));
        // Looks at the files outside the bucket folder too, since an id like "../escaped" would
        // land beside the data folder rather than in it.
        Assert.All(bed.FilesOutsideBucket(), f => Assert.StartsWith("data/Downloads/", f, StringComparison.Ordinal));
        Assert.Equal(["cat.png"], Directory.EnumerateFiles(bed.DataFolder).Select(Path.GetFileName));
    }

    [Fact]
    public void An_asset_id_longer_than_the_bound_is_refused()
    {
        using var bed = new ContentBed();
        // One character over the bound, 101 by the limit of 100 the message states; the expected
        // text must change along with the constant.
        var id = new string('a', ContentLimits.MaxIdLength + 1);
        bed.Bucket.AddLevel("level_a", 1, new AssetData { Id = id, Version = 1, DataType = StreamingDataType.Sprite, DownloadUrl = "sprites/cat.png" });
        bed.Start();

        bed.Update();

        Assert.Contains(bed.Errors, e => e.Contains("longer than 100 characters", StringComparison.Ordinal));
        Assert.DoesNotContain("sprites/cat.png", bed.Server.Requests);
    }

    /// <summary>
    /// Two cases name a scheme other than http, the third is a rooted path with no scheme, which is
    /// refused as well rather than joined to the bucket's address.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/hostname")]
    [InlineData("ftp://127.0.0.1/cat.png")]
    [InlineData("/etc/hostname")]
    public void A_download_address_that_is_not_http_is_refused(string address)
    {
        using var bed = new ContentBed();
        bed.Bucket.AddLevel("level_a", 1, new AssetData { Id = "cat", Version = 1, DataType = StreamingDataType.Localization, DownloadUrl = address });
        bed.Start();

        bed.Update();

        Assert.Contains(bed.Lines, l => l.StartsWith("Refused download address " + address, StringComparison.Ordinal));
        Assert.Contains("Json for cat has not loaded", bed.Errors);
        Assert.Null(bed.Profile.GetStreamingObject("cat"));
        // The folder may not exist at all when nothing was downloaded, and enumerating a missing
        // folder would throw.
        Assert.False(Directory.Exists(bed.DataFolder) && Directory.EnumerateFiles(bed.DataFolder).Any());
    }

    [Fact]
    public void An_absolute_http_address_elsewhere_is_downloaded()
    {
        using var bed = new ContentBed();
        var sprite = bed.Bucket.Sprite("cat", 1);
        bed.Bucket.AddLevel("level_a", 1, sprite);
        bed.Start();
        // Changed after Start but before the first update, so saving is enough for the catalogue
        // to carry the full address instead of the relative path.
        sprite.DownloadUrl = bed.BucketAddress + "sprites/cat.png";
        bed.Bucket.Save();

        bed.Update();

        Assert.Equal(StreamingSourceType.StreamingAssets, bed.Profile.GetStreamingObject("cat")!.SourceType);
    }

    /// <summary>
    /// One side at a time goes over the limit, 4097 x 1 and 1 x 4097. Both have few pixels, so it
    /// is the length of a side that is bounded, not the area.
    /// </summary>
    [Theory]
    [InlineData(ContentLimits.MaxImageSide + 1, 1)]
    [InlineData(1, ContentLimits.MaxImageSide + 1)]
    public void An_image_beyond_the_size_bound_is_refused(int width, int height)
    {
        using var bed = new ContentBed();
        bed.Bucket.AddLevel("level_a", 1, bed.Bucket.Sprite("huge", 1, width, height));
        bed.Start();

        bed.Update();

        Assert.Contains("Texture for huge has not loaded", bed.Errors);
        Assert.Contains(bed.Lines, l => l.Contains("larger than 4096 x 4096", StringComparison.Ordinal));
        Assert.Null(bed.Profile.GetStreamingObject("huge"));
        Assert.False(File.Exists(bed.DataFile("huge.png")));
    }

    /// <summary>
    /// The server answers normally and the address ends in .png, so the refusal must come from
    /// looking at the body itself.
    /// </summary>
    [Fact]
    public void A_body_that_is_no_image_is_refused()
    {
        using var bed = new ContentBed();
        bed.Bucket.AddLevel("level_a", 1, new AssetData { Id = "cat", Version = 1, DataType = StreamingDataType.Sprite, DownloadUrl = "sprites/cat.png" });
        bed.Bucket.WriteText("sprites/cat.png", "<html>not a picture</html>");
        bed.Start();

        bed.Update();

        Assert.Contains("Texture for cat has not loaded", bed.Errors);
        Assert.False(File.Exists(bed.DataFile("cat.png")));
    }

    [Fact]
    public void A_level_text_file_that_does_not_read_does_not_replace_a_good_one()
    {
        using var bed = new ContentBed();
        var level = bed.Bucket.AddLevel("level_a", 1, bed.Bucket.Texts("level_a", 1));
        bed.Start();
        bed.Update();
        var good = File.ReadAllText(bed.DataFile("level_a.json"));
        level.AssetsData[0].Version = 2;
        // The text stops inside the first entry, so it can't be read as JSON.
        bed.Bucket.WriteText("texts/level_a.json", "{\"data\":[{\"localizationId\":");
        bed.Bucket.Save();

        bed.Update();

        Assert.Equal(good, File.ReadAllText(bed.DataFile("level_a.json")));
        Assert.Equal(1u, bed.Profile.GetStreamingObject("level_a")!.Version);
    }
}
