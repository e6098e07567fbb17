/*
 * Parses the release options, then takes each chosen target through three steps: `dotnet publish`,
 * ReleaseLayout.Lay into a staging folder, and ReleaseArchive.Write into the output folder. The
 * intermediate files live under one temporary folder that is deleted however the loop ends.
 * Targets run one after another and the first failure ends the run, so archives packed before it
 * stay in the output folder. Bad options leave as UsageException, while a failed publish or an I/O
 * error is reported on stderr and answered with Cli.BuildStopped.
 */
using System.Diagnostics;
using System.Globalization;
using Rovelt.Core;
using Rovelt.Engine.Core;

namespace Rovelt.Tools.Release;

/// <summary>
/// `rovelt release --out DIR`: publishes the desktop game self-contained and precompiled for each
/// desktop system, lays each one out as its players expect and packs it into DIR as
/// Rovelt-VERSION-SYSTEM.tar.gz or .zip. The version is the repository's one build version.
/// </summary>
public static class ReleaseCommand
{
    public static int Run(string[] args, TextWriter stdout, TextWriter stderr)
    {
        string? output = null;
        var only = new List<string>();
        var readyToRun = true;
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--out":
                    output = Value(args, ref i);
                    break;
                case "--only":
                    // Repeated --only options add up, and "linux-x64, win-x64" gives two trimmed
                    // names. A value of only commas adds nothing, which counts as no filter.
                    only.AddRange(Value(args, ref i).Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
                    break;
                case "--no-ready-to-run":
                    readyToRun = false;
                    break;
                default:
                    throw new UsageException($"release: unknown option '{args[i]}'");
            }
        }
        if (output is null)
        {
            throw new UsageException("release needs --out DIR, the folder the archives go to");
        }
        // No names means all targets. ToList runs the lookups here, so an unknown name throws
        // before any folder is made or any build starts.
        var targets = only.Count == 0 ? ReleaseTarget.All : only.Select(r => ReleaseTarget.Find(r)
            ?? throw new UsageException($"release: no target '{r}'; the targets are {string.Join(", ", ReleaseTarget.All.Select(t => t.RuntimeId))}")).ToList();
        var repo = RepositoryRoot()
            ?? throw new UsageException("release runs in a checkout of the game: no Rovelt.slnx above the current folder");

        var version = BuildVersion.Text;
        Directory.CreateDirectory(output);
        var work = Directory.CreateTempSubdirectory("rovelt-release-").FullName;
        try
        {
            foreach (var target in targets)
            {
                var publish = Path.Combine(work, "publish", target.RuntimeId);
                // The build folder is shared by the targets, but each publishes into its own
                // folder, so one system's files can't end up in another's archive.
                var log = Publish(repo, target, readyToRun, Path.Combine(work, "build"), publish, out var code);
                if (code != 0)
                {
                    stderr.WriteLine($"rovelt: publishing {target.RuntimeId} failed (dotnet publish exit code {code}):");
                    stderr.WriteLine(Tail(log, 60));
                    return Cli.BuildStopped;
                }
                var top = ReleaseLayout.Lay(target, version, publish, Path.Combine(repo, "content"), Path.Combine(repo, "packaging", "icons"),
                    Path.Combine(work, "stage", target.RuntimeId));
                var archive = Path.Combine(output, target.ArchiveName(version));
                ReleaseArchive.Write(target, top, archive);
                var megabytes = new FileInfo(archive).Length / (1024.0 * 1024.0);
                stdout.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{target.RuntimeId}: {Path.GetFileName(archive)} {megabytes:0.0} MB"));
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Also reached by the IOException from Publish and by those ReleaseLayout throws for a
            // missing program or content folder.
            stderr.WriteLine("rovelt: the release could not be written: " + e.Message);
            return Cli.BuildStopped;
        }
        finally
        {
            // Runs after the early return for a failed publish too; the log tail has been written
            // to stderr by then.
            Directory.Delete(work, recursive: true);
        }
        return Cli.Ok;
    }

    /// <summary>
    /// One `dotnet publish` of the desktop host in Release (no developer tools), with its own
    /// build folders so a release never mixes with the checkout's bin and obj.
    /// </summary>
    private static string Publish(string repo, ReleaseTarget target, bool readyToRun, string artifacts, string publish, out int exitCode)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = repo,
        };
        foreach (var arg in new[]
        {
            "publish", Path.Combine(repo, "src", "Rovelt.Desktop", "Rovelt.Desktop.csproj"),
            "-c", "Release", "-r", target.RuntimeId, "--self-contained", "true",
            "-p:RoveltRelease=true", "-p:PublishReadyToRun=" + (readyToRun ? "true" : "false"), "-p:DebugType=none",
            "--artifacts-path", artifacts, "-o", publish, "-nologo", "-v", "q",
        })
        {
            start.ArgumentList.Add(arg);
        }
        start.Environment["DOTNET_CLI_TELEMETRY_OPTOUT"] = "1";
        start.Environment["DOTNET_NOLOGO"] = "1";
        using var process = Process.Start(start) ?? throw new IOException("dotnet did not start");
        // Standard error is drained in the background while standard output is read to its end.
        // Reading them in turn could hang: the child blocks once the unread pipe is full, and the
        // other pipe then never closes.
        var stderr = process.StandardError.ReadToEndAsync();
        var stdout = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        exitCode = process.ExitCode;
        // The error text goes last, so Tail keeps it in preference to ordinary output.
        return stdout + stderr.Result;
    }

    private static string? RepositoryRoot()
    {
        // The current folder and its parents are tried first, then those of the tool's own
        // binaries, so it also works when started from elsewhere.
        foreach (var start in new[] { Directory.GetCurrentDirectory(), AppContext.BaseDirectory })
        {
            for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
            {
                if (File.Exists(Path.Combine(dir.FullName, "Rovelt.slnx")))
                {
                    return dir.FullName;
                }
            }
        }
        return null;
    }

    private static string Tail(string text, int lines)
    {
        // With 100 lines and a limit of 60 the first 40 are skipped; a shorter text is kept whole.
        // Trailing blank lines are trimmed first so they don't use up the limit.
        var all = text.ReplaceLineEndings("\n").TrimEnd().Split('\n');
        return string.Join('\n', all.Skip(Math.Max(0, all.Length - lines)));
    }

    private static string Value(string[] args, ref int i)
    {
        // The next argument counts as missing if it starts with '-', so "--out --only" is an error
        // rather than a folder named "--only".
        if (i + 1 >= args.Length || args[i + 1].StartsWith('-'))
        {
            throw new UsageException($"release: {args[i]} needs a value");
        }
        // Moves the caller's index onto the value, so the loop's own i++ then steps past it.
        return args[++i];
    }
}
