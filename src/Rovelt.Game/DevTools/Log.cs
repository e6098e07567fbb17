namespace Rovelt.DevTools;

/// <summary>One captured line of the console.</summary>
public readonly record struct Log(string Message, string StackTrace, ConsoleLogType Type)
{
    public override string ToString() => "Message: " + Message + ", StackTrace: " + StackTrace;
}
