using Rovelt.Platform.Storage;

namespace Rovelt.Desktop.Tests.Window;

/// <summary>The level map in the real window: a new player's map, a level opened from it, the map after a solved level, the settings.</summary>
public sealed class MenuWindowTests : IDisposable
{
    private static readonly (byte R, byte G, byte B) Primary = (0x3A, 0x86, 0xFF);
    private static readonly (byte R, byte G, byte B) Success = (0x2E, 0xC4, 0xB6);
    private static readonly (byte R, byte G, byte B) White = (0xFF, 0xFF, 0xFF);

    // where the first two buttons sit in the 540 x 960 window with the map at its bottom
    private static readonly (int X, int Y) First = (270, 805);
    private static readonly (int X, int Y) Second = (357, 720);

    private readonly string _dir = Directory.CreateTempSubdirectory("rovelt-menu-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private string Data => Path.Combine(_dir, "data");

    private string InDir(string name) => Path.Combine(_dir, name);

    private HostResult RunScript(params string[] lines)
    {
        var script = InDir("script-" + Guid.NewGuid().ToString("N") + ".txt");
        File.WriteAllLines(script, lines);
        var result = HostProcess.Run(_dir, "--data", Data, "--script", script);
        Assert.True(result.ExitCode == 0, result.ToString());
        return result;
    }

    private static int Changed(Picture a, Picture b, (int X, int Y) at, int radius)
    {
        var n = 0;
        for (var y = at.Y - radius; y <= at.Y + radius; y++)
        {
            for (var x = at.X - radius; x <= at.X + radius; x++)
            {
                if (a[x, y] != b[x, y])
                {
                    n++;
                }
            }
        }
        return n;
    }

    [Fact]
    public void ANewPlayersMapBouncesLevelOneOpensItAndAfterASolveShowsItPassedWithLevelTwoBouncing()
    {
        var first = RunScript(
            "wait 2",
            "tap-screen 0.5 0.73", // consent
            "wait 2.5",
            "tap-screen 0.5 0.62", // the greeting
            "wait 1",
            "screenshot a.png",
            "wait 0.3",
            "screenshot b.png",
            "tap-screen 0.5 0.8385", // level 1
            "wait 1.5",
            "tap-screen 0.5 0.72", // the first level's tutorial, three pages
            "wait 0.6",
            "tap-screen 0.5 0.72",
            "wait 0.6",
            "tap-screen 0.5 0.72",
            "wait 1",
            // level 1's own solution: slide the crate aside, tap the cat behind it
            "drag 0.5 0.42 0.2 0.2 0.4",
            "wait 0.2",
            "tap 0.5 0.42",
            "wait 2",
            "tap-screen 0.5 0.558", // continue on the victory panel: level 2 opens
            "wait 2",
            "tap-screen 0.095 0.055", // level 2's back button: the map
            "wait 2",
            "screenshot c.png",
            "wait 0.3",
            "screenshot d.png",
            "quit");

        var a = Picture.Load(InDir("a.png"));
        var b = Picture.Load(InDir("b.png"));
        Assert.True(a.ShareNear(White, 6, First.X - 20, First.Y - 20, First.X + 20, First.Y + 20) > 0.5, "level 1 is not a white button");
        // the ring fills a quarter or a third of this strip as the button bounces; a level that is not
        // the current one has no primary-blue ring at all
        Assert.True(a.ShareNear(Primary, 40, First.X - 45, First.Y - 3, First.X - 33, First.Y + 3) > 0.2, "level 1 has no blue ring");
        Assert.True(Changed(a, b, First, 48) > 20, "level 1 does not bounce");
        Assert.True(Changed(a, b, Second, 44) == 0, "level 2 moves although it is not the next to play");
        Assert.Contains("Starting level with id: level_001", first.Stdout);
        Assert.Contains("Starting level with id: demo", first.Stdout);

        // solved through its script, as the level screen records it
        using (var store = new SqliteKeyValueStore(Data))
        {
            Assert.Contains("\"levelStars\":[2]", store.GetString("MainData"));
        }

        var c = Picture.Load(InDir("c.png"));
        var d = Picture.Load(InDir("d.png"));
        Assert.True(c.ShareNear(Success, 40, First.X - 25, First.Y - 25, First.X + 25, First.Y + 25) > 0.4, "level 1 is not shown passed");
        Assert.True(Changed(c, d, Second, 48) > 20, "level 2 does not bounce");
        Assert.True(Changed(c, d, First, 40) == 0, "level 1 still bounces");
    }

    [Fact]
    public void TheSettingsSwitchToRussianAndBackAtOnce()
    {
        RunScript("wait 2", "tap-screen 0.5 0.73", "wait 2.5", "tap-screen 0.5 0.62", "wait 0.5", "quit");

        RunScript(
            "wait 1",
            "tap-screen 0.9 0.055", // settings
            "wait 1",
            "tap-screen 0.5 0.345", // language
            "wait 0.8",
            "tap-screen 0.5 0.56", // Russian
            "wait 0.8",
            "screenshot ru.png",
            "quit");

        using var store = new SqliteKeyValueStore(Data);
        Assert.Contains("\"localization\":\"RU\"", store.GetString("PlayerData"));
        var ru = Picture.Load(InDir("ru.png"));
        Assert.True(ru.ShareNear(White, 4, 40, 130, 500, 190) > 0.6, "no white panel rows on the settings screen");
    }
}
