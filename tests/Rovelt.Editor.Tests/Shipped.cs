using Rovelt.Tools;

namespace Rovelt.Editor.Tests;

/// <summary>The shipped levels and their scripts, built in and in the bucket's source.</summary>
internal static class Shipped
{
    public static string Builtin => BuiltinFolder.Find()!;

    public static string BucketScenes => Path.GetFullPath(Path.Combine(Builtin, "..", "levels", "scenes"));

    public static string BucketTexts => Path.GetFullPath(Path.Combine(Builtin, "..", "levels", "texts"));

    public static IEnumerable<string> LevelFiles() =>
        new[] { Path.Combine(Builtin, "Levels"), BucketScenes }
            .Where(Directory.Exists)
            .SelectMany(d => Directory.EnumerateFiles(d, "*.json"))
            .Order(StringComparer.Ordinal);

    public static TheoryData<string> Levels()
    {
        var data = new TheoryData<string>();
        foreach (var f in LevelFiles())
        {
            data.Add(Path.GetRelativePath(Path.Combine(Builtin, ".."), f));
        }
        return data;
    }

    public static string Full(string relative) => Path.GetFullPath(Path.Combine(Builtin, "..", relative));

    /// <summary>The text file the runner needs for a bucket level; null for a built-in one.</summary>
    public static string? TextsFor(string levelPath)
    {
        var texts = Path.Combine(BucketTexts, Path.GetFileName(levelPath));
        return levelPath.StartsWith(BucketScenes, StringComparison.Ordinal) && File.Exists(texts) ? texts : null;
    }

    /// <summary>The tools' own level rules against the built-in content, as the editor's host hands them in.</summary>
    public static LevelRules Rules => (where, level, texts) => Rovelt.Tools.Content.ContentValidator.ValidateLevel(where, level, [Builtin], texts).Problems;

    /// <summary>Runs `rovelt play` and answers its last line (the verdict) and the whole output.</summary>
    public static (string Verdict, string Output) Play(string level, string script, string? texts)
    {
        var args = new List<string> { "play", level, "--script", script };
        if (texts is not null)
        {
            args.AddRange(["--texts", texts]);
        }
        var stdout = new StringWriter();
        var code = Cli.Run([.. args], stdout, new StringWriter());
        var lines = stdout.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.True(code == 0, $"{level} did not build:\n{stdout}");
        return (lines[^1].TrimEnd('\r'), stdout.ToString());
    }
}
