namespace Rovelt.Engine.Logging;

/// <summary>One line of the log as the listeners of <see cref="Logger.MessageLogged"/> see it.</summary>
public readonly record struct LogEntry(string Text, LogType Type, string StackTrace);
