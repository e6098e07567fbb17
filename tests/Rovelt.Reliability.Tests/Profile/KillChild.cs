using System.Diagnostics;
using Rovelt.Reliability.Child;

namespace Rovelt.Reliability.Tests.Profile;

/// <summary>One run of the child: started on a profile folder, killed at a chosen line, its whole output kept.</summary>
public sealed class KillChild
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private KillChild(List<string> lines) => Lines = lines;

    /// <summary>Every complete line the child wrote before it died, read to the end of its output.</summary>
    public List<string> Lines { get; }

    /// <summary>The state of the last change that returned (or of the load), null when the child never got that far.</summary>
    public string? LastConfirmed => Lines.LastOrDefault(l => l.StartsWith(ChildLoop.Done, StringComparison.Ordinal) || l.StartsWith(ChildLoop.Ready, StringComparison.Ordinal)) is { } line ? StateOf(line) : null;

    /// <summary>The change that had been announced but had not returned when the kill came, if any.</summary>
    public string? InFlight => Lines.Count > 0 && Lines[^1].StartsWith(ChildLoop.Intent, StringComparison.Ordinal) ? StateOf(Lines[^1]) : null;

    public static string StateOf(string line) => line[(line.IndexOf(' ', StringComparison.Ordinal) + 1)..^ChildLoop.EndMark.Length];

    /// <summary>Starts the child and kills it (SIGKILL) once it has written <paramref name="killAtLine"/> lines, after a short random spin.</summary>
    public static KillChild Run(string profileDir, int seed, string builtinDir, int killAtLine, int spin)
    {
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add("exec");
        start.ArgumentList.Add(typeof(ChildLoop).Assembly.Location);
        start.ArgumentList.Add(profileDir);
        start.ArgumentList.Add(seed.ToString(System.Globalization.CultureInfo.InvariantCulture));
        start.ArgumentList.Add(builtinDir);
        using var child = Process.Start(start) ?? throw new InvalidOperationException("the child did not start");
        var errors = child.StandardError.ReadToEndAsync();
        var lines = new List<string>();
        try
        {
            var watch = Stopwatch.StartNew();
            while (lines.Count < killAtLine)
            {
                var next = child.StandardOutput.ReadLineAsync();
                if (!next.Wait(Patience) || next.Result is null)
                {
                    throw new InvalidOperationException($"the child stopped after {lines.Count} lines: {(errors.Wait(1000) ? errors.Result : string.Empty)}");
                }
                lines.Add(next.Result);
                if (watch.Elapsed > Patience)
                {
                    throw new TimeoutException("the child is too slow");
                }
            }
            Thread.SpinWait(spin);
            // SIGKILL: no finalizers, no dispose, no flush
            child.Kill(entireProcessTree: true);
            if (!child.WaitForExit((int)Patience.TotalMilliseconds))
            {
                throw new TimeoutException("the killed child did not end");
            }
            // what the child wrote before it died is still in the pipe
            while (child.StandardOutput.ReadLine() is { } rest)
            {
                lines.Add(rest);
            }
        }
        finally
        {
            if (!child.HasExited)
            {
                child.Kill(entireProcessTree: true);
            }
        }
        // a line the kill cut in half carries no end mark and confirms nothing
        if (lines.Count > 0 && !lines[^1].EndsWith(ChildLoop.EndMark, StringComparison.Ordinal))
        {
            lines.RemoveAt(lines.Count - 1);
        }
        return new KillChild(lines);
    }

    internal static string DotnetHost()
    {
        var fromSdk = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(fromSdk) && File.Exists(fromSdk))
        {
            return fromSdk;
        }
        var current = Environment.ProcessPath;
        return current is not null && Path.GetFileNameWithoutExtension(current) == "dotnet" ? current : "dotnet";
    }
}
