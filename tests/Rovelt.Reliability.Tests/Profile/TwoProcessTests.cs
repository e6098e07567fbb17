/*
 * Runs the desktop host and the content command as separate dotnet processes on one data folder
 * under a temporary folder. StartGame returns a game that is still running, once it holds the
 * folder; Run waits for a process to end and returns its exit code and output. Both take their
 * command line and environment from Start. xUnit builds a new instance for each test, so the tests
 * do not share a folder, while the rounds within a test do.
 */
using System.Diagnostics;
using System.Globalization;
using Rovelt.ContentServer.Tests.Support;
using Rovelt.Desktop.Hosting;
using Rovelt.Platform.Storage;
using Xunit.Abstractions;

namespace Rovelt.Reliability.Tests.Profile;

/// <summary>
/// Real game processes and the content command on one data folder: while a game holds the
/// folder every other start is turned away without touching the profile, and a game killed
/// outright leaves nothing behind that would turn the next start away.
/// </summary>
public sealed class TwoProcessTests(ITestOutputHelper output) : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);

    private readonly TempFolder _temp = new("rovelt-two-");

    public void Dispose() => _temp.Dispose();

    private string Data => _temp.Combine("data");

    [Fact]
    public void While_a_game_runs_other_games_and_the_content_update_are_turned_away()
    {
        // The three starts below must fit within the 20 seconds this game waits before its script
        // quits; the HasExited check at the end catches a run that took too long.
        using var first = StartGame(seconds: 20, untilFirstFrame: true);
        var profile = Path.Combine(Data, SqliteKeyValueStore.DefaultFileName);
        var before = File.ReadAllBytes(profile);

        var seconds = new[] { Run(HostDll, "--data", Data, "--frames", "5"), Run(HostDll, "--data", Data, "--frames", "5") };
        var update = Run(ToolsDll, "content", "update", "--bucket", "http://127.0.0.1:1/", "--data", Data);

        foreach (var second in seconds)
        {
            Assert.True(second.Exit == DesktopHost.ExitAlreadyRunning, second.ToString());
            Assert.DoesNotContain("Application Start", second.Stdout, StringComparison.Ordinal);
        }
        // Exit code 1 does not say why the command failed, so the text on stderr has to name the
        // running game as the reason.
        Assert.True(update.Exit == 1, update.ToString());
        Assert.Contains("is in use by a running game", update.Stderr, StringComparison.Ordinal);
        Assert.Equal(before, File.ReadAllBytes(profile));
        Assert.False(first.HasExited, "the first game ended while the others were turned away");
        // Disposing a Process only releases the handle, so the game has to be killed explicitly.
        first.Kill(entireProcessTree: true);
    }

    [Fact]
    public void A_game_killed_at_any_moment_leaves_no_lock_behind()
    {
        var random = new Random(ReliabilitySettings.Seed);
        var rounds = ReliabilitySettings.LockRounds;
        var watch = Stopwatch.StartNew();
        for (var round = 0; round < rounds; round++)
        {
            // Without untilFirstFrame the game may still be starting when it is returned, so a
            // delay of 0 to 1499 ms can put the kill in startup or later. From the second round on
            // the profile file already exists, so in effect only the lock is waited for.
            using (var game = StartGame(seconds: 30))
            {
                Thread.Sleep(random.Next(0, 1500));
                // SIGKILL: nothing of the game's own runs to let go of the folder
                game.Kill(entireProcessTree: true);
                // Kill returns before the process is gone; without this wait the next start could
                // meet the lock of a game that is still dying.
                game.WaitForExit();
            }
            var next = Run(HostDll, "--data", Data, "--frames", "5");
            Assert.True(next.Exit == 0, $"round {round}: the start after the kill was turned away: {next}");
        }
        output.WriteLine($"{rounds} games killed while holding the data folder, each followed by a start that got it, in {watch.Elapsed.TotalSeconds:0.0} s");
    }

    private static string HostDll => Path.Combine(AppContext.BaseDirectory, "Rovelt.Desktop.dll");

    // the command line's assembly is named after the command
    private static string ToolsDll => Path.Combine(AppContext.BaseDirectory, "rovelt.dll");

    private Process StartGame(double seconds, bool untilFirstFrame = false)
    {
        Directory.CreateDirectory(Data);
        File.WriteAllText(Path.Combine(Data, "deployment.json"), "{ \"bucketAddress\": \"\" }");
        var script = _temp.Combine("wait.txt");
        File.WriteAllLines(script, ["wait " + seconds.ToString(CultureInfo.InvariantCulture), "quit"]);
        var game = new Process { StartInfo = Start(HostDll, "--data", Data, "--script", script) };
        // the game writes its own profile while it starts; what the others must not change is the
        // profile as it stands once its first frame is drawn (a fresh folder then waits for the consent)
        var up = new ManualResetEventSlim();
        // Called on another thread, hence the event; Data is null once the stream ends.
        game.OutputDataReceived += (_, e) =>
        {
            if (e.Data?.Contains("Startup to first frame", StringComparison.Ordinal) == true)
            {
                up.Set();
            }
        };
        // The error text is not needed, but the stream is still read so that a full pipe cannot
        // block the game.
        game.ErrorDataReceived += (_, _) => { };
        game.Start();
        game.BeginOutputReadLine();
        game.BeginErrorReadLine();
        var waited = Stopwatch.StartNew();
        // Any missing condition keeps the loop going; the file is checked as well as the lock
        // because the first test reads it right after.
        while ((untilFirstFrame && !up.IsSet) || !DataFolderLock.IsHeldFor(Data) || !File.Exists(Path.Combine(Data, SqliteKeyValueStore.DefaultFileName)))
        {
            if (game.HasExited || waited.Elapsed > Patience)
            {
                throw new InvalidOperationException("the game never took its data folder (exit " + (game.HasExited ? game.ExitCode.ToString(CultureInfo.InvariantCulture) : "none") + ")");
            }
            Thread.Sleep(50);
        }
        return game;
    }

    private ProcessStartInfo Start(string dll, params string[] args)
    {
        var start = new ProcessStartInfo(KillChild.DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add("exec");
        start.ArgumentList.Add(dll);
        foreach (var a in args)
        {
            start.ArgumentList.Add(a);
        }
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            start.Environment["SDL_VIDEODRIVER"] = "offscreen";
        }
        start.Environment["ALSOFT_DRIVERS"] = "null";
        start.Environment["XDG_DATA_HOME"] = _temp.Combine("xdg");
        return start;
    }

    private Result Run(string dll, params string[] args)
    {
        using var process = Process.Start(Start(dll, args)) ?? throw new InvalidOperationException(dll + " did not start");
        // Both reads start before the wait: a child that fills an unread pipe would block and
        // never exit.
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Patience))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException(dll + " did not finish");
        }
        process.WaitForExit();
        return new Result(process.ExitCode, stdout.Result, stderr.Result);
    }

    private sealed record Result(int Exit, string Stdout, string Stderr)
    {
        public override string ToString() => $"exit {Exit}\n--- stdout\n{Stdout}\n--- stderr\n{Stderr}";
    }
}
