namespace Rovelt.Engine.Storage;

/// <summary>The storage could not be opened, read or written; the message says where and why.</summary>
public sealed class KeyValueStoreException : IOException
{
    public KeyValueStoreException(string message)
        : base(message)
    {
    }

    public KeyValueStoreException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
