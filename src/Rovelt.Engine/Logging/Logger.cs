namespace Rovelt.Engine.Logging;

/// <summary>
/// The game's log. Lines go to every sink (<see cref="AddSink"/>), then to every listener of
/// <see cref="MessageLogged"/>, in order of subscription; one that throws is dropped from that
/// line only, so a broken console never stops the game. Sinks take the characters; listeners get
/// a string, made only when there is one.
/// </summary>
public sealed class Logger
{
    private readonly Lock _gate = new();
    private ILogSink[] _sinks = [];

    /// <summary>True in development builds; some diagnostics are written only then.</summary>
    public bool IsDebugBuild { get; set; }

    public event Action<LogEntry>? MessageLogged;

    /// <summary>True when someone listens; callers skip building costly lines otherwise.</summary>
    public bool HasListeners => MessageLogged is not null || _sinks.Length > 0;

    /// <summary>Adds a sink; the array is replaced, never changed in place, so a line being written on another thread is not disturbed.</summary>
    public void AddSink(ILogSink sink)
    {
        ArgumentNullException.ThrowIfNull(sink);
        lock (_gate)
        {
            _sinks = [.. _sinks, sink];
        }
    }

    public void RemoveSink(ILogSink sink)
    {
        lock (_gate)
        {
            var i = Array.IndexOf(_sinks, sink);
            if (i >= 0)
            {
                _sinks = [.. _sinks.AsSpan(0, i), .. _sinks.AsSpan(i + 1)];
            }
        }
    }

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
        text ??= string.Empty;
        WriteToSinks(text, type, stackTrace);
        var handlers = MessageLogged;
        if (handlers is not null)
        {
            Raise(handlers, new LogEntry(text, type, stackTrace));
        }
    }

    /// <summary>A line given as characters: the sinks take them as they are; a string is made only for listeners of <see cref="MessageLogged"/>.</summary>
    public void Write(ReadOnlySpan<char> text, LogType type)
    {
        WriteToSinks(text, type, string.Empty);
        var handlers = MessageLogged;
        if (handlers is not null)
        {
            Raise(handlers, new LogEntry(text.ToString(), type, string.Empty));
        }
    }

    private void WriteToSinks(ReadOnlySpan<char> text, LogType type, string stackTrace)
    {
        var sinks = _sinks;
        for (var i = 0; i < sinks.Length; i++)
        {
            try
            {
                sinks[i].Write(text, type, stackTrace);
            }
            catch (Exception)
            {
                // a failing sink must not break the caller that logged
            }
        }
    }

    private static void Raise(Action<LogEntry> handlers, LogEntry entry)
    {
        if (handlers.HasSingleTarget)
        {
            try
            {
                handlers(entry);
            }
            catch (Exception)
            {
                // a failing listener must not break the caller that logged
            }
            return;
        }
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
