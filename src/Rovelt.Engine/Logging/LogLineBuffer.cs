namespace Rovelt.Engine.Logging;

/// <summary>
/// A line put together from pieces in a buffer kept between lines, for a caller that logs often
/// (the bus logs every message). It grows to the longest line seen and never shrinks.
/// </summary>
public sealed class LogLineBuffer
{
    private char[] _chars = new char[256];
    private int _length;

    public ReadOnlySpan<char> Text => _chars.AsSpan(0, _length);

    public LogLineBuffer Clear()
    {
        _length = 0;
        return this;
    }

    /// <summary>Appends the text; a missing string adds nothing.</summary>
    public LogLineBuffer Append(string? text)
    {
        if (!string.IsNullOrEmpty(text))
        {
            Append(text.AsSpan());
        }
        return this;
    }

    public LogLineBuffer Append(ReadOnlySpan<char> text)
    {
        if (_length + text.Length > _chars.Length)
        {
            Array.Resize(ref _chars, Math.Max(_chars.Length * 2, _length + text.Length));
        }
        text.CopyTo(_chars.AsSpan(_length));
        _length += text.Length;
        return this;
    }
}
