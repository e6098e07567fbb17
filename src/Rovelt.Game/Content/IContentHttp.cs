namespace Rovelt.Content;

/// <summary>
/// GET requests for the content update. Addresses are absolute http or https addresses (the loader
/// resolves catalogue addresses against the bucket first). Nothing here faults: a network error,
/// an error status, a refused address or a body that is not what was asked for comes back as a
/// failed response with the request's error text. The update calls these from a worker thread;
/// the returned tasks may complete on any thread.
/// </summary>
public interface IContentHttp
{
    /// <summary>The body as UTF-8 text.</summary>
    Task<ContentResponse<string>> GetTextAsync(string address);

    /// <summary>The body as it came, at most <see cref="ContentLimits.MaxBodyBytes"/> long.</summary>
    Task<ContentResponse<byte[]>> GetBytesAsync(string address);
}
