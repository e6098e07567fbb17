namespace Rovelt.Content;

/// <summary>
/// Download addresses of the catalogue. An absolute address must be http or https; anything else
/// (a file path, file:, ftp:, data:) is refused. A relative address names an object in the bucket
/// and is resolved against the bucket address, which is how the content build writes them, so a
/// bucket can move to another host or CDN without rewriting its catalogues.
/// </summary>
public static class ContentAddress
{
    /// <summary>True for an absolute http or https address.</summary>
    public static bool IsHttp(string? address, out Uri? uri)
    {
        uri = null;
        if (string.IsNullOrWhiteSpace(address) || !Uri.TryCreate(address, UriKind.Absolute, out var parsed))
        {
            return false;
        }
        if (parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps)
        {
            return false;
        }
        uri = parsed;
        return true;
    }

    /// <summary>The bucket address as a base for relative names: absolute http(s), ending in a slash.</summary>
    public static bool TryBucket(string? bucketAddress, out Uri? bucket)
    {
        bucket = null;
        if (!IsHttp(bucketAddress, out var uri))
        {
            return false;
        }
        var text = uri!.GetLeftPart(UriPartial.Path);
        bucket = new Uri(text.EndsWith('/') ? text : text + "/");
        return true;
    }

    /// <summary>
    /// The absolute address to download: <paramref name="address"/> itself when it is absolute
    /// http(s), or the address resolved against the bucket when it is relative.
    /// </summary>
    public static bool TryResolve(string? address, string? bucketAddress, out string resolved, out string error)
    {
        resolved = string.Empty;
        error = string.Empty;
        if (string.IsNullOrWhiteSpace(address))
        {
            error = "The download address is empty";
            return false;
        }
        // on Unix a rooted path parses as an absolute file: address, which is refused here
        if (Uri.TryCreate(address, UriKind.Absolute, out var absolute))
        {
            if (!IsHttp(address, out _))
            {
                error = $"Refused download address {address}: only http and https addresses are downloaded";
                return false;
            }
            resolved = absolute.AbsoluteUri;
            return true;
        }
        if (!Uri.TryCreate(address, UriKind.Relative, out var relative))
        {
            error = $"Refused download address {address}: it is no address";
            return false;
        }
        if (!TryBucket(bucketAddress, out var bucket))
        {
            error = $"Cannot download {address}: the bucket address '{bucketAddress}' is not an http or https address";
            return false;
        }
        var combined = new Uri(bucket!, relative);
        if (combined.Scheme != Uri.UriSchemeHttp && combined.Scheme != Uri.UriSchemeHttps)
        {
            error = $"Refused download address {address}: only http and https addresses are downloaded";
            return false;
        }
        resolved = combined.AbsoluteUri;
        return true;
    }
}
