using System.Net;
using System.Text;
using Rovelt.Content;

namespace Rovelt.Platform.Content;

/// <summary>
/// The content bucket over plain HTTP: a bucket is a folder of static files behind any web
/// server, CDN or object store, and an object's download address is the bucket address joined
/// with its name. Every download goes through one HttpClient shared by the whole process and has
/// its own timeout, which covers the whole body. Only http and https addresses are fetched.
/// Bodies come back as they came; the loader checks pictures. Nothing faults: failures come back as failed responses with the reason.
/// </summary>
public sealed class HttpBucketClient : IContentStorage, IContentHttp
{
    public static readonly TimeSpan DefaultRequestTimeout = TimeSpan.FromSeconds(20);

    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private static readonly Lazy<HttpClient> SharedClient = new(() => new HttpClient(new SocketsHttpHandler
    {
        AutomaticDecompression = DecompressionMethods.All,
        ConnectTimeout = TimeSpan.FromSeconds(10),
        // a CDN behind DNS may move; pooled connections are renewed now and then
        PooledConnectionLifetime = TimeSpan.FromMinutes(5),
    })
    {
        Timeout = Timeout.InfiniteTimeSpan,
    });

    private readonly HttpClient _http;

    /// <param name="requestTimeout">how long one download may take, body included; <see cref="DefaultRequestTimeout"/> when null</param>
    /// <param name="http">a client to use instead of the process-wide one (its own timeout should be infinite)</param>
    public HttpBucketClient(TimeSpan? requestTimeout = null, HttpClient? http = null)
    {
        var timeout = requestTimeout ?? DefaultRequestTimeout;
        if (timeout <= TimeSpan.Zero)
        {
            throw new ArgumentOutOfRangeException(nameof(requestTimeout), "The request timeout must be positive.");
        }
        RequestTimeout = timeout;
        _http = http ?? SharedClient.Value;
    }

    /// <summary>The client every bucket client of the process shares.</summary>
    public static HttpClient Shared => SharedClient.Value;

    public TimeSpan RequestTimeout { get; }

    /// <summary>The bucket address joined with the object name; faults for a bucket that is not an http or https address.</summary>
    public Task<string> GetDownloadUrlAsync(string bucketAddress, string objectName)
    {
        if (!ContentAddress.TryBucket(bucketAddress, out var bucket))
        {
            return Task.FromException<string>(new ArgumentException($"The bucket address '{bucketAddress}' is not an http or https address."));
        }
        if (!ContentAddress.TryResolve(objectName, bucket!.AbsoluteUri, out var address, out var error))
        {
            return Task.FromException<string>(new ArgumentException(error));
        }
        return Task.FromResult(address);
    }

    public async Task<ContentResponse<string>> GetTextAsync(string address)
    {
        var body = await GetBytesAsync(address).ConfigureAwait(false);
        if (!body.Succeeded)
        {
            return ContentResponse<string>.Failure(body.Error!);
        }
        try
        {
            return ContentResponse<string>.Success(StrictUtf8.GetString(body.Value!).TrimStart('\uFEFF'));
        }
        catch (DecoderFallbackException)
        {
            return ContentResponse<string>.Failure(address + ": the body is not UTF-8 text");
        }
    }

    /// <summary>The whole body of a GET, or the reason there is none.</summary>
    public async Task<ContentResponse<byte[]>> GetBytesAsync(string address)
    {
        if (!ContentAddress.IsHttp(address, out var uri))
        {
            return ContentResponse<byte[]>.Failure($"Refused download address {address}: only http and https addresses are downloaded");
        }
        using var timeout = new CancellationTokenSource(RequestTimeout);
        try
        {
            using var response = await _http.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, timeout.Token).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode)
            {
                return ContentResponse<byte[]>.Failure($"{uri}: HTTP/{response.Version} {(int)response.StatusCode} {response.ReasonPhrase}");
            }
            var declared = response.Content.Headers.ContentLength;
            if (declared > ContentLimits.MaxBodyBytes)
            {
                return ContentResponse<byte[]>.Failure($"{uri}: the body of {declared} bytes is larger than {ContentLimits.MaxBodyBytes}");
            }
            int read;
            await using var stream = await response.Content.ReadAsStreamAsync(timeout.Token).ConfigureAwait(false);
            if (declared is { } announced)
            {
                // the usual answer: read straight into a body of the announced size, no copies
                var body = new byte[announced];
                var filled = 0;
                while (filled < body.Length && (read = await stream.ReadAsync(body.AsMemory(filled), timeout.Token).ConfigureAwait(false)) > 0)
                {
                    filled += read;
                }
                return filled == body.Length
                    ? ContentResponse<byte[]>.Success(body)
                    : ContentResponse<byte[]>.Failure($"{uri}: the body ended after {filled} of {announced} bytes");
            }
            using var buffer = new MemoryStream(16 * 1024);
            var chunk = new byte[16 * 1024];
            while ((read = await stream.ReadAsync(chunk, timeout.Token).ConfigureAwait(false)) > 0)
            {
                if (buffer.Length + read > ContentLimits.MaxBodyBytes)
                {
                    return ContentResponse<byte[]>.Failure($"{uri}: the body is larger than {ContentLimits.MaxBodyBytes} bytes");
                }
                buffer.Write(chunk, 0, read);
            }
            return ContentResponse<byte[]>.Success(buffer.ToArray());
        }
        catch (OperationCanceledException) when (timeout.IsCancellationRequested)
        {
            return ContentResponse<byte[]>.Failure($"{uri}: Request timeout: no complete answer within {RequestTimeout.TotalSeconds:0.###} s");
        }
        catch (HttpRequestException e)
        {
            return ContentResponse<byte[]>.Failure($"{uri}: {e.Message}");
        }
        catch (IOException e)
        {
            return ContentResponse<byte[]>.Failure($"{uri}: {e.Message}");
        }
    }
}
