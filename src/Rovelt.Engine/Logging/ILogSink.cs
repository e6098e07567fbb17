namespace Rovelt.Engine.Logging;

/// <summary>
/// A listener that takes a line as characters rather than as a string: the bus logs every message,
/// and a sink that copies the characters where they go costs nothing per line on the heap. The
/// span is valid only during the call.
/// </summary>
public interface ILogSink
{
    void Write(ReadOnlySpan<char> text, LogType type, string stackTrace);
}
