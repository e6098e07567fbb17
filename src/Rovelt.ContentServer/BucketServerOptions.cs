using System.Net;

namespace Rovelt.ContentServer;

/// <summary>What a bucket server serves and where it listens.</summary>
public sealed class BucketServerOptions
{
    /// <summary>The folder served as the bucket's root.</summary>
    public string BucketFolder { get; set; } = string.Empty;

    /// <summary>The address to listen on; loopback unless asked otherwise.</summary>
    public IPAddress Address { get; set; } = IPAddress.Loopback;

    /// <summary>The port; 0 takes a free one.</summary>
    public int Port { get; set; }

    /// <summary>
    /// When on, Ctrl+C and SIGTERM stop the server (the command line). Off for a server embedded
    /// in the game or a test, which the owner stops.
    /// </summary>
    public bool HandleConsoleSignals { get; set; }
}
