/*
 * Stands in for the network in the analytics tests by recording what an HttpClient sends and
 * answering with a status the test chooses. Tests change the two volatile fields while a sender
 * may be running on another thread, and the lock guards the list of requests. An unreachable
 * collector throws before recording, whereas a request answered with an error status is still
 * kept.
 */
using System.Net;

namespace Rovelt.Platform.Tests.Analytics;

/// <summary>A collector behind an HTTP client: keeps every request's body and headers and answers with <see cref="Status"/>.</summary>
public sealed class CollectorHandler : HttpMessageHandler
{
    private readonly Lock _gate = new();
    private readonly List<(Uri Address, string Body, string? Authorization, string? ContentType)> _requests = new();

    public volatile int Status = 200;

    public volatile bool Unreachable;

    public List<(Uri Address, string Body, string? Authorization, string? ContentType)> Requests
    {
        get
        {
            lock (_gate)
            {
                // Returns a copy, so a test can go through it while further requests arrive.
                return [.. _requests];
            }
        }
    }

    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        if (Unreachable)
        {
            throw new HttpRequestException("Connection refused (collector.test:443)");
        }
        // The body is read before the lock is taken, because await is not allowed inside it.
        var body = request.Content is null ? string.Empty : await request.Content.ReadAsStringAsync(cancellationToken);
        lock (_gate)
        {
            _requests.Add((request.RequestUri!, body, request.Headers.Authorization?.ToString(), request.Content?.Headers.ContentType?.MediaType));
        }
        return new HttpResponseMessage((HttpStatusCode)Status);
    }
}
