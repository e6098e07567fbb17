/*
 * Starts ChildWriter in a second dotnet process, kills it once it has reported its write, then
 * opens the same folder in this process and checks what was kept. RunChildAndKill returns only
 * after the child has ended, so the store opened next sees just what had reached the files. xUnit
 * makes a new instance for each test, so the two tests work in separate folders.
 */
using System.Diagnostics;
using Rovelt.Core;
using Rovelt.Engine.Logging;
using Rovelt.Platform.Storage;
using Rovelt.Profile;

namespace Rovelt.Platform.Tests.Storage;

/// <summary>A child process writes, is killed at once, and the write is still there.</summary>
public sealed class KillAfterWriteTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// An existing file named by DOTNET_HOST_PATH wins, then the current process if it is dotnet
    /// itself. A test runner with its own executable fails that name check, because it could not
    /// carry out "exec"; the bare name then leaves the search to the system.
    /// </summary>
    private static string DotnetHost()
    {
        var fromSdk = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(fromSdk) && File.Exists(fromSdk))
        {
            return fromSdk;
        }
        var current = Environment.ProcessPath;
        return current is not null && Path.GetFileNameWithoutExtension(current) == "dotnet" ? current : "dotnet";
    }

    private static void RunChildAndKill(params string[] args)
    {
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add("exec");
        start.ArgumentList.Add(typeof(ChildWriter).Assembly.Location);
        foreach (var arg in args)
        {
            // ArgumentList quotes each argument by itself, so the JSON text with its quotation
            // marks arrives as one argument.
            start.ArgumentList.Add(arg);
        }
        using var child = Process.Start(start) ?? throw new InvalidOperationException("the child did not start");
        try
        {
            var line = child.StandardOutput.ReadLineAsync();
            // A child that ends without printing gives a null line at once, which differs from
            // Done; only a silent, living child uses up the whole wait.
            if (!line.Wait(Patience) || line.Result != ChildWriter.Done)
            {
                // The error stream is read only after an exit, since ReadToEnd on a living child
                // would block until it closed the stream.
                var error = child.HasExited ? child.StandardError.ReadToEnd() : "(still running)";
                throw new InvalidOperationException($"the child did not report its write: '{(line.IsCompleted ? line.Result : null)}' {error}");
            }
            // SIGKILL: no finalizers, no dispose, no chance to flush anything
            child.Kill(entireProcessTree: true);
            Assert.True(child.WaitForExit((int)Patience.TotalMilliseconds));
        }
        finally
        {
            // After a successful report the child sleeps forever, and after a timeout it may still
            // run, so no path may leave it behind.
            if (!child.HasExited)
            {
                child.Kill(entireProcessTree: true);
            }
        }
    }

    [Fact]
    public void A_write_that_returned_survives_the_process_being_killed_right_after()
    {
        RunChildAndKill("kv", _folder.Path, "MainData", "{\"money\":12}");

        using var store = new SqliteKeyValueStore(_folder.Path);
        Assert.Equal("{\"money\":12}", store.GetString("MainData"));
    }

    [Fact]
    public void A_money_change_survives_the_process_being_killed_and_the_next_run_shows_it()
    {
        RunChildAndKill("money", _folder.Path, "17");

        using var store = new SqliteKeyValueStore(_folder.Path);
        // The resource callback returned null in the child, and no StreamingData record is
        // expected here.
        Assert.Equal(["MainData", "PlayerData", "adsStatistic"], store.GetKeys());
        var profile = new ProfileStore(store, new Logger(), () => DateTime.Now, "en-US", _ => null, new RemoteConfigValues(null, new Logger()));
        profile.Init();
        Assert.Equal(17, profile.Money);
        Assert.False(profile.FirstEnter);
    }
}
