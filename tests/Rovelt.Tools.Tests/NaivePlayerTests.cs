using System.Globalization;
using System.Text;
using System.Text.Json;
using Rovelt.LevelPlay.Scripting;
using Rovelt.Tools;

namespace Rovelt.Tools.Tests;

/// <summary>
/// A player who has not seen the trick: waits, taps everything, pokes a grid, swipes each way,
/// shakes and turns the phone, holds the middle, pinches every object and types the usual
/// guesses. None of that may win a shipped level unless its solve script says why (a line
/// "# naive win: REASON"), and no more than five levels may say so.
/// </summary>
public class NaivePlayerTests
{
    private const int MostExplainedWins = 5;

    private const string NaiveWinLine = "# naive win:";

    private static string Builtin => BuiltinFolder.Find()!;

    private static string Source => Path.GetFullPath(Path.Combine(Builtin, "..", "levels"));

    private static IEnumerable<string> Scenes() =>
        new[] { Path.Combine(Builtin, "Levels"), Path.Combine(Source, "scenes") }
            .Where(Directory.Exists)
            .SelectMany(f => Directory.EnumerateFiles(f, "*.json"))
            .Order(StringComparer.Ordinal);

    /// <summary>The naive strategies for one scene, by name.</summary>
    public static IEnumerable<(string Name, string Script)> Strategies(JsonElement scene, IEnumerable<string> words)
    {
        yield return ("wait 10 seconds", "wait 10");
        // each thing once: parts drawn on top of one another are one thing to a player's finger
        var objects = Positions(scene).DistinctBy(p => (MathF.Round(p.X * 30), MathF.Round(p.Y * 30)))
            .OrderByDescending(p => Math.Round(p.Y, 2)).ThenBy(p => p.X).ToList();
        yield return ("tap every object", string.Join("\n", objects.Select(p => Line("tap", p.X, p.Y) + "\nwait 0.3")) + "\nwait 1");
        var grid = new StringBuilder();
        for (var row = 0; row < 10; row++)
        {
            for (var col = 0; col < 6; col++)
            {
                grid.AppendLine(Line("tap", (col + 0.5f) / 6, 1 - (row + 0.5f) / 10)).AppendLine("wait 0.1");
            }
        }
        yield return ("tap a 6x10 grid", grid + "wait 1");
        foreach (var way in new[] { "left", "right", "up", "down" })
        {
            yield return ("swipe " + way, "swipe " + way + "\nwait 1");
        }
        yield return ("shake", "shake 3\nwait 1");
        yield return ("turn over", "orientation upsidedown\nwait 1\norientation portrait\nwait 1");
        yield return ("hold the middle", "hold 0.5 0.5 3\nwait 1");
        yield return ("pinch every object", string.Join("\n", objects.Select(p => Line("pinch", p.X, p.Y) + " 3\nwait 0.2\n" + Line("pinch", p.X, p.Y) + " 0.3\nwait 0.2")) + "\nwait 1");
        var typed = Enumerable.Range(0, 21).Select(n => n.ToString(CultureInfo.InvariantCulture)).Concat(["yes", "no"]).Concat(words).Distinct();
        yield return ("type the usual guesses", string.Join("\n", typed.Select(t => "type " + t + "\nwait 0.1")) + "\nwait 1");
    }

    private static string Line(string command, float x, float y) =>
        string.Create(CultureInfo.InvariantCulture, $"{command} {x:0.###} {y:0.###}");

    private static readonly string[] Visible = ["Components.SpriteView", "Components.TextView", "Components.SpriteEraser"];

    /// <summary>
    /// Where the scene's objects that show something stand on the field: what a player sees to tap.
    /// A child's position in the file is its place on the field too (the level keeps it when it
    /// links the parents), and a part of something is as visible as the thing.
    /// </summary>
    private static IEnumerable<(float X, float Y)> Positions(JsonElement scene)
    {
        foreach (var o in scene.GetProperty("gameObjects").EnumerateArray())
        {
            if (!o.GetProperty("components").EnumerateArray().Any(c => Visible.Contains(c.GetProperty("type").GetString())))
            {
                continue;
            }
            var p = o.GetProperty("transformData").GetProperty("position");
            yield return (p.GetProperty("x").GetSingle(), p.GetProperty("y").GetSingle());
        }
    }

