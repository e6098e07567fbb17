namespace Rovelt.SoundGen.Cli;

/// <summary>A command line the tool cannot act on; the message is shown with the usage text.</summary>
public sealed class UsageException(string message) : Exception(message);
