using System.Diagnostics;
using Rovelt.Core;
using Rovelt.Engine.Logging;

namespace Rovelt.Platform.Network;

/// <summary>
/// Opens http, https and mailto addresses with the desktop's opener (xdg-open, or open on
/// macOS). The address is checked by <see cref="UrlPolicy"/> and handed over as one argument of
/// the program itself, never through a shell, so nothing in it is read as a command or option.
/// </summary>
public sealed class SystemUrlOpener : IUrlOpener
{
    private readonly Logger _log;
    private readonly Func<ProcessStartInfo, bool> _start;

    /// <param name="start">starts the program (tests record it instead); answers whether it started</param>
    public SystemUrlOpener(Logger log, Func<ProcessStartInfo, bool>? start = null)
    {
        _log = log;
        _start = start ?? StartProcess;
    }

    /// <summary>The program that opens addresses on this system.</summary>
    public static string OpenerProgram => OperatingSystem.IsMacOS() ? "open" : OperatingSystem.IsWindows() ? "explorer.exe" : "xdg-open";

    public bool Open(string url)
    {
        if (!UrlPolicy.TryNormalize(url, out var normalized))
        {
            _log.Warning("Refused to open a link that is not an http, https or mailto address");
            return false;
        }
        var start = new ProcessStartInfo(OpenerProgram)
        {
            UseShellExecute = false,
            CreateNoWindow = true,
            RedirectStandardInput = false,
            RedirectStandardOutput = false,
            RedirectStandardError = false,
        };
        start.ArgumentList.Add(normalized);
        try
        {
            if (_start(start))
            {
                return true;
            }
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            _log.Warning("The link could not be opened with " + OpenerProgram + ": " + e.Message);
            return false;
        }
        _log.Warning("The link could not be opened with " + OpenerProgram);
        return false;
    }

    private static bool StartProcess(ProcessStartInfo start)
    {
        using var process = Process.Start(start);
        return process is not null;
    }
}
