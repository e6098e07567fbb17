namespace Rovelt.Engine.Core;

/// <summary>
/// A command line or an input file a command cannot act on: the `rovelt` command and the art and
/// sound generators show the message (with their usage where it helps) and exit with code 2.
/// </summary>
public sealed class UsageException : Exception
{
    public UsageException(string message)
        : base(message)
    {
    }
}
