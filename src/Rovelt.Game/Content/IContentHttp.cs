using Rovelt.Engine.Rendering;

namespace Rovelt.Content;

/// <summary>
/// GET requests for the content update. Addresses are absolute http or https addresses (the loader
/// resolves catalogue addresses against the bucket first). Nothing here faults: a network error,
/// an error status, a refused address or a body that is not what was asked for comes back as a
/// failed response with the request's error text. The returned tasks may complete on any thread;
/// the loader's awaits bring it back to the main thread.
/// </summary>
public interface IContentHttp
{
    /// <summary>The body as UTF-8 text.</summary>
    Task<ContentResponse<string>> GetTextAsync(string address);

    /// <summary>
    /// The body decoded as an image on the CPU; one that does not decode, or is larger than
    /// <see cref="ContentLimits.MaxImageSide"/> on a side, is refused.
    /// </summary>
    Task<ContentResponse<TextureData>> GetTextureAsync(string address);
}
