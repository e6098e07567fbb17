using Rovelt.Tools;

namespace Rovelt.Tools.Tests;

/// <summary>
/// Every level that ships, built in (content/builtin/Levels) or in the bucket's source
/// (content/levels/scenes), is solved by its solution script, and its wrong script does not win.
/// </summary>
public class ShippedLevelsTests
{
    private static string Builtin => BuiltinFolder.Find()!;

    private static string[] Folders => [Path.Combine(Builtin, "Levels"), Path.GetFullPath(Path.Combine(Builtin, "..", "levels", "scenes"))];

    /// <summary>Each level as its folder ("builtin" or "bucket") and name.</summary>
    public static TheoryData<string, string> Levels()
    {
        var data = new TheoryData<string, string>();
        foreach (var (folder, tag) in Folders.Zip(new[] { "builtin", "bucket" }).Where(f => Directory.Exists(f.First)))
        {
            foreach (var solve in Directory.EnumerateFiles(folder, "*.solve.txt").Order(StringComparer.Ordinal))
            {
                data.Add(tag, Path.GetFileName(solve)[..^".solve.txt".Length]);
            }
        }
        return data;
    }

    private static string[] Play(string tag, string level, string script)
    {
        var folder = tag == "builtin" ? Folders[0] : Folders[1];
        var args = new List<string> { "play", Path.Combine(folder, level + ".json"), "--script", Path.Combine(folder, script) };
        // a bucket level's texts are not built in; hand them to the runner as the game would download them
        var texts = Path.Combine(Builtin, "..", "levels", "texts", level + ".json");
        if (tag == "bucket" && File.Exists(texts))
        {
            args.AddRange(["--texts", texts]);
        }
        var stdout = new StringWriter();
        var code = Cli.Run([.. args], stdout, new StringWriter());
        Assert.True(code == 0, level + " did not build:\n" + stdout);
        return stdout.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => l.TrimEnd('\r')).ToArray();
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void TheSolutionWinsAndTheWrongAnswerDoesNot(string tag, string level)
    {
        Assert.Equal("verdict: Victory", Play(tag, level, level + ".solve.txt")[^1]);
        var wrong = Play(tag, level, level + ".wrong.txt");
        // a wrong answer wins nothing; on a level that punishes guessing it may lose outright
        Assert.Contains(wrong[^1], new[] { "verdict: none", "verdict: Defeat" });
        // a wrong answer is told so, never left hanging
        Assert.Contains(wrong, l => l.StartsWith("SendMessage: to GameUi message WrongWayObject", StringComparison.Ordinal));
    }

    [Fact]
    public void EveryShippedLevelHasBothScripts()
    {
        foreach (var folder in Folders.Where(Directory.Exists))
        {
            foreach (var level in Directory.EnumerateFiles(folder, "*.json"))
            {
                var name = Path.GetFileNameWithoutExtension(level);
                Assert.True(File.Exists(Path.Combine(folder, name + ".solve.txt")), name + " has no solution script");
                Assert.True(File.Exists(Path.Combine(folder, name + ".wrong.txt")), name + " has no wrong script");
            }
        }
    }

    [Fact]
    public void EveryLevelOfTheSequenceHasItsScripts()
    {
        // the source index is the pack: a level added there without scripts would ship untested
        var index = File.ReadAllText(Path.Combine(Builtin, "..", "levels", "index.json"));
        var scenes = System.Text.RegularExpressions.Regex.Matches(index, "\"scene\": \"([^\"]+)\"").Select(m => m.Groups[1].Value).ToList();
        Assert.NotEmpty(scenes);
        foreach (var scene in scenes)
        {
            var path = Path.Combine(Builtin, "..", "levels", scene);
            Assert.True(File.Exists(Path.ChangeExtension(path, ".solve.txt")), scene + " has no solution script");
        }
    }
}
