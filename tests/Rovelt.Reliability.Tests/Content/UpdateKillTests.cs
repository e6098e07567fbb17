using System.Diagnostics;
using System.Text;
using Rovelt.Content;
using Rovelt.ContentServer;
using Rovelt.ContentServer.Tests.Support;
using Rovelt.Engine.Serialization;
using Rovelt.Platform.Content;
using Rovelt.Engine.Rendering;
using Rovelt.Platform.Storage;
using Rovelt.Profile;
using Rovelt.Reliability.Child;
using Rovelt.Reliability.Tests.Profile;
using Xunit.Abstractions;

namespace Rovelt.Reliability.Tests.Content;

/// <summary>
/// A content update that replaces every downloaded file with a new version, run by a child
/// process on the real profile file and data folder and killed (SIGKILL) on the files' way to the
/// disk: while a batch is staged, once it is synced, and after the manifest recorded it while its
/// files move into place; and at random moments. After each kill the next start (a child with no
/// bucket) must leave, for every entry of the stored manifest, the file of the entry's version
/// under its name and nothing staged; and an update after that brings every file to the new version.
/// </summary>
public sealed class UpdateKillTests(ITestOutputHelper output) : IDisposable
{
    private const int Levels = 20;
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);

    private readonly TempFolder _temp = new("rovelt-update-kill-");

    public void Dispose() => _temp.Dispose();

    private string Data => _temp.Combine("data");

    [Theory]
    [InlineData("stage:5")]
    [InlineData("stage:36")]
    [InlineData("commit:1")]
    [InlineData("put:1:0")]
    [InlineData("put:1:7")]
    [InlineData("put:2:3")]
    public void Killed_at_a_point_of_the_files_way_the_next_start_has_each_entry_with_its_own_file(string killPoint)
    {
        using var bucket = Bucket();
        var result = RunChild(bucket.Address, killPoint);
        Assert.DoesNotContain(UpdateChild.Updated, result.Output, StringComparison.Ordinal);

        var recorded = CheckAfterNextStart(bucket.Address);

        // the kill points after a batch was recorded leave its new versions, the others the old ones
        if (killPoint.StartsWith("put", StringComparison.Ordinal))
        {
            Assert.Contains(2u, recorded);
        }
        else
        {
            Assert.DoesNotContain(2u, recorded);
        }
        AllNewAfterAnUpdate(bucket.Address);
    }

    [Fact]
    public void Killed_at_random_moments_the_next_start_has_each_entry_with_its_own_file()
    {
        var random = new Random(ReliabilitySettings.Seed);
        var rounds = ReliabilitySettings.UpdateKills;
        var mixed = 0;
        var watch = Stopwatch.StartNew();
        for (var round = 0; round < rounds; round++)
        {
            using var bucket = Bucket();
            RunChild(bucket.Address, "none", killAfter: TimeSpan.FromMilliseconds(random.Next(150, 900)));
            var recorded = CheckAfterNextStart(bucket.Address);
            mixed += recorded.Distinct().Count() > 1 ? 1 : 0;
            AllNewAfterAnUpdate(bucket.Address);
        }
        output.WriteLine($"{rounds} updates killed at random moments in {watch.Elapsed.TotalSeconds:0.0} s; {mixed} left old and new entries side by side");
    }

    /// <summary>A data folder with version 1 of every file, and the bucket serving version 2.</summary>
    private Served Bucket()
    {
        if (Directory.Exists(Data))
        {
            Directory.Delete(Data, recursive: true);
        }
        Directory.CreateDirectory(Data);
        var folder = _temp.Combine("bucket-" + Guid.NewGuid().ToString("N"));
        var bucket = new TestBucket(folder);
        Publish(bucket, 1);
        var server = BucketServer.Start(new BucketServerOptions { BucketFolder = folder });
        var served = new Served(bucket, server);
        var first = RunChild(served.Address, "none");
        Assert.True(first.Output.Contains(UpdateChild.Updated, StringComparison.Ordinal), first.ToString());
        Assert.All(Stored(), e => Assert.Equal(1u, e.Version));
        Publish(bucket, 2);
        return served;
    }

    private static void Publish(TestBucket bucket, uint version)
    {
        bucket.Catalogue.Levels.Clear();
        for (var i = 0; i < Levels; i++)
        {
            bucket.AddLevel("level_" + i, version, bucket.Sprite("pic_" + i, version), bucket.Texts("level_" + i, version));
        }
        bucket.Save();
    }

    /// <summary>Starts the game again without a bucket, then checks every stored entry against its file; answers the versions recorded.</summary>
    private List<uint> CheckAfterNextStart(string bucketAddress)
    {
        var next = RunChild("http://127.0.0.1:1/", "none");
        Assert.True(next.Exit == 0, next.ToString());
        var entries = Stored();
        Assert.Equal(2 * Levels, entries.Count);
        foreach (var entry in entries)
        {
            var file = Path.Combine(BucketContent.DownloadsFolder(Data), entry.Path);
            Assert.True(File.Exists(file), $"{entry.Id} version {entry.Version}: {entry.Path} is missing");
            Assert.True(Expected(entry).AsSpan().SequenceEqual(File.ReadAllBytes(file)), $"{entry.Id}: the file is not version {entry.Version}, as its entry says");
        }
        Assert.Empty(Directory.EnumerateFiles(BucketContent.DownloadsFolder(Data), ".*"));
        _ = bucketAddress;
        return entries.Select(e => e.Version).ToList();
    }

    private void AllNewAfterAnUpdate(string bucketAddress)
    {
        var again = RunChild(bucketAddress, "none");
        Assert.True(again.Output.Contains(UpdateChild.Updated, StringComparison.Ordinal), again.ToString());
        var entries = Stored();
        Assert.All(entries, e => Assert.Equal(2u, e.Version));
        Assert.All(entries, e => Assert.Equal(Expected(e), File.ReadAllBytes(Path.Combine(BucketContent.DownloadsFolder(Data), e.Path))));
    }

    private static byte[] Expected(StreamingObjectInfo entry) => entry.DataType == StreamingDataType.Sprite
        ? PngEncoder.Encode(TestBucket.Picture(entry.Version, 8, 4))
        : Encoding.UTF8.GetBytes(FieldJsonWriter.ToJson(TestBucket.TextsOf(entry.Id, entry.Version)));

    private List<StreamingObjectInfo> Stored()
    {
        using var storage = new SqliteKeyValueStore(Data);
        var manifest = FieldJson.FromJson<StreamingData>(storage.GetString(ProfileStore.StreamingDataKey) ?? "{}") ?? new StreamingData();
        return manifest.StreamingObjects.Where(e => e is not null).ToList();
    }

    private Result RunChild(string bucketAddress, string killPoint, TimeSpan? killAfter = null)
    {
        var start = new ProcessStartInfo(KillChild.DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in new[] { "exec", typeof(UpdateChild).Assembly.Location, UpdateChild.Mode, Data, bucketAddress, killPoint })
        {
            start.ArgumentList.Add(arg);
        }
        using var child = Process.Start(start) ?? throw new InvalidOperationException("the child did not start");
        var stdout = child.StandardOutput.ReadToEndAsync();
        var stderr = child.StandardError.ReadToEndAsync();
        if (killAfter is { } after && !child.WaitForExit(after))
        {
            child.Kill(entireProcessTree: true);
        }
        if (!child.WaitForExit(Patience))
        {
            child.Kill(entireProcessTree: true);
            throw new TimeoutException("the update child did not end");
        }
        child.WaitForExit();
        return new Result(child.ExitCode, stdout.Result, stderr.Result);
    }

    private sealed record Result(int Exit, string Output, string Errors)
    {
        public override string ToString() => $"exit {Exit}\n--- stdout\n{Output}\n--- stderr\n{Errors}";
    }

    private sealed class Served(TestBucket bucket, BucketServer server) : IDisposable
    {
        public TestBucket Bucket { get; } = bucket;

        public string Address { get; } = server.BaseAddress.AbsoluteUri;

        public void Dispose() => server.Stop();
    }
}
