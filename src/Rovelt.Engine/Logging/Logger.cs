namespace Rovelt.Engine.Logging;

/// <summary>
/// The game's log. Lines go to every listener of <see cref="MessageLogged"/> in order of
/// subscription; a listener that throws is dropped from that line only, so a broken console
/// never stops the game.
/// </summary>
public sealed class Logger
{
    /// <summary>True in development builds; some diagnostics are written only then.</summary>
    public bool IsDebugBuild { get; set; }

    public event Action<LogEntry>? MessageLogged;

    /// <summary>True when someone listens; callers skip building costly lines otherwise.</summary>
    public bool HasListeners => MessageLogged is not null;

    public void Info(string text) => Write(text, LogType.Info);

    public void Warning(string text) => Write(text, LogType.Warning);

    public void Error(string text) => Write(text, LogType.Error);

    /// <summary>A check that did not hold, with where it was made.</summary>
    public void Assertion(string text) => Write(text, LogType.Assertion, Environment.StackTrace);

    /// <summary>A caught exception: its type and message (after what it happened in, when given) and its stack trace.</summary>
    public void Exception(Exception e, string where = "") =>
        Write($"{e.GetType().Name}{where}: {e.Message}", LogType.Exception, e.StackTrace ?? string.Empty);

    public void Write(string text, LogType type, string stackTrace = "")
    {
        var handlers = MessageLogged;
        if (handlers is null)
        {
            return;
        }
        var entry = new LogEntry(text ?? string.Empty, type, stackTrace);
        foreach (var handler in handlers.GetInvocationList())
        {
            try
            {
                ((Action<LogEntry>)handler)(entry);
            }
            catch (Exception)
            {
                // a failing listener must not break the caller that logged
            }
        }
    }
}
