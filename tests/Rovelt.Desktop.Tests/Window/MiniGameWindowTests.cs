namespace Rovelt.Desktop.Tests.Window;

/// <summary>The mini-game played for its full minute and the log console of a development build, in the real window.</summary>
public sealed class MiniGameWindowTests : IDisposable
{
    private static readonly (byte R, byte G, byte B) Sky = (0xE8, 0xF4, 0xFF);
    private static readonly (byte R, byte G, byte B) Primary = (0x3A, 0x86, 0xFF);
    private static readonly (byte R, byte G, byte B) White = (0xFF, 0xFF, 0xFF);
    private static readonly (byte R, byte G, byte B) ConsoleFill = (0x1C, 0x1F, 0x24);

    // the consent screen's agree button, then the invitation's play button (right half of its row)
    private const string AgreeTap = "tap-screen 0.5 0.73";
    private const string PlayTap = "tap-screen 0.694 0.650";

    private readonly string _dir = Directory.CreateTempSubdirectory("rovelt-minigame-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private string Data => Path.Combine(_dir, "data");

    private string InDir(string name) => Path.Combine(_dir, name);

    private HostResult Run(string[] lines, params string[] extra)
    {
        var script = InDir("script-" + Guid.NewGuid().ToString("N") + ".txt");
        File.WriteAllLines(script, lines);
        var result = HostProcess.Run(_dir, ["--data", Data, "--script", script, .. extra]);
        Assert.True(result.ExitCode == 0, result.ToString());
        return result;
    }

    [Fact]
    public void AMinuteOfTheMiniGameEndsOnTheResultPanel()
    {
        // no bucket and no pacing: nothing waits for the network, so the minute may run faster than the clock
        Directory.CreateDirectory(Data);
        File.WriteAllText(Path.Combine(Data, "deployment.json"), "{ \"bucketAddress\": \"\" }");
        Run(["wait 2", AgreeTap, "wait 0.5", "quit"]);

        Run(["wait 1", PlayTap, "wait 0.5", "screenshot " + InDir("play.png"), "wait 62", "screenshot " + InDir("result.png"), "quit"],
            "--show-view", "MiniGamePopupView", "--unpaced");

        var play = Picture.Load(InDir("play.png"));
        Assert.True(play.ShareNear(Sky, 30) > 0.5, $"the mini-game is {play.ShareNear(Sky, 30):P0} sky");
        Assert.True(play.ShareNear(Primary, 30, 150, 35, 280, 95) > 0.5, "no blue countdown at the top");
        // six shapes of two or three colours: well over a few hundred pixels that are neither sky nor white
        var field = 1 - play.ShareNear(Sky, 40, 20, 170, 520, 800) - play.ShareNear(White, 10, 20, 170, 520, 800);
        Assert.True(field * 500 * 630 > 6 * 1500, $"only {field:P1} of the field holds shapes");

        var result = Picture.Load(InDir("result.png"));
        Assert.True(result.ShareNear(White, 4, 80, 420, 460, 440) > 0.5, "no white result panel after the minute");
        Assert.True(result.ShareNear(Primary, 40, 140, 580, 400, 630) > 0.5, "no blue button back to the puzzles");
    }

    [Fact]
    public void SixTapsInTheCornerOpenTheConsoleWhoseSendWritesTheDatedLogAndItsCopy()
    {
        // the console is a developer's tool: off as shipped, switched on by the data folder's settings
        Directory.CreateDirectory(Data);
        File.WriteAllText(Path.Combine(Data, "deployment.json"), "{ \"developerTools\": true }");
        Run(["wait 2", AgreeTap, "wait 0.5", "quit"]);
        string[] taps = ["tap-screen 0.9 0.95", "tap-screen 0.9 0.95", "tap-screen 0.9 0.95", "tap-screen 0.9 0.95", "tap-screen 0.9 0.95"];

        Run(["wait 1", .. taps, "wait 0.2", "tap-screen 0.9 0.95", "wait 0.3", "screenshot " + InDir("console.png"),
            "tap-screen 0.83 0.93", "wait 0.2", "screenshot " + InDir("errors.png"), "tap-screen 0.61 0.83", "wait 0.3", "quit"]);

        var console = Picture.Load(InDir("console.png"));
        Assert.True(console.ShareNear(ConsoleFill, 12, 30, 60, 510, 740) > 0.6, "the console window does not cover the screen");
        var errors = Picture.Load(InDir("errors.png"));
        Assert.True(errors.ShareNear(Primary, 60, 370, 875, 400, 905) > 0.3, "the only-errors box is not ticked");
        var logs = Path.Combine(Data, "Logs");
        Assert.Single(Directory.GetFiles(logs, "log_??-??-????.txt"));
        var copy = Assert.Single(Directory.GetFiles(logs, "log_ToSend_??-??-????.txt"));
        Assert.Contains("Message: UI Manager initialized", File.ReadAllText(copy).Replace("<color=purple>", "", StringComparison.Ordinal));
    }
}
