/*
 * Checks the loader as the game attaches it, on profiles whose manifest is written by hand instead
 * of filled by an update. Bed builds the manifest and the data folder, WritePicture puts files
 * there, NewProfile loads the manifest, and BucketContent.AttachGame connects the loader to the
 * folder without a bucket. Sprites are then asked for by id, and their widths or object identity
 * tell where they came from.
 */
using Rovelt.Content;
using Rovelt.ContentServer.Tests.Support;
using Rovelt.Engine.Rendering;
using Rovelt.Platform.Content;
using Rovelt.Platform.Images;
using Rovelt.Profile;
using Rovelt.Views.Kit;

namespace Rovelt.ContentServer.Tests;

/// <summary>
/// The content as the game sets it up: the manifest alone says what exists, the files already
/// downloaded are read with or without a bucket, and they survive the data folder moving.
/// </summary>
public class GameContentSetupTests
{
    private static readonly ColorRgba Red = new(1f, 0f, 0f, 1f);

    /// <summary>
    /// Replaces the whole manifest, so it names the given entries and nothing else, and creates the
    /// data folder because the tests write pictures before any download could. The caller disposes
    /// the bed.
    /// </summary>
    private static ContentBed Bed(params StreamingObjectInfo[] entries)
    {
        var bed = new ContentBed(builtinRoot: RepoFolders.Builtin);
        bed.Manifest = new StreamingData { StreamingObjects = [.. entries] };
        Directory.CreateDirectory(bed.DataFolder);
        return bed;
    }

    /// <summary>
    /// Describes a finished download. The path may be a bare file name or, as older stored data has
    /// it, a full path.
    /// </summary>
    private static StreamingObjectInfo Downloaded(string id, string path) =>
        new() { Id = id, Version = 1, SourceType = StreamingSourceType.StreamingAssets, DataType = StreamingDataType.Sprite, Path = path };

    /// <summary>
    /// AttachGame is given the parent of the downloads folder, not the folder itself.
    /// </summary>
    private static string DataRoot(ContentBed bed) => Path.GetDirectoryName(bed.DataFolder)!;

    /// <summary>
    /// The picture is 6 pixels wide, which the tests use to recognise it as the downloaded one.
    /// </summary>
    private static void WritePicture(ContentBed bed, string name, ColorRgba color) =>
        File.WriteAllBytes(bed.DataFile(name), PngEncoder.Encode(TextureData.Solid(6, 3, color)));

    [Fact]
    public void Without_a_bucket_the_downloads_are_still_read_and_an_id_the_manifest_lacks_is_not_served_from_the_built_ins()
    {
        using var bed = Bed(Downloaded("cat", "cat.png"));
        WritePicture(bed, "cat.png", Red);
        bed.NewProfile();

        // With no bucket address there is nothing to download from and null is returned, but the
        // loader can still read the folder.
        Assert.Null(BucketContent.AttachGame(bed.Loader, DataRoot(bed), bucketAddress: null));

        Assert.Equal(6, DataLoader.GetSprite("cat")!.Width);
        // "sun" ships with the game, but no entry names it: a gap in the manifest shows
        Assert.Null(DataLoader.GetSprite("sun"));
        Assert.Contains("Sprite sun is not exist in database", bed.Errors);
        Assert.Null(DataLoader.GetLevelLocalization("demo"));
        Assert.Contains("Localization demo is not exist in database", bed.Errors);
    }

    /// <summary>
    /// Menu icons and level sprites are looked up apart: UiKit.Icon takes the built-in "plane",
    /// DataLoader the manifest's. If they shared one lookup, downloaded content could change the
    /// menu.
    /// </summary>
    [Fact]
    public void A_level_sprite_named_like_a_menu_icon_never_replaces_the_icon()
    {
        using var bed = Bed(Downloaded("plane", "plane.png"));
        WritePicture(bed, "plane.png", Red);
        bed.NewProfile();
        BucketContent.AttachGame(bed.Loader, DataRoot(bed), bucketAddress: null);

        var icon = UiKit.Icon(bed.Game.World.CreateObject("Menu").Transform, "Icon", "plane", default, new System.Numerics.Vector2(100, 100));

        Assert.Same(bed.Loader.Builtin.GetSprite("plane"), icon.Sprite);
        Assert.NotSame(icon.Sprite, DataLoader.GetSprite("plane"));
        Assert.Equal(6, DataLoader.GetSprite("plane")!.Width);
    }

    [Fact]
    public void A_data_folder_moved_elsewhere_keeps_its_files_and_the_manifest_is_rewritten_relative_once()
    {
        // the paths an earlier game stored, from where the folder used to be
        var old = Path.Combine(Path.GetTempPath(), "gone-for-good", "Downloads");
        // Both stored paths point into a folder the test never creates, while the pictures lie in
        // the bed's own data folder, so just the file names can lead to them.
        using var bed = Bed(Downloaded("cat", Path.Combine(old, "cat.png")), Downloaded("dog", Path.Combine(old, "dog.png")));
        WritePicture(bed, "cat.png", Red);
        WritePicture(bed, "dog.png", Red);
        var profile = bed.NewProfile();
        BucketContent.AttachGame(bed.Loader, DataRoot(bed), bucketAddress: null);

        // Validation rewrites the full paths to bare names, "cat.png" and "dog.png", in the
        // profile and in storage, so the entries no longer depend on where the folder is.
        Assert.True(GameProfile.ValidateAssets());

        Assert.Equal(("cat.png", "dog.png"), (profile.GetStreamingObject("cat")!.Path, profile.GetStreamingObject("dog")!.Path));
        Assert.Contains("\"path\":\"cat.png\"", bed.Storage.GetString(ProfileStore.StreamingDataKey), StringComparison.Ordinal);
        Assert.NotNull(DataLoader.GetSprite("cat"));
        Assert.DoesNotContain(bed.Errors, e => e.Contains("outside the data folder", StringComparison.Ordinal));
    }
}
