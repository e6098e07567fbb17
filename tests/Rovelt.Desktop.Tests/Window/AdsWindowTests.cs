namespace Rovelt.Desktop.Tests.Window;

/// <summary>The ads of the simulated network in the real window: the banner strip, and rewarded videos watched and closed early.</summary>
public sealed class AdsWindowTests : IDisposable
{
    private static readonly (byte R, byte G, byte B) Primary = (0x3A, 0x86, 0xFF);
    private static readonly (byte R, byte G, byte B) Sky = (0xE8, 0xF4, 0xFF);

    // the close button of a full-screen ad: top right, a margin in
    private const string CloseTap = "tap-screen 0.917 0.047";

    private readonly string _dir = Directory.CreateTempSubdirectory("rovelt-ads-").FullName;

    public AdsWindowTests()
    {
        Directory.CreateDirectory(Data);
        File.WriteAllText(Path.Combine(Data, "adnetwork.json"),
            "{ \"loadLatencySeconds\": 0.2, \"rewardedDurationSeconds\": 3, \"rewardedCloseButtonSeconds\": 0.5, \"bannerRefreshSeconds\": 600 }");
        // the preview keys are a developer's tool
        File.WriteAllText(Path.Combine(Data, "deployment.json"), "{ \"developerTools\": true }");
        // consent first, as a player gives it on the first launch
        Run("wait 2", "tap-screen 0.5 0.73", "wait 0.5", "quit");
    }

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private string Data => Path.Combine(_dir, "data");

    private string InDir(string name) => Path.Combine(_dir, name);

    private HostResult Run(params string[] lines)
    {
        var script = InDir("script-" + Guid.NewGuid().ToString("N") + ".txt");
        File.WriteAllLines(script, lines);
        var result = HostProcess.Run(_dir, "--data", Data, "--script", script);
        Assert.True(result.ExitCode == 0, result.ToString());
        return result;
    }

    [Fact]
    public void TheBannerSitsAlongTheBottomOfTheMenu()
    {
        var result = Run("wait 1.5", "screenshot " + InDir("banner.png"), "quit");

        Assert.Contains("Ads System: Banner is presented", result.Stdout);
        var shot = Picture.Load(InDir("banner.png"));
        // 180 of 2560 canvas units: the bottom 67 px of 960
        Assert.True(shot.ShareNear(Primary, 40, 0, 900, 540, 960) > 0.4, "no blue strip at the bottom");
        Assert.True(shot.ShareNear(Primary, 40, 0, 0, 540, 880) < 0.1, "the strip reaches above the bottom");
        Assert.True(shot.ShareNear(Sky, 40, 0, 820, 540, 880) > 0.5, "the menu does not show right above the strip");
    }

    [Fact]
    public void ARewardedVideoCountsDownAndPaysWhenWatchedToTheEnd()
    {
        var result = Run("wait 1.5", "key F8", "wait 1", "screenshot " + InDir("rewarded.png"), "wait 3", CloseTap, "wait 0.5", "quit");

        var shot = Picture.Load(InDir("rewarded.png"));
        // the first full-screen creative after the banner's: teal over the whole window, the banner hidden under it
        Assert.True(shot.ShareNear((0x2E, 0xC4, 0xB6), 30) > 0.5, "the video does not cover the window");
        Assert.True(shot.ShareNear((255, 255, 255), 10, 60, 860, 480, 885) > 0.1, "no progress bar");
        var output = result.Stdout;
        Assert.True(output.IndexOf("Ads System: Rewarded Video is started", StringComparison.Ordinal)
            < output.IndexOf("Ads System: Rewarded Video is rewarded", StringComparison.Ordinal), output);
        Assert.Contains("Ad preview: the rewarded video paid out", output);
        Assert.Contains("Ads System: Rewarded Video is ended", output);
    }

    [Fact]
    public void ARewardedVideoClosedEarlyPaysNothing()
    {
        var result = Run("wait 1.5", "key F8", "wait 1", CloseTap, "wait 3", "screenshot " + InDir("after.png"), "quit");

        Assert.Contains("Ads System: Rewarded Video is closed", result.Stdout);
        Assert.DoesNotContain("Ads System: Rewarded Video is rewarded", result.Stdout);
        Assert.DoesNotContain("paid out", result.Stdout);
        var shot = Picture.Load(InDir("after.png"));
        Assert.True(shot.ShareNear(Sky, 40, 0, 0, 540, 100) > 0.5, "the video is still up after its close");
    }
}
