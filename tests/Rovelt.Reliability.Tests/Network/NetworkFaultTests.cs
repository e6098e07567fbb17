/*
 * Runs content updates against a bucket server that is made to fail at chosen moments, and checks
 * which version of one level plays afterwards. Tests start from PlayedOnce, which installs version
 * 1; where new content is needed, Publish puts a higher version in the bucket, and
 * AssertVersionPlays compares scene, picture and texts with the expected number. Faults are set
 * before an update starts or triggered from its callback, which comes while scene and files are
 * still to be fetched. DataLoader is read statically, so the checks see the loader's current
 * state, not a copy held by the bed.
 */
using System.Diagnostics;
using Rovelt.Content;
using Rovelt.ContentServer;
using Rovelt.ContentServer.Tests.Support;
using Rovelt.Core;

namespace Rovelt.Reliability.Tests.Network;

/// <summary>
/// The content update against the real bucket server while it misbehaves: the catalogue cut,
/// dropped, refused or too slow, a catalogue published between two requests, the bucket gone in
/// the middle. The previous content keeps playing, no file is left half-written, the callback
/// comes once and in time, and the next update puts everything right.
/// </summary>
public sealed class NetworkFaultTests
{
    private const string Catalogue = GameConstants.DownloadedDataJsonDefaultName;

    /// <summary>
    /// Leaves version 1 of level_a installed by a complete update, so that old content exists to
    /// fall back on. The caller owns the returned bed and must dispose it; the level handed out is
    /// what Publish changes later.
    /// </summary>
    private static ContentBed PlayedOnce(out LevelData level)
    {
        // The short request limit is what the time checks rest on: answers delayed by 5 or 30
        // seconds run past it, and the update is still expected within 4.
        var bed = new ContentBed(requestTimeout: TimeSpan.FromSeconds(1));
        level = bed.Bucket.AddLevel("level_a", 1, bed.Bucket.Sprite("cat", 1, 64, 64), bed.Bucket.Texts("level_a", 1));
        bed.Start();
        Assert.Equal(1, bed.Update());
        return bed;
    }

    /// <summary>
    /// Changes the LevelData that AddLevel returned in place and calls Save last, so the new
    /// version number and its assets are both set by the time the bucket is saved.
    /// </summary>
    private static void Publish(ContentBed bed, LevelData level, uint version)
    {
        var next = bed.Bucket.Level("level_a", 0, version, bed.Bucket.Sprite("cat", version, 64, 64), bed.Bucket.Texts("level_a", version));
        level.Version = next.Version;
        level.AssetsData = next.AssetsData;
        bed.Bucket.Save();
    }

