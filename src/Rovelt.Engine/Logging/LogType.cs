namespace Rovelt.Engine.Logging;

public enum LogType
{
    Info = 0,
    Warning = 1,
    Error = 2,

    /// <summary>A check the code makes of itself that did not hold.</summary>
    Assertion = 3,

    /// <summary>An exception caught and reported, with its stack trace.</summary>
    Exception = 4,
}

public static class LogTypeExtensions
{
    /// <summary>True for the kinds that mean something went wrong: errors, exceptions and failed assertions.</summary>
    public static bool IsFailure(this LogType type) => type is LogType.Error or LogType.Exception or LogType.Assertion;
}
