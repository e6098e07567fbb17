using Rovelt.Core;

namespace Rovelt.Platform.Network;

/// <summary>
/// The slow internet check over HTTP: one GET, answered by its status code. Only the headers
/// are read and the response is always released, so a large page costs nothing. It blocks the
/// calling thread for at most the time-out.
/// </summary>
public sealed class HttpConnectivityProbe : IConnectivityProbe, IDisposable
{
    private readonly HttpClient _http;
    private readonly bool _ownsHttp;

    public HttpConnectivityProbe(HttpClient? http = null)
    {
        _ownsHttp = http is null;
        // the per-call time-out governs; the client's own must not cut it shorter
        _http = http ?? new HttpClient(new SocketsHttpHandler { AllowAutoRedirect = false }) { Timeout = Timeout.InfiniteTimeSpan };
    }

    public int GetStatusCode(Uri address, TimeSpan timeout)
    {
        ArgumentNullException.ThrowIfNull(address);
        if (!address.IsAbsoluteUri || (address.Scheme != Uri.UriSchemeHttp && address.Scheme != Uri.UriSchemeHttps))
        {
            throw new ArgumentException("The connectivity probe must be an http or https address.", nameof(address));
        }
        using var cancel = new CancellationTokenSource(timeout);
        using var request = new HttpRequestMessage(HttpMethod.Get, address);
        using var response = _http.Send(request, HttpCompletionOption.ResponseHeadersRead, cancel.Token);
        return (int)response.StatusCode;
    }

    public void Dispose()
    {
        if (_ownsHttp)
        {
            _http.Dispose();
        }
    }
}
