using System.Globalization;
using System.Text.Json;
using System.Text.RegularExpressions;
using Microsoft.Data.Sqlite;
using Rovelt.Platform.Storage;

namespace Rovelt.Desktop.Tests.Window;

/// <summary>
/// Levels in the real window: a new player's level 1 with a hint, a restart, the solve, the
/// victory panel and on to level 2, then level 2 skipped for planes; and the level before the
/// special level, whose victory asks for a choice and is followed by an interstitial.
/// </summary>
public sealed class LevelPlayWindowTests : IDisposable
{
    private static readonly (byte R, byte G, byte B) Primary = (0x3A, 0x86, 0xFF);
    private static readonly (byte R, byte G, byte B) Success = (0x2E, 0xC4, 0xB6);
    private static readonly (byte R, byte G, byte B) Accent = (0x83, 0x38, 0xEC);
    private static readonly (byte R, byte G, byte B) White = (0xFF, 0xFF, 0xFF);
    private static readonly (byte R, byte G, byte B) Sky = (0xE8, 0xF4, 0xFF);

    // the bottom bar's round buttons, a fifth of a button above the banner strip
    private const string SkipTap = "tap-screen 0.236 0.8867";
    private const string RestartTap = "tap-screen 0.5 0.8867";
    private const string HintTap = "tap-screen 0.764 0.8867";

    // the hint card's button, the victory panel's continue, the skip warning's accept
    private const string GotItTap = "tap-screen 0.5 0.715";
    private const string ContinueTap = "tap-screen 0.5 0.558";
    private const string AcceptSkipTap = "tap-screen 0.5 0.570";

    private readonly string _dir = Directory.CreateTempSubdirectory("rovelt-level-").FullName;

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

