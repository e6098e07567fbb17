using System.Globalization;

namespace Rovelt.Desktop.Hosting;

/// <summary>The process's peak resident set, as the kernel keeps it (VmHWM in /proc/self/status).</summary>
public static class PeakMemory
{
    /// <summary>Peak resident memory in KiB, or null where /proc is not there (not Linux) or says nothing.</summary>
    public static long? PeakKilobytes(string statusPath = "/proc/self/status")
    {
        try
        {
            foreach (var line in File.ReadLines(statusPath))
            {
                if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
                {
                    return ParseKilobytes(line["VmHWM:".Length..]);
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
        return null;
    }

    /// <summary>" 123456 kB" to 123456; null for anything else.</summary>
    public static long? ParseKilobytes(string value)
    {
        var text = value.Trim();
        if (!text.EndsWith("kB", StringComparison.Ordinal))
        {
            return null;
        }
        return long.TryParse(text[..^2].Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out var kb) ? kb : null;
    }

    /// <summary>"Peak working set: 181.4 MB" for the log at exit; null when it cannot be read.</summary>
    public static string? Summary() => PeakKilobytes() is { } kb
        ? string.Format(CultureInfo.InvariantCulture, "Peak working set: {0:0.0} MB", kb / 1024.0)
        : null;
}
