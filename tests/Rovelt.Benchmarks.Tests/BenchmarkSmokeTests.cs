using System.Diagnostics;

namespace Rovelt.Benchmarks.Tests;

/// <summary>
/// The benchmarks still run: every case once, through the benchmark program's smoke mode, in a
/// process of its own (the drawing cases open a MonoGame window, one per process). Nothing here
/// is timed; the figures come from BenchmarkDotNet runs, never from a test.
/// </summary>
public class BenchmarkSmokeTests
{
    [Fact]
    public async Task EveryBenchmarkCaseRunsOnce()
    {
        var program = BenchmarkProgram();
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = Path.GetDirectoryName(program)!,
        };
        start.ArgumentList.Add(program);
        start.ArgumentList.Add("smoke");
        start.Environment["ALSOFT_DRIVERS"] = "null";
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            start.Environment["SDL_VIDEODRIVER"] = "offscreen";
        }
        using var process = Process.Start(start)!;
        var error = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEndAsync();
        using var limit = new CancellationTokenSource(TimeSpan.FromMinutes(15));
        try
        {
            await process.WaitForExitAsync(limit.Token);
        }
        catch (OperationCanceledException)
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail("the smoke run did not end within 15 minutes:\n" + await output);
        }
        var text = await output;
        Assert.True(process.ExitCode == 0, $"the smoke run failed ({process.ExitCode}):\n{text}\n{await error}");
        Assert.Contains("smoke: every benchmark ran", text, StringComparison.Ordinal);
        // every suite took part
        foreach (var suite in new[] { "BusBenchmarks.", "FrameBenchmarks.", "LevelLoadBenchmarks.", "MapBenchmarks.", "MainRecordSaveBenchmarks.", "ProfileSaveBenchmarks.", "ContentUpdateBenchmarks." })
        {
            Assert.Contains("ok   " + suite, text, StringComparison.Ordinal);
        }
    }

    // the benchmark program built beside these tests, in the same configuration
    private static string BenchmarkProgram()
    {
        var here = new DirectoryInfo(AppContext.BaseDirectory);
        var repo = here;
        while (repo is not null && !File.Exists(Path.Combine(repo.FullName, "Rovelt.slnx")))
        {
            repo = repo.Parent;
        }
        Assert.NotNull(repo);
        // bin/<configuration>/<framework>/
        var framework = here.Name;
        var configuration = here.Parent!.Name;
        var program = Path.Combine(repo.FullName, "benchmarks", "Rovelt.Benchmarks", "bin", configuration, framework, "Rovelt.Benchmarks.dll");
        Assert.True(File.Exists(program), "the benchmark program is not built at " + program);
        return program;
    }
}
