/*
 * Injects faults into single bucket paths while an update runs, then checks that the old state is
 * still usable and that a later update completes the work. Files and scenes are tested separately:
 * a failed file must leave its predecessor on disk and in the manifest, a failed scene must not
 * stop the files after it. The request timeout is cut to one second, so a fault delayed by five
 * seconds ends as a timeout.
 */
using Rovelt.Content;
using Rovelt.ContentServer.Tests.Support;

namespace Rovelt.ContentServer.Tests;

/// <summary>Downloads that go wrong half-way never cost the player what the device already had.</summary>
public class FaultInjectionTests
{
    /// <summary>
    /// The first update stores version 1 of a picture and a text file, and the second fails on
    /// version 2 of both.
    /// </summary>
    [Theory]
    [InlineData(ContentFault.DropMidBody)]
    [InlineData(ContentFault.Truncate)]
    [InlineData(ContentFault.ServerError)]
    [InlineData(ContentFault.Slow)]
    public void A_failed_download_leaves_no_partial_file_and_the_old_content_playable_and_the_next_update_fetches_it(ContentFault fault)
    {
        using var bed = new ContentBed(requestTimeout: TimeSpan.FromSeconds(1));
        var level = bed.Bucket.AddLevel("level_a", 1, bed.Bucket.Sprite("cat", 1, 64, 64), bed.Bucket.Texts("level_a", 1));
        bed.Start();
        bed.Update();
        var oldPicture = File.ReadAllBytes(bed.DataFile("cat.png"));
        var oldTexts = File.ReadAllBytes(bed.DataFile("level_a.json"));

        level.AssetsData = [bed.Bucket.Sprite("cat", 2, 64, 64), bed.Bucket.Texts("level_a", 2)];
        bed.Bucket.Save();
        // No count is given, so the fault stays in force until Faults.Clear.
        bed.Server.Faults.Inject("sprites/cat.png", fault, delay: TimeSpan.FromSeconds(5));
        bed.Server.Faults.Inject("texts/level_a.json", fault, delay: TimeSpan.FromSeconds(5));
        bed.Wait(TimeSpan.FromMinutes(31));

        Assert.Equal(1, bed.Update());

        // The exact list of names would expose a leftover partial file; it is sorted because the
        // order of enumeration is not guaranteed.
        Assert.Equal(["cat.png", "level_a.json"], Directory.EnumerateFiles(bed.DataFolder).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        Assert.Equal(oldPicture, File.ReadAllBytes(bed.DataFile("cat.png")));
        Assert.Equal(oldTexts, File.ReadAllBytes(bed.DataFile("level_a.json")));
        // The version stays at 1 along with the old bytes. Were it raised without the file, the
        // next update would see nothing to fetch.
        Assert.Equal(1u, bed.Profile.GetStreamingObject("cat")!.Version);
        Assert.Equal(1u, bed.Profile.GetStreamingObject("level_a")!.Version);
        Assert.Contains("Texture for cat has not loaded", bed.Errors);
        Assert.Contains("Json for level_a has not loaded", bed.Errors);
        Assert.Equal(1u, TestBucket.VersionOf(DataLoader.GetSprite("cat")!.Texture));
        Assert.Equal("v1", DataLoader.GetLevelLocalization("level_a")!.Data[0]!.Data!.Items[0]!.Value);

        bed.Server.Faults.Clear();
        bed.Update();

        Assert.Equal(2u, bed.Profile.GetStreamingObject("cat")!.Version);
        Assert.Equal(2u, TestBucket.VersionOf(DataLoader.GetSprite("cat")!.Texture));
        Assert.Equal("v2", DataLoader.GetLevelLocalization("level_a")!.Data[0]!.Data!.Items[0]!.Value);
    }

    [Theory]
    [InlineData(ContentFault.DropMidBody)]
    [InlineData(ContentFault.ServerError)]
    [InlineData(ContentFault.Slow)]
    public void A_scene_that_does_not_arrive_is_fetched_by_the_next_update(ContentFault fault)
    {
        using var bed = new ContentBed(requestTimeout: TimeSpan.FromSeconds(1));
        bed.Bucket.AddLevel("level_a", 1, bed.Bucket.Sprite("cat", 1));
        bed.Start();
        // One faulty answer is enough: the first update misses the scene, the second gets it.
        bed.Server.Faults.Inject("levels/level_a.json", fault, times: 1, delay: TimeSpan.FromSeconds(5));

        Assert.Equal(1, bed.Update());

        Assert.Null(bed.Profile.GetGameData(0));
        Assert.Contains("Empty data in downloaded data task", bed.Errors);
        // The sprite comes after the scene in the fetch order, so its presence shows that the run
        // continued.
        Assert.NotNull(bed.Profile.GetStreamingObject("cat"));

        bed.Update();

        Assert.Equal("level_a@1", bed.Profile.GetGameData(0)!.GameObjects[0]!.Name);
    }
}
