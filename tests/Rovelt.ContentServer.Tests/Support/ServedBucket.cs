namespace Rovelt.ContentServer.Tests.Support;

/// <summary>A bucket server for the length of a using block.</summary>
public sealed class ServedBucket : IDisposable
{
    private ServedBucket(BucketServer server)
    {
        Server = server;
    }

    public BucketServer Server { get; }

    public string Address => Server.BaseAddress.AbsoluteUri;

    public static ServedBucket Serve(string folder) => new(BucketServer.Start(new BucketServerOptions { BucketFolder = folder }));

    public void Dispose() => Server.Stop();
}
