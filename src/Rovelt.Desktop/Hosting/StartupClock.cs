using System.Diagnostics;

namespace Rovelt.Desktop.Hosting;

/// <summary>Time since the process began, so the start-up line includes the runtime's own start.</summary>
public static class StartupClock
{
    private static readonly Stopwatch SinceMain = new();
    private static DateTime? _processStart;

    /// <summary>Called first thing in Main.</summary>
    public static void Start()
    {
        SinceMain.Start();
        try
        {
            using var self = Process.GetCurrentProcess();
            _processStart = self.StartTime;
        }
        catch (Exception e) when (e is InvalidOperationException or NotSupportedException or System.ComponentModel.Win32Exception)
        {
            _processStart = null;
        }
    }

    /// <summary>Milliseconds since the process started (since Main when the system does not say).</summary>
    public static long ElapsedMilliseconds
    {
        get
        {
            if (_processStart is { } start)
            {
                var ms = (long)(DateTime.Now - start).TotalMilliseconds;
                if (ms >= SinceMain.ElapsedMilliseconds)
                {
                    return ms;
                }
            }
            return SinceMain.ElapsedMilliseconds;
        }
    }
}
