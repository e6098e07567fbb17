namespace Rovelt.Desktop.Tests.Window;

/// <summary>
/// Every shipped level's solution script wins in the real window too, as written for the runner:
/// the window plays a script the way the runner does. The levels run in groups, a few windows at
/// a time, so the pack costs a minute or two of CI, not one window start after another.
/// </summary>
public sealed class ShippedSolvesWindowTests : IDisposable
{
    private const int GroupSize = 12;
    private const int WindowsAtOnce = 3;

    private readonly string _dir = Directory.CreateTempSubdirectory("rovelt-solves-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private static string Content => Path.GetFullPath(Path.Combine(Path.GetDirectoryName(HostProcess.DemoLevel)!, "..", ".."));

    /// <summary>Every level with a solution script, built in or in the bucket's source, by name.</summary>
    private static List<string> Scenes()
    {
        var folders = new[] { Path.Combine(Content, "builtin", "Levels"), Path.Combine(Content, "levels", "scenes") };
        return folders.Where(Directory.Exists)
            .SelectMany(f => Directory.EnumerateFiles(f, "*.json"))
            .Where(f => File.Exists(Path.ChangeExtension(f, ".solve.txt")))
            .Order(StringComparer.Ordinal)
            .ToList();
    }

    public static TheoryData<int> Groups()
    {
        var data = new TheoryData<int>();
        for (var g = 0; g * GroupSize < Scenes().Count; g++)
        {
            data.Add(g);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Groups))]
    public void EverySolutionScriptWinsInTheWindow(int group)
    {
        var scenes = Scenes().Skip(group * GroupSize).Take(GroupSize).ToList();
        Assert.NotEmpty(scenes);
        var failures = new System.Collections.Concurrent.ConcurrentBag<string>();
        Parallel.ForEach(scenes, new ParallelOptions { MaxDegreeOfParallelism = WindowsAtOnce }, scene =>
        {
            var name = Path.GetFileNameWithoutExtension(scene);
            var work = Path.Combine(_dir, name);
            Directory.CreateDirectory(work);
            // the solution as shipped, then time for the panel and an end to the run
            var script = Path.Combine(work, "solve.txt");
            File.WriteAllText(script, File.ReadAllText(Path.ChangeExtension(scene, ".solve.txt")) + "\nwait 2\nquit\n");
            var args = new List<string> { "--data", Path.Combine(work, "data"), "--level", scene, "--script", script, "--unpaced" };
            var texts = Path.Combine(Content, "levels", "texts", name + ".json");
            if (File.Exists(texts))
            {
                args.AddRange(["--texts", texts]);
            }
            var result = HostProcess.Run(work, [.. args]);
            if (result.ExitCode != 0 || !result.Stdout.Contains("Current message: Victory", StringComparison.Ordinal)
                || result.Stdout.Contains("Current message: Defeat", StringComparison.Ordinal))
            {
                failures.Add(name + ":\n" + result);
            }
        });
        Assert.True(failures.IsEmpty, "solution scripts that did not win in the window:\n" + string.Join("\n", failures));
    }
}
