using Rovelt.Engine.Rendering;
using Rovelt.Content;
using Rovelt.ContentServer.Tests.Support;
using Rovelt.Engine.Serialization;
using Rovelt.Platform.Images;

namespace Rovelt.Reliability.Tests.Safety;

/// <summary>
/// Asset ids name files in the data folder. An id that would reach a file outside it (a picture
/// and a text file wait there, so a lookup that followed the id would find them) gives nothing:
/// not when a level asks for it, not when a catalogue lists it, not when a stored manifest names it.
/// </summary>
public sealed class AssetPathSafetyTests
{
    public static TheoryData<string> Escapes() =>
    [
        "../outside",
        "../../data/outside",
        "..\\outside",
        "/tmp/outside",
        "Downloads/../outside",
        "./../outside",
        "C:outside",
        "outside\u0000",
    ];

    [Theory]
    [MemberData(nameof(Escapes))]
    public void A_level_asking_for_an_id_outside_the_data_folder_gets_nothing(string id)
    {
        using var bed = Bed(out var outside);
        var asked = id.Replace("/tmp/outside", Path.ChangeExtension(outside.Png, null), StringComparison.Ordinal);

        Assert.Null(DataLoader.GetSprite(asked));
        Assert.Null(DataLoader.GetLevelLocalization(asked));

        Assert.Contains(bed.Errors, e => e.StartsWith("Sprite " + asked, StringComparison.Ordinal));
        Assert.Contains(bed.Errors, e => e.StartsWith("Localization " + asked, StringComparison.Ordinal));
    }

    [Theory]
    [MemberData(nameof(Escapes))]
    public void A_catalogue_listing_an_id_outside_the_data_folder_writes_nothing_there(string id)
    {
        using var bed = new ContentBed();
        bed.Bucket.AddLevel("level_a", 1,
            new AssetData { Id = id, Version = 1, DataType = StreamingDataType.Sprite, DownloadUrl = "sprites/cat.png" },
            new AssetData { Id = id, Version = 1, DataType = StreamingDataType.Localization, DownloadUrl = "texts/level_a.json" },
            bed.Bucket.Sprite("cat", 1), bed.Bucket.Texts("level_a", 1));
        bed.Start();
        var before = bed.FilesOutsideBucket();

        bed.Update();

        Assert.Equal(2, bed.Errors.Count(e => e.StartsWith("Asset id ", StringComparison.Ordinal) && e.Contains(" is refused: ", StringComparison.Ordinal)));
        Assert.All(bed.FilesOutsideBucket().Except(before), f => Assert.Matches("^data/Downloads/[a-z_]+\\.(png|json)$", f));
        Assert.Null(bed.Profile.GetStreamingObject(id));
        Assert.Null(DataLoader.GetSprite(id));
    }

    [Fact]
    public void A_stored_manifest_pointing_outside_the_data_folder_is_not_followed()
    {
        using var bed = Bed(out var outside, manifest: (data, there) =>
        {
            data.StreamingObjects.Add(new StreamingObjectInfo { Id = "cat", Version = 1, SourceType = StreamingSourceType.StreamingAssets, DataType = StreamingDataType.Sprite, Path = there.Png });
            data.StreamingObjects.Add(new StreamingObjectInfo { Id = "words", Version = 1, SourceType = StreamingSourceType.StreamingAssets, DataType = StreamingDataType.Localization, Path = there.Json });
        });

        Assert.Null(DataLoader.GetSprite("cat"));
        Assert.Null(DataLoader.GetLevelLocalization("words"));
        Assert.Contains("Stored path " + outside.Png + " is outside the data folder; it is not read", bed.Errors);
        Assert.Contains("Stored path " + outside.Json + " is outside the data folder; it is not read", bed.Errors);
        // and the next update fetches them again
        Assert.Equal(0u, bed.Profile.GetStreamingObject("cat")!.Version);
        Assert.Equal(0u, bed.Profile.GetStreamingObject("words")!.Version);
    }

    private sealed record Outside(string Png, string Json);

    /// <summary>A content bed whose data folder has a picture and a text file just outside it.</summary>
    private static ContentBed Bed(out Outside outside, Action<StreamingData, Outside>? manifest = null)
    {
        var bed = new ContentBed();
        var parent = Path.GetDirectoryName(bed.DataFolder)!;
        Directory.CreateDirectory(bed.DataFolder);
        outside = new Outside(Path.Combine(parent, "outside.png"), Path.Combine(parent, "outside.json"));
        File.WriteAllBytes(outside.Png, PngEncoder.Encode(TestBucket.Picture(1, 4, 4)));
        File.WriteAllText(outside.Json, FieldJsonWriter.ToJson(TestBucket.TextsOf("outside", 1)));
        manifest?.Invoke(bed.Manifest, outside);
        bed.Start();
        return bed;
    }
}
