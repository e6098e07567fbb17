namespace Rovelt.DevTools;

/// <summary>The kinds of console entries, numbered as device logs number them.</summary>
public enum ConsoleLogType
{
    Error = 0,
    Assert = 1,
    Warning = 2,
    Log = 3,
    Exception = 4,
}
