namespace Rovelt.Tools;

/// <summary>A bad command line or an unreadable input file: exit code 2 with the message.</summary>
public sealed class UsageException : Exception
{
    public UsageException(string message)
        : base(message)
    {
    }
}