    /// <summary>
    /// Scene, picture and texts each carry their version, so a mix of old and new fails here: for
    /// version 2 they must read level_a@2, 2 and v2. No file with .partial in its name may remain
    /// either.
    /// </summary>
    private static void AssertVersionPlays(ContentBed bed, uint version)
    {
        Assert.Equal("level_a@" + version, bed.Profile.GetGameData(0)!.GameObjects[0]!.Name);
        Assert.Equal(version, TestBucket.VersionOf(DataLoader.GetSprite("cat")!.Texture));
        Assert.Equal("v" + version, DataLoader.GetLevelLocalization("level_a")!.Data[0]!.Data!.Items[0]!.Value);
        Assert.All(Directory.EnumerateFiles(bed.DataFolder), f => Assert.DoesNotContain(".partial", f, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(ContentFault.DropMidBody)]
    [InlineData(ContentFault.Truncate)]
    [InlineData(ContentFault.ServerError)]
    [InlineData(ContentFault.Slow)]
    public void A_catalogue_that_does_not_arrive_whole_changes_nothing_and_the_next_update_recovers(ContentFault fault)
    {
        using var bed = PlayedOnce(out var level);
        Publish(bed, level, 2);
        // The fault is used up by one request, so the second update below meets a healthy server
        // and must bring version 2.
        bed.Server.Faults.Inject(Catalogue, fault, times: 1, delay: TimeSpan.FromSeconds(5));
        bed.Wait(TimeSpan.FromMinutes(31));
        var watch = Stopwatch.StartNew();

        Assert.Equal(1, bed.Update());

        // the request limit is 1 s: a slow answer must not hold the update much longer
        Assert.True(watch.Elapsed < TimeSpan.FromSeconds(4), "the update took " + watch.Elapsed);
        Assert.False(bed.Profile.Updates().IsUpdateRunning);
        AssertVersionPlays(bed, 1);

        bed.Wait(TimeSpan.FromMinutes(31));
        Assert.Equal(1, bed.Update());
        AssertVersionPlays(bed, 2);
    }

    [Fact]
    public void A_catalogue_published_between_two_requests_is_taken_whole_by_the_next_update()
    {
        using var bed = PlayedOnce(out var level);
        Publish(bed, level, 2);
        bed.Wait(TimeSpan.FromMinutes(31));

        // the new catalogue is fetched; before its scene and files are asked for, version 3 goes out
        var calls = 0;
        // The update has read the version 2 catalogue when the callback publishes version 3, so
        // its remaining requests meet a newer bucket. What plays right after this is left open;
        // only the next update has to end on version 3 throughout.
        bed.Run(bed.Profile.Updates().UpdateData(() =>
        {
            calls++;
            Publish(bed, level, 3);
        }));

        Assert.Equal(1, calls);
        Assert.DoesNotContain(bed.Errors, e => e.StartsWith("Content update stopped", StringComparison.Ordinal));
        bed.Wait(TimeSpan.FromMinutes(31));
        Assert.Equal(1, bed.Update());
        AssertVersionPlays(bed, 3);
        Assert.Equal(3u, bed.Profile.GetStreamingObject("cat")!.Version);
    }

    [Fact]
    public void A_bucket_that_disappears_mid_update_leaves_the_old_content_and_a_new_bucket_brings_the_new()
    {
        using var bed = PlayedOnce(out var level);
        var oldPicture = File.ReadAllBytes(bed.DataFile("cat.png"));
        Publish(bed, level, 2);
        bed.Wait(TimeSpan.FromMinutes(31));

        var calls = 0;
        bed.Run(bed.Profile.Updates().UpdateData(() =>
        {
            calls++;
            bed.Server.Stop();
        }), TimeSpan.FromSeconds(30));

        Assert.Equal(1, calls);
        Assert.False(bed.Profile.Updates().IsUpdateRunning);
        Assert.False(bed.Profile.Updates().IsTasks);
        // The picture is compared byte by byte on disk as well as by manifest version and loaded
        // texture, since any of the three could move on without the others.
        Assert.Equal(oldPicture, File.ReadAllBytes(bed.DataFile("cat.png")));
        Assert.Equal(1u, bed.Profile.GetStreamingObject("cat")!.Version);
        Assert.Equal(1u, TestBucket.VersionOf(DataLoader.GetSprite("cat")!.Texture));
        Assert.Equal("v1", DataLoader.GetLevelLocalization("level_a")!.Data[0]!.Data!.Items[0]!.Value);

        // the bucket comes back at another address; the held catalogue's addresses follow it
        var server = BucketServer.Start(new BucketServerOptions { BucketFolder = bed.Bucket.Folder });
        // The bed is given only the address of this second server, so the test itself has to stop
        // it, even when an assertion fails.
        try
        {
            bed.Attach(server.BaseAddress.AbsoluteUri);
            Assert.Equal(1, bed.Update());
            AssertVersionPlays(bed, 2);
        }
        finally
        {
            server.Stop();
        }
    }

    [Fact]
    public void A_bucket_that_never_answers_lets_the_start_go_on_within_its_limits()
    {
        using var bed = PlayedOnce(out _);
        bed.Server.Faults.Inject(FaultRule.AnyPath, ContentFault.Slow, delay: TimeSpan.FromSeconds(30));
        bed.Wait(TimeSpan.FromMinutes(31));
        var watch = Stopwatch.StartNew();
        // Starts at the maximum so that a callback that never comes fails the 4 second check
        // instead of passing with a zero time.
        var calledAt = TimeSpan.MaxValue;

        bed.Run(bed.Profile.Updates().UpdateData(() => calledAt = watch.Elapsed), TimeSpan.FromSeconds(20));

        Assert.True(calledAt < TimeSpan.FromSeconds(4), "the start waited " + calledAt);
        AssertVersionPlays(bed, 1);
    }
}
