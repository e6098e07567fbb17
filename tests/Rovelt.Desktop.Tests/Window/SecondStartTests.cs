/*
 * Starts game processes against one data folder and checks who may hold it. StartFirst launches a
 * scripted game and returns once that game holds the folder's lock and has recorded its language;
 * the tests then run a second game and read its exit code and output. One test holds the lock from
 * the test process itself, and another kills the holder to see that the folder can be taken again.
 */
using System.Diagnostics;
using Rovelt.Desktop.Hosting;
using Rovelt.Platform.Storage;

namespace Rovelt.Desktop.Tests.Window;

/// <summary>Two real game processes on one data folder: the second one is turned away and touches nothing.</summary>
public sealed class SecondStartTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("rovelt-second-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private string Data => Path.Combine(_dir, "data");

    private HostProcess.Running StartFirst(double seconds)
    {
        Directory.CreateDirectory(Data);
        // no bucket: nothing of the first game's start waits for the network
        File.WriteAllText(Path.Combine(Data, "deployment.json"), "{ \"bucketAddress\": \"\" }");
        // The script keeps the first game alive for the given seconds, which must outlast the
        // second game's attempt. Invariant formatting keeps the decimal point a point on a machine
        // whose culture writes a comma.
        var script = Path.Combine(_dir, "first.txt");
        File.WriteAllLines(script, [$"wait {seconds.ToString(System.Globalization.CultureInfo.InvariantCulture)}", "quit"]);
        var first = HostProcess.Start(_dir, "--data", Data, "--script", script);
        var waited = Stopwatch.StartNew();
        // The language is waited for as well as the lock, because the notice the second game
        // prints depends on it and the test reads it back as non-null.
        while (!DataFolderLock.IsHeldFor(Data) || DataFolderLock.HolderLanguage(Data) is null)
        {
            if (first.Process.HasExited)
            {
                Assert.Fail("the first game ended before it took its data folder: " + first.Finish());
            }
            Assert.True(waited.Elapsed < HostProcess.Timeout, "the first game never took its data folder");
            Thread.Sleep(100);
        }
        return first;
    }

    [Fact]
    public void ASecondGameOnTheSameDataFolderSaysSoInThePlayersLanguageAndLeavesTheProfileAlone()
    {
        using var first = StartFirst(6);
        var second = HostProcess.Run(_dir, "--data", Data, "--frames", "5");

        Assert.Equal(DesktopHost.ExitAlreadyRunning, second.ExitCode);
        var language = DataFolderLock.HolderLanguage(Data)!;
        Assert.Contains(AlreadyRunningNotice.Text(HostProcessBuiltin(), language), second.Stderr);
        // turned away before the profile is opened (the running game itself writes the file, so
        // its bytes say nothing): the start's first line never comes
        Assert.DoesNotContain("Application Start", second.Stdout);
        Assert.DoesNotContain("MainData", second.Stdout);

        // The first game must still play its script to the end and exit with 0, undisturbed by the
        // second start.
        var firstResult = first.Finish();
        Assert.True(firstResult.ExitCode == 0, firstResult.ToString());
    }

    [Fact]
    public void AStartOnAFolderAnotherProcessHoldsCreatesNothingInIt()
    {
        Directory.CreateDirectory(Data);
        using var held = DataFolderLock.TryAcquire(Data)!;
        // Recorded before the folder is listed, so whatever this writes is already in the
        // snapshot. ENG is also why the English notice is expected below.
        held.RecordLanguage("ENG");
        var before = Directory.GetFileSystemEntries(Data).Order(StringComparer.Ordinal).ToArray();

        var second = HostProcess.Run(_dir, "--data", Data, "--frames", "5");

        Assert.Equal(DesktopHost.ExitAlreadyRunning, second.ExitCode);
        Assert.Contains("Rovelt is already running. Switch to its window to keep playing.", second.Stderr);
        Assert.Equal(before, Directory.GetFileSystemEntries(Data).Order(StringComparer.Ordinal).ToArray());
    }

    [Fact]
    public void AGameKilledOutrightLeavesNoLockBehind()
    {
        // Thirty seconds leaves the game still running when it is killed, so it cannot reach its
        // own quit and shut down in order.
        using (var first = StartFirst(30))
        {
            first.Process.Kill(entireProcessTree: true);
            // Kill only asks for the end; the next start has to wait until the process is really
            // gone.
            first.Process.WaitForExit();
        }
        Assert.True(File.Exists(Path.Combine(Data, DataFolderLock.FileName)), "the lock file itself stays");

        var next = HostProcess.Run(_dir, "--data", Data, "--frames", "5");

        Assert.True(next.ExitCode == 0, next.ToString());
        Assert.Contains("Application Start", next.Stdout);
    }

    /// <summary>
    /// Goes up from the demo level's file to its folder and then to that folder's parent, the root
    /// the notice's text is looked up from.
    /// </summary>
    private static string HostProcessBuiltin() => Path.GetDirectoryName(Path.GetDirectoryName(HostProcess.DemoLevel))!;
}
