using System.Diagnostics;
using Rovelt.Engine.Logging;

namespace Rovelt.Platform.Notifications;

/// <summary>
/// The desktop's notifier, notify-send, where the system has it. The title and the text go to
/// the program as arguments of their own after "--", never through a shell, so nothing in them
/// is read as a command or as an option. Without the program nothing is shown (logged once).
/// </summary>
public sealed class NotifySendNotifier : IDesktopNotifier
{
    public const string ProgramName = "notify-send";
    public const string ApplicationName = "Rovelt";

    private readonly Logger _log;
    private readonly Func<ProcessStartInfo, bool> _start;
    private readonly string? _program;
    private bool _missingLogged;

    /// <param name="program">the notifier's full path; null looks it up on the PATH</param>
    /// <param name="start">starts the program (tests record it instead); answers whether it started</param>
    public NotifySendNotifier(Logger log, string? program = null, Func<ProcessStartInfo, bool>? start = null)
    {
        _log = log ?? throw new ArgumentNullException(nameof(log));
        _start = start ?? StartProcess;
        _program = program ?? FindOnPath(ProgramName);
    }

    public bool IsAvailable => _program is not null;

    public bool Show(string title, string text)
    {
        if (_program is null)
        {
            if (!_missingLogged)
            {
                _missingLogged = true;
                _log.Info("There is no " + ProgramName + " on this system: reminders show in the game only");
            }
            return false;
        }
        var start = new ProcessStartInfo(_program)
        {
            UseShellExecute = false,
            CreateNoWindow = true,
        };
        start.ArgumentList.Add("--app-name=" + ApplicationName);
        start.ArgumentList.Add("--");
        start.ArgumentList.Add(title ?? string.Empty);
        start.ArgumentList.Add(text ?? string.Empty);
        try
        {
            if (_start(start))
            {
                return true;
            }
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            _log.Warning("The reminder could not be shown with " + ProgramName + ": " + e.Message);
            return false;
        }
        _log.Warning("The reminder could not be shown with " + ProgramName);
        return false;
    }

    /// <summary>The full path of an executable file named <paramref name="name"/> in a folder of the PATH, or null.</summary>
    public static string? FindOnPath(string name, string? path = null)
    {
        path ??= Environment.GetEnvironmentVariable("PATH") ?? string.Empty;
        foreach (var folder in path.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            if (!Path.IsPathFullyQualified(folder))
            {
                continue; // a relative folder would make the program depend on the working folder
            }
            var candidate = Path.Combine(folder, name);
            if (File.Exists(candidate))
            {
                return candidate;
            }
        }
        return null;
    }

    private static bool StartProcess(ProcessStartInfo start)
    {
        using var process = Process.Start(start);
        return process is not null;
    }
}
