namespace Rovelt.Desktop.Tests.Window;

/// <summary>
/// The game as it ships: the embedded content server on loopback serves the bucket, and a bucket
/// that cannot be reached leaves the shipped levels playable.
/// </summary>
public sealed class EmbeddedBucketWindowTests : IDisposable
{
    // the consent screen's agree button, the first visit's greeting, then level 1 on the map
    private const string AgreeTap = "tap-screen 0.5 0.73";
    private const string GreetingTap = "tap-screen 0.5 0.62";
    private const string PlayTap = "tap-screen 0.5 0.8385";

    private readonly string _dir = Directory.CreateTempSubdirectory("rovelt-bucket-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private string Data => Path.Combine(_dir, "data");

    private HostResult RunScript(params string[] lines)
    {
        var script = Path.Combine(_dir, "script-" + Guid.NewGuid().ToString("N") + ".txt");
        File.WriteAllLines(script, lines);
        var result = HostProcess.Run(_dir, "--data", Data, "--script", script);
        Assert.True(result.ExitCode == 0, result.ToString());
        return result;
    }

    [Fact]
    public void AFirstStartFetchesTheCatalogueScenesAndTextsFromTheEmbeddedServerButNoShippedPicture()
    {
        var result = RunScript("wait 2", AgreeTap, "wait 3", "quit");

        Assert.Contains("Content bucket served on http://127.0.0.1:", result.Stdout);
        Assert.Contains("Remote config: successfully fetched from remote...", result.Stdout);
        var downloads = Path.Combine(Data, "Downloads");
        Assert.True(Directory.Exists(downloads), result.ToString());
        var files = Directory.GetFiles(downloads).Select(Path.GetFileName).ToList();
        Assert.Contains(files, f => f!.EndsWith(".json", StringComparison.Ordinal));
        // every picture the bucket serves ships with the game and is listed so: none is fetched again
        Assert.DoesNotContain(files, f => f!.EndsWith(".png", StringComparison.Ordinal));
        // written whole or not at all
        Assert.DoesNotContain(files, f => f!.EndsWith(".tmp", StringComparison.OrdinalIgnoreCase) || f!.EndsWith(".part", StringComparison.OrdinalIgnoreCase));
    }

    [Fact]
    public void WithTheBucketOutOfReachTheShippedFirstLevelStillPlays()
    {
        Directory.CreateDirectory(Data);
        // a loopback port nobody listens on: every request is refused at once
        File.WriteAllText(Path.Combine(Data, "deployment.json"), "{ \"bucketAddress\": \"http://127.0.0.1:9/\" }");

        // a failed remote-config fetch holds the start-up for its whole 7 s limit, by design
        var result = RunScript("wait 8", AgreeTap, "wait 2", GreetingTap, "wait 1", PlayTap, "wait 1", "quit");

        Assert.DoesNotContain("Content bucket served on", result.Stdout);
        Assert.Contains("Starting level with id: level_", result.Stdout);
        Assert.DoesNotContain("Loading is stopped at", result.Stdout + result.Stderr);
    }
}
