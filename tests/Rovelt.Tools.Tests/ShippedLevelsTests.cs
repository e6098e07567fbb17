using Rovelt.Tools;

namespace Rovelt.Tools.Tests;

/// <summary>Every level that ships with a solution script is solved by it, and its wrong script does not win.</summary>
public class ShippedLevelsTests
{
    public static TheoryData<string> Levels()
    {
        var data = new TheoryData<string>();
        var folder = Path.Combine(BuiltinFolder.Find()!, "Levels");
        foreach (var solve in Directory.EnumerateFiles(folder, "*.solve.txt").Order(StringComparer.Ordinal))
        {
            data.Add(Path.GetFileName(solve)[..^".solve.txt".Length]);
        }
        return data;
    }

    private static string[] Play(string level, string script)
    {
        var folder = Path.Combine(BuiltinFolder.Find()!, "Levels");
        var stdout = new StringWriter();
        var code = Cli.Run(["play", Path.Combine(folder, level + ".json"), "--script", Path.Combine(folder, script)], stdout, new StringWriter());
        Assert.Equal(0, code);
        return stdout.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => l.TrimEnd('\r')).ToArray();
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void TheSolutionWinsAndTheWrongAnswerDoesNot(string level)
    {
        Assert.Equal("verdict: Victory", Play(level, level + ".solve.txt")[^1]);
        var wrong = Play(level, level + ".wrong.txt");
        Assert.Equal("verdict: none", wrong[^1]);
        // a wrong answer is told so, never left hanging
        Assert.Contains(wrong, l => l.StartsWith("SendMessage: to GameUi message WrongWayObject", StringComparison.Ordinal));
    }

    [Fact]
    public void EveryShippedLevelHasBothScripts()
    {
        var folder = Path.Combine(BuiltinFolder.Find()!, "Levels");
        foreach (var level in Directory.EnumerateFiles(folder, "*.json"))
        {
            var name = Path.GetFileNameWithoutExtension(level);
            Assert.True(File.Exists(Path.Combine(folder, name + ".solve.txt")), name + " has no solution script");
            Assert.True(File.Exists(Path.Combine(folder, name + ".wrong.txt")), name + " has no wrong script");
        }
    }
}
