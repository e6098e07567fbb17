using System.Text;
using System.Text.RegularExpressions;
using Rovelt.Engine.Logging;

namespace Rovelt.Desktop.Hosting;

/// <summary>
/// The game's log on the terminal: information on stdout, warnings and errors on stderr, rich-text
/// tags dropped. The bus logs every message, so information lines are copied into a buffered
/// writer and leave the process at most <see cref="FlushInterval"/> later (or at a warning or an
/// error, at <see cref="Flush"/> and on disposal) rather than one write call each; nothing is
/// allocated per line.
/// </summary>
public sealed partial class ConsoleLog : ILogSink, IDisposable
{
    public static readonly TimeSpan FlushInterval = TimeSpan.FromMilliseconds(100);

    private static readonly Lazy<ConsoleLog> StandardLog = new(() =>
    {
        var standard = new ConsoleLog();
        AppDomain.CurrentDomain.ProcessExit += (_, _) => standard.Flush();
        return standard;
    });

    private readonly Lock _gate = new();
    private readonly TextWriter _out;
    private readonly TextWriter _error;
    private readonly Timer? _timer;
    private char[] _plain = new char[256];
    private bool _dirty;
    private bool _disposed;

    /// <summary>The one sink on the process's own stdout and stderr (two buffered writers on one stream would mix their lines).</summary>
    public static ConsoleLog Standard => StandardLog.Value;

    /// <summary>A line of the string event (<see cref="Logger.MessageLogged"/>) on the process's terminal, through <see cref="Standard"/>.</summary>
    public static void Write(LogEntry entry) => Standard.Write(entry.Text, entry.Type, entry.StackTrace);

    private ConsoleLog()
        : this(new StreamWriter(Console.OpenStandardOutput(), new UTF8Encoding(false), 1 << 16) { AutoFlush = false },
            new StreamWriter(Console.OpenStandardError(), new UTF8Encoding(false), 1 << 12) { AutoFlush = true }, flushOnTimer: true)
    {
    }

    /// <summary>Writers of a test or a benchmark; without the timer only <see cref="Flush"/> and the warnings empty the buffer.</summary>
    public ConsoleLog(TextWriter output, TextWriter error, bool flushOnTimer = false)
    {
        _out = output;
        _error = error;
        if (flushOnTimer)
        {
            _timer = new Timer(_ => FlushIfDirty(), null, FlushInterval, FlushInterval);
        }
    }

    public void Write(ReadOnlySpan<char> text, LogType type, string stackTrace)
    {
        lock (_gate)
        {
            if (_disposed)
            {
                return;
            }
            var plain = Plain(text);
            switch (type)
            {
                case LogType.Info:
                    _out.Write(plain);
                    _out.WriteLine();
                    _dirty = true;
                    break;
                default:
                    // what came before a warning shows before it
                    FlushOut();
                    _error.Write(type == LogType.Warning ? "warning: " : "error: ");
                    _error.Write(plain);
                    _error.WriteLine();
                    if (type == LogType.Error && !string.IsNullOrEmpty(stackTrace))
                    {
                        _error.WriteLine(stackTrace);
                    }
                    _error.Flush();
                    break;
            }
        }
    }

    /// <summary>Sends what is buffered.</summary>
    public void Flush()
    {
        lock (_gate)
        {
            if (!_disposed)
            {
                FlushOut();
            }
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            if (_disposed)
            {
                return;
            }
            FlushOut();
            _disposed = true;
        }
        _timer?.Dispose();
    }

    /// <summary>The text without rich-text tags ("&lt;color=purple&gt;Start&lt;/color&gt;" is "Start"); other angle brackets stay.</summary>
    public static string Plain(string text) => text.Contains('<', StringComparison.Ordinal) ? RichTag().Replace(text, string.Empty) : text;

    private void FlushIfDirty()
    {
        lock (_gate)
        {
            if (_dirty && !_disposed)
            {
                FlushOut();
            }
        }
    }

    private void FlushOut()
    {
        if (!_dirty)
        {
            return;
        }
        _dirty = false;
        try
        {
            _out.Flush();
        }
        catch (IOException)
        {
            // a closed terminal or pipe: the game goes on without its log
        }
    }

    // the same tags as Plain(string), dropped into a buffer kept between lines
    private ReadOnlySpan<char> Plain(ReadOnlySpan<char> text)
    {
        if (!text.Contains('<'))
        {
            return text;
        }
        if (_plain.Length < text.Length)
        {
            _plain = new char[Math.Max(text.Length, _plain.Length * 2)];
        }
        var length = 0;
        var from = 0;
        foreach (var match in RichTag().EnumerateMatches(text))
        {
            text[from..match.Index].CopyTo(_plain.AsSpan(length));
            length += match.Index - from;
            from = match.Index + match.Length;
        }
        text[from..].CopyTo(_plain.AsSpan(length));
        length += text.Length - from;
        return _plain.AsSpan(0, length);
    }

    [GeneratedRegex("</?(?:b|i|u|s|color|size)(?:=[^<>]*)?>", RegexOptions.IgnoreCase | RegexOptions.CultureInvariant)]
    private static partial Regex RichTag();
}
