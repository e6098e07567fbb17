using Rovelt.Engine.Logging;

namespace Rovelt.Core;

/// <summary>
/// The voice of a stand-in manager: a game that lacks a service (a level played on its own, a
/// build without ads, the start scene before its stage has run) keeps a real manager that does
/// nothing, and the first time it is asked for work it says so, once.
/// </summary>
public sealed class Absence
{
    private readonly Logger _log;
    private readonly string _line;
    private bool _said;

    public Absence(Logger log, string line)
    {
        _log = log ?? throw new ArgumentNullException(nameof(log));
        _line = line ?? throw new ArgumentNullException(nameof(line));
    }

    /// <summary>A manager's answer to "is it there": true without an absence; false, said once, with one.</summary>
    public static bool Present(Absence? absence)
    {
        absence?.Note();
        return absence is null;
    }

    /// <summary>Logs the line the first time; afterwards nothing.</summary>
    public void Note()
    {
        if (_said)
        {
            return;
        }
        _said = true;
        _log.Info(_line);
    }
}
