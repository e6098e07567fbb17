/*
 * Starts the game as a separate process with various options and judges it by exit code, output
 * text and screenshots. The drawing tests compare shares of sky and ink in boxes of the picture,
 * which tolerates small differences in rendering. The script tests check how a run ends: by quit,
 * by leaving the level, or by a picture that cannot be written. The remaining tests pass bad files
 * and options and expect code 2 with a message naming the problem. Every path lies in a temporary
 * folder made for the test.
 */
using System.Text.RegularExpressions;

namespace Rovelt.Desktop.Tests.Window;

/// <summary>The real window, run as a player would start it, judged by its screenshots.</summary>
public sealed partial class WindowTests : IDisposable
{
    private static readonly (byte R, byte G, byte B) Sky = (0xE8, 0xF4, 0xFF);
    private static readonly (byte R, byte G, byte B) Ink = (0x2B, 0x2D, 0x42);

    private readonly string _dir = Directory.CreateTempSubdirectory("rovelt-window-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private string Data => Path.Combine(_dir, "data");

    private string InDir(string name) => Path.Combine(_dir, name);

    [Fact]
    public void TheDemoLevelShowsSkyAndInkInAPortraitWindow()
    {
        var shot = InDir("demo.png");
        // The run ends by itself after ten frames, so no script is needed.
        var result = HostProcess.Run(_dir, "--data", Data, "--level", HostProcess.DemoLevel, "--screenshot", shot, "--frames", "10");

        Assert.True(result.ExitCode == 0, result.ToString());
        var picture = Picture.Load(shot);
        Assert.Equal((540, 960), (picture.Width, picture.Height));
        Assert.True(picture.DistinctColours() > 50, "the picture is one flat colour");
        Assert.True(picture.ShareNear(Sky, 24) > 0.35, $"the sky covers only {picture.ShareNear(Sky, 24):P0}");
        // text and outlines in ink somewhere in the middle of the field
        var inkInMiddle = picture.ShareNear(Ink, 40, 54, 240, 486, 720) * (432 * 480);
        // The share times the box's area gives a pixel count: the box is 486 - 54 = 432 wide and
        // 720 - 240 = 480 high. 200 pixels are about 0.1 % of it, enough to show that something
        // was drawn in ink.
        Assert.True(inkInMiddle > 200, $"only {inkInMiddle:0} ink pixels in the middle");

        var startup = StartupLine().Match(result.Stdout);
        Assert.True(startup.Success, result.ToString());
        // The upper bound of a minute only catches a nonsensical figure; this is no test of speed.
        Assert.InRange(int.Parse(startup.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture), 1, 60_000);
        Assert.True(Directory.Exists(Data), "the data folder was not made");
    }

    [Fact]
    public void AScriptTapsTakesItsScreenshotsAndQuits()
    {
        var script = InDir("play.txt");
        // The shots folder is not made here, so the second picture also shows that the game
        // creates missing folders. The wait after quit must not be played: the run is over by
        // then.
        File.WriteAllText(script, string.Join('\n',
            "# a tap in the middle, then two pictures a few frames apart",
            "wait 0.1",
            "tap-screen 0.5 0.5",
            "screenshot first.png",
            "wait 0.1",
            "screenshot shots/second.png",
            "quit",
            "wait 30"));
        var result = HostProcess.Run(_dir, "--data", Data, "--level", HostProcess.DemoLevel, "--script", script);

        Assert.True(result.ExitCode == 0, result.ToString());
        foreach (var name in new[] { "first.png", Path.Combine("shots", "second.png") })
        {
            var picture = Picture.Load(InDir(name));
            Assert.Equal((540, 960), (picture.Width, picture.Height));
            Assert.True(picture.ShareNear(Sky, 24) > 0.35, $"{name}: the sky covers only {picture.ShareNear(Sky, 24):P0}");
        }
    }

    [Fact]
    public void ContinuingFromTheVictoryOfALevelPlayedOnItsOwnEndsTheScriptedRun()
    {
        var script = InDir("continue.txt");
        // There is no quit in this script. The run has to end because continue leaves the level,
        // well before the last wait is over.
        File.WriteAllLines(script, [
            "drag 0.3 0.635 0.3 0.4 0.4", // the demo's solve: the sun behind the hill
            "wait 5", // its sunset, then the panel
            "tap-screen 0.5 0.558", // the victory panel's continue
            "wait 30",
        ]);
        var result = HostProcess.Run(_dir, "--data", Data, "--level", HostProcess.DemoLevel, "--script", script);

        Assert.True(result.ExitCode == 0, result.ToString());
        Assert.Contains("The level was left while its script ran: the run ends", result.Stdout);
        Assert.DoesNotContain("couldn't be loaded", result.Stdout + result.Stderr);
    }

    [Fact]
    public void AScreenshotThatCannotBeWrittenFailsTheRun()
    {
        var script = InDir("unwritable.txt");
        // a file stands where the folder of the picture should be
        File.WriteAllText(InDir("blocker"), "not a folder");
        // Creating the folder blocker fails because a file has that name, so the picture has
        // nowhere to go. The quit that follows must not turn the failure into a success.
        File.WriteAllText(script, "screenshot blocker/shot.png\nquit\n");
        var result = HostProcess.Run(_dir, "--data", Data, "--script", script);

        Assert.True(result.ExitCode == 1, result.ToString());
        Assert.Contains("could not be written", result.Stderr);
    }

    [Fact]
    public void AWiderWindowLetterboxesThePictureBetweenBarsOfItsOwnBlurredDimmedCopy()
    {
        var shot = InDir("wide.png");
        // At 960 high the portrait picture is 540 wide, which leaves (720 - 540) / 2 = 90 pixels
        // on each side. Hence the bars at 0 to 90 and 630 to 720, and the picture between them.
        var result = HostProcess.Run(_dir, "--data", Data, "--screenshot", shot, "--frames", "30", "--width", "720", "--height", "960");

        Assert.True(result.ExitCode == 0, result.ToString());
        var picture = Picture.Load(shot);
        Assert.Equal((720, 960), (picture.Width, picture.Height));
        // the bars are the picture again, soft and dim: many colours, none of them bright sky
        foreach (var (x0, x1) in new[] { (0, 90), (630, 720) })
        {
            Assert.True(picture.DistinctColours(x0, 0, x1, 960) > 20, $"the bar from {x0} to {x1} is flat");
            Assert.True(picture.ShareNear(Sky, 24, x0, 0, x1, 960) < 0.05, $"the bar from {x0} to {x1} is as bright as the sky");
        }
        // A single point halfway down the left bar, which must be darker than the sky on each
        // channel.
        var bar = picture[10, 480];
        Assert.True(bar.R < Sky.R && bar.G < Sky.G && bar.B < Sky.B, $"bar colour {bar}");
        Assert.True(picture.ShareNear(Sky, 24, 90, 0, 630, 960) > 0.35);
    }

    [Fact]
    public void AMissingLevelFileExitsWithCodeTwoAndSaysWhich()
    {
        var missing = InDir("no-such-level.json");
        var result = HostProcess.Run(_dir, "--data", Data, "--level", missing);

        Assert.True(result.ExitCode == 2, result.ToString());
        Assert.Contains("no-such-level.json", result.Stderr);
    }

    [Fact]
    public void ALevelFileThatIsNoLevelExitsWithCodeTwo()
    {
        var bad = InDir("bad.json");
        // The file exists and can be read, so this reaches the parsing, unlike the missing file
        // above.
        File.WriteAllText(bad, "{ this is not json");
        var result = HostProcess.Run(_dir, "--data", Data, "--level", bad);

        Assert.True(result.ExitCode == 2, result.ToString());
        Assert.Contains("bad.json", result.Stderr);
    }

    [Theory]
    [InlineData("--frames|ten", "--frames takes a whole number")]
    [InlineData("--wobble", "unknown option '--wobble'")]
    [InlineData("--script|missing.txt", "missing.txt")]
    [InlineData("--script|broken.txt", "line 2")]
    [InlineData("--screenshot|.", "is a folder")]
    [InlineData("--show-view|TutorialView|--level|level.json", "cannot be combined with --level")]
    public void BadOptionsAndFilesExitWithCodeTwoAndAMessage(string args, string expected)
    {
        File.WriteAllText(InDir("broken.txt"), "wait 0.1\nfly to the moon\n");
        // Splitting gives the process separate arguments: "--frames|ten" becomes --frames and ten,
        // after the --data pair.
        var result = HostProcess.Run(_dir, ["--data", Data, .. args.Split('|')]);

        Assert.True(result.ExitCode == 2, result.ToString());
        Assert.Contains(expected, result.Stderr);
    }

    /// <summary>
    /// Group 1 is the number of milliseconds. The method's body is generated at build time from the
    /// pattern.
    /// </summary>
    [GeneratedRegex(@"Startup to first frame: (\d+) ms")]
    private static partial Regex StartupLine();
}