    /// <summary>The analytics events the run recorded, as "name parameters", in order.</summary>
    private List<string> Events()
    {
        SqliteConnection.ClearAllPools();
        using var connection = new SqliteConnection("Data Source=" + Path.Combine(Data, "analytics.db") + ";Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT name, parameters FROM analytics_events ORDER BY id";
        using var reader = command.ExecuteReader();
        var events = new List<string>();
        while (reader.Read())
        {
            events.Add(reader.GetString(0) + " " + reader.GetString(1));
        }
        return events;
    }

    [Fact]
    public void ANewPlayerTakesAHintRestartsSolvesLevelOneMovesOnAndSkipsLevelTwoForPlanes()
    {
        var result = RunScript(
            "wait 2",
            "tap-screen 0.5 0.73", // consent
            "wait 2.5",
            "tap-screen 0.5 0.62", // the greeting
            "wait 1",
            "tap-screen 0.5 0.8385", // level 1 on the map
            "wait 1.5",
            "tap-screen 0.5 0.72", // the first level's tutorial, three pages
            "wait 0.5",
            "tap-screen 0.5 0.72",
            "wait 0.5",
            "tap-screen 0.5 0.72",
            "wait 0.8",
            "screenshot level.png",
            HintTap,
            "wait 1",
            "screenshot hint.png",
            GotItTap,
            "wait 0.5",
            RestartTap,
            "wait 1.5",
            HintTap, // bought once: free now
            "wait 1",
            GotItTap,
            "wait 0.5",
            "wait 4.8", // a while after the restart the cat's tail hangs out of the tree
            "tap 0.47 0.42",
            "wait 2.6", // the cat jumps down from the tree, then the panel
            "screenshot victory.png",
            ContinueTap,
            "wait 1.5",
            "screenshot next.png",
            SkipTap,
            "wait 1",
            "screenshot skip.png",
            AcceptSkipTap,
            "wait 1.5",
            "screenshot skipped.png",
            "quit");

        var output = result.Stdout;
        Assert.DoesNotContain("Loading is stopped at", output + result.Stderr);
        string[] story =
        [
            "Starting level with id: level_001",
            "Starting level with id: level_001", // the restart
            "Current message: Victory",
            "Starting level with id: demo",
            "Starting level with id: level_003",
        ];
        var at = 0;
        foreach (var line in story)
        {
            var found = output.IndexOf(line, at, StringComparison.Ordinal);
            Assert.True(found >= 0, "missing in order: " + line + "\n" + output);
            at = found + line.Length;
        }

        // 4 planes to start: one for the hint, bought once, and two for the skip
        var events = Events();
        Assert.Equal(2, events.Count(e => e.StartsWith("hintUse {\"level_number\":\"1\",\"level_id\":\"level_001\"}", StringComparison.Ordinal)));
        Assert.Contains("Lvl_Ended_With_Hint {\"level_number\":\"1\",\"level_id\":\"level_001\"}", events);
        Assert.Contains("skipLevel {\"level_id\":\"demo\"}", events);
        Assert.Contains(events, e => e.StartsWith("app_game_ended {\"id\":\"demo\",", StringComparison.Ordinal) && e.EndsWith("\"hint_count\":\"2\"}", StringComparison.Ordinal));

        // the level: its art on the sky, the bottom bar's white buttons just above the banner strip
        var level = Picture.Load(InDir("level.png"));
        Assert.True(level.ShareNear(Primary, 40, 0, 900, 540, 960) > 0.4, "no banner strip at the bottom");
        Assert.True(level.ShareNear(White, 8, 250, 830, 290, 870) > 0.5, "no restart button above the banner");
        Assert.True(level.ShareNear(Sky, 12, 0, 700, 540, 800) > 0.5, "the level's sky does not show");

        // the hint: a white card in the middle over a veiled level, the bar still in sight below
        var hint = Picture.Load(InDir("hint.png"));
        Assert.True(hint.ShareNear(White, 6, 60, 520, 480, 640) > 0.6, "no hint card");
        Assert.True(hint.ShareNear(Sky, 12, 0, 700, 540, 800) < 0.2, "the level is not veiled under the hint");

        // the victory panel: the teal star badge and the teal continue button on a white card
        var victory = Picture.Load(InDir("victory.png"));
        Assert.True(victory.ShareNear(Success, 40, 245, 233, 295, 283) > 0.3, "no star badge");
        Assert.True(victory.ShareNear(Success, 40, 140, 513, 400, 558) > 0.6, "no continue button");
        Assert.True(victory.ShareNear(White, 6, 60, 440, 480, 495) > 0.8, "no white victory card");

        // the next level (a night scene), with no panel left over it: the victory card's white is gone
        var next = Picture.Load(InDir("next.png"));
        Assert.True(next.ShareNear(White, 6, 60, 440, 480, 495) < 0.2, "a panel is still over the next level");

        // the skip warning with two planes: the purple accept button stands at the top
        var skip = Picture.Load(InDir("skip.png"));
        Assert.True(skip.ShareNear(Accent, 40, 140, 505, 400, 560) > 0.6, "no accept button on the skip warning");

        var skipped = Picture.Load(InDir("skipped.png"));
        Assert.True(skipped.ShareNear(Accent, 40, 140, 505, 400, 560) < 0.05, "the skip warning is still up");
    }

    /// <summary>The ids of the main sequence's entries, in order, as the source index lists them.</summary>
    private static List<string?> SequenceIds()
    {
        using var index = JsonDocument.Parse(File.ReadAllText(HostProcess.SourceIndex));
        return index.RootElement.GetProperty("sequence").EnumerateArray().Select(e => e.GetProperty("editorLevelId").GetString()).ToList();
    }

    /// <summary>
    /// The map's scroll is a share of its height, which gains a 1800-unit tile every eight entries
    /// of the sequence (plus 340 of padding); the offset from the bottom that puts level fifteen
    /// under the tap, and the view's height, were measured on maps of seven and eight tiles.
    /// </summary>
    private static float ScrollToLevelFifteen()
    {
        var tiles = (SequenceIds().Count + 1 + 7) / 8;
        return MathF.Round(2939f / (tiles * 1800 + 340 - 1849), 3);
    }

    [Fact]
    public void SolvingTheLevelBeforeTheSpecialLevelOffersTheChoiceThenAnInterstitialFollows()
    {
        Directory.CreateDirectory(Data);
        File.WriteAllText(Path.Combine(Data, "adnetwork.json"), "{ \"loadLatencySeconds\": 0.2, \"interstitialCloseButtonSeconds\": 0.5, \"bannerRefreshSeconds\": 600 }");
        // time on the map for the later levels' scenes to arrive
        RunScript("wait 2", "tap-screen 0.5 0.73", "wait 2.5", "tap-screen 0.5 0.62", "wait 5", "quit");
        // fourteen levels solved (the first level's tutorial long behind), the map scrolled to the
        // fifteenth; the special level comes next
        using (var store = new SqliteKeyValueStore(Data))
        {
            var main = store.GetString("MainData")!;
            main = main.Replace("\"levelStars\":[]", "\"levelStars\":[" + string.Join(",", Enumerable.Repeat(2, 14)) + "]", StringComparison.Ordinal)
                .Replace("\"numberOfFinishedLevels\":0", "\"numberOfFinishedLevels\":14", StringComparison.Ordinal)
                .Replace("\"isLevelOneTutorialPopupShown\":false", "\"isLevelOneTutorialPopupShown\":true", StringComparison.Ordinal);
            store.SetString("MainData", main);
            var player = store.GetString("PlayerData")!;
            store.SetString("PlayerData", Regex.Replace(player, "\"scrollValue\":[^,]+", "\"scrollValue\":" + ScrollToLevelFifteen().ToString(CultureInfo.InvariantCulture)));
        }

        var result = RunScript(
            "wait 3",
            "tap-screen 0.27 0.72", // level 15
            "wait 1.5",
            "send GameUi Victory",
            "wait 1.2",
            ContinueTap,
            "wait 1.5",
            "screenshot choice.png",
            "tap-screen 0.306 0.699", // the next ordinary level
            "wait 0.5",
            "screenshot interstitial.png",
            "wait 1",
            "tap-screen 0.917 0.047", // the ad's close button
            "wait 1",
            "screenshot after.png",
            "quit");

        var output = result.Stdout;
        Assert.True(output.Contains("Showing ChooseNext pop up", StringComparison.Ordinal), output);
        Assert.True(output.Contains("AdsManager: Showing interstitial...", StringComparison.Ordinal), output);
        Assert.True(output.Contains("Ads System: InterstitialAdClosedEvent", StringComparison.Ordinal), output);
        // the ordinary level after the special one, seventeenth in the sequence
        Assert.True(output.Contains("Starting level with id: " + SequenceIds()[16], StringComparison.Ordinal), output);
        var events = Events();
        Assert.Contains("Interstitial_Ads_Event {\"Placement\":\"LevelEnd\",\"State\":\"Shown\"}", events);
        Assert.Contains("Interstitial_Ads_Event {\"Placement\":\"LevelEnd\",\"State\":\"Finished\"}", events);

        // the choice: two buttons side by side low on a white card, the special one purple
        var choice = Picture.Load(InDir("choice.png"));
        Assert.True(choice.ShareNear(Accent, 40, 300, 650, 450, 695) > 0.6, "no special button on the choice");
        Assert.True(choice.ShareNear(White, 6, 90, 650, 240, 695) > 0.5, "no next-level button on the choice");

        // the interstitial covers the whole window, the banner included
        var ad = Picture.Load(InDir("interstitial.png"));
        Assert.True(ad.ShareNear(Primary, 40, 0, 900, 540, 960) < 0.2, "the banner shows through the interstitial");
        Assert.True(ad.ShareNear(Sky, 12) < 0.05, "the level shows through the interstitial");

        var after = Picture.Load(InDir("after.png"));
        Assert.True(after.ShareNear(Sky, 12, 0, 480, 540, 520) > 0.3, "the interstitial is still up over the next level");
        Assert.True(after.ShareNear(Primary, 40, 0, 900, 540, 960) > 0.4, "no banner strip after the interstitial");
    }
}