    /// <summary>The words of the level's own texts, in both languages, as a player might type them.</summary>
    private static IEnumerable<string> Words(string textsPath)
    {
        if (!File.Exists(textsPath))
        {
            yield break;
        }
        using var doc = JsonDocument.Parse(File.ReadAllText(textsPath));
        foreach (var language in doc.RootElement.GetProperty("data").EnumerateArray())
        {
            foreach (var item in language.GetProperty("data").GetProperty("items").EnumerateArray())
            {
                var key = item.GetProperty("key").GetString() ?? string.Empty;
                // what is on screen before the level ends: not the win and lose lines, not the hint
                if (key.EndsWith("_win", StringComparison.Ordinal) || key.EndsWith("_lose", StringComparison.Ordinal) || key.EndsWith("_hint", StringComparison.Ordinal))
                {
                    continue;
                }
                foreach (var word in (item.GetProperty("value").GetString() ?? string.Empty).Split(' ', '\n'))
                {
                    var w = new string(word.Where(char.IsLetterOrDigit).ToArray());
                    if (w.Length > 0)
                    {
                        yield return w;
                    }
                }
            }
        }
    }

    private static string Verdict(string scene, string? texts, string script)
    {
        var file = Path.Combine(Path.GetTempPath(), "rovelt-naive-" + Environment.ProcessId + ".txt");
        File.WriteAllText(file, script);
        try
        {
            var args = new List<string> { "play", scene, "--script", file };
            if (texts is not null)
            {
                args.AddRange(["--texts", texts]);
            }
            var stdout = new StringWriter();
            Cli.Run([.. args], stdout, new StringWriter());
            return stdout.ToString().TrimEnd().Split('\n')[^1].Trim();
        }
        finally
        {
            File.Delete(file);
        }
    }

    [Fact]
    public void NoNaiveStrategyWinsALevelThatDoesNotSayWhy()
    {
        var unexplained = new List<string>();
        var explained = new List<string>();
        foreach (var scene in Scenes())
        {
            var name = Path.GetFileNameWithoutExtension(scene);
            using var doc = JsonDocument.Parse(File.ReadAllText(scene));
            var reason = File.ReadLines(Path.ChangeExtension(scene, ".solve.txt"))
                .Where(l => l.StartsWith(NaiveWinLine, StringComparison.Ordinal))
                .Select(l => l[NaiveWinLine.Length..].Trim()).FirstOrDefault() ?? string.Empty;
            if (reason.Length > 0)
            {
                explained.Add(name + ": " + reason);
            }
            var bucketTexts = Path.Combine(Source, "texts", name + ".json");
            var texts = File.Exists(bucketTexts) ? bucketTexts : null;
            var words = Words(texts ?? Path.Combine(Builtin, "Texts", name + ".json")).ToList();
            foreach (var (strategy, script) in Strategies(doc.RootElement, words))
            {
                var verdict = Verdict(scene, texts, script);
                if (verdict == "verdict: Victory" && reason.Length == 0)
                {
                    unexplained.Add(name + " is won by: " + strategy);
                }
                else if (verdict == "verdict: " + LevelVerdict.VictoryAfterDefeat)
                {
                    // lost, and then won on top of the defeat panel: a fault of the level's logic
                    unexplained.Add(name + " is lost and then won by: " + strategy);
                }
            }
        }
        Assert.True(unexplained.Count == 0, "naive wins the scene does not explain:\n" + string.Join("\n", unexplained));
        Assert.True(explained.Count <= MostExplainedWins, "too many levels a naive player may win:\n" + string.Join("\n", explained));
    }
}
