/*
 * Bodies wait in a bounded queue that one background task, the pump, empties with one HTTP POST at
 * a time. Create checks the settings and answers null when nothing may be posted; Enqueue adds a
 * body and starts a pump if none runs; the pump ends when it finds the queue empty. The queue, the
 * pump task and its running flag are shared between callers and the pump under one lock, which is
 * not held during a request. Dispose refuses new bodies first, then waits for the pump.
 */
using System.Net.Http.Headers;
using System.Text;
using Rovelt.Analytics;
using Rovelt.Engine.Logging;

namespace Rovelt.Platform.Analytics;

/// <summary>
/// Posts event bodies to the collector one after another, in the order they were logged, off the
/// main thread. A collector that cannot be reached costs one warning until it answers again;
/// the events are in the local table whatever happens here. Log lines go out on the context it is
/// given (the game's main thread), so the log is only ever written there.
/// </summary>
internal sealed class AnalyticsPoster : IDisposable
{
    /// <summary>
    /// Dispose can wait this long twice, before and after cancelling, so closing may block for
    /// about four seconds.
    /// </summary>
    private static readonly TimeSpan FlushOnClose = TimeSpan.FromSeconds(2);

    private readonly Lock _gate = new();
    private readonly Queue<string> _queue = new();
    private readonly Uri _endpoint;
    private readonly string _apiKey;
    private readonly HttpClient _http;
    private readonly bool _ownsHttp;
    private readonly TimeSpan _timeout;
    private readonly int _maxQueued;
    private readonly Logger _log;
    private readonly SynchronizationContext? _logContext;
    private readonly CancellationTokenSource _closing = new();
    private Task _pump = Task.CompletedTask;
    /// <summary>
    /// Set and cleared under the lock, so at most one pump runs and the posts keep their order.
    /// </summary>
    private bool _pumping;
    /// <summary>
    /// Touched by the pump alone, one post at a time, so it is used without the lock.
    /// </summary>
    private bool _failing;
    private bool _droppedSaid;
    private bool _disposed;

    private AnalyticsPoster(Uri endpoint, AnalyticsSettings settings, HttpClient? http, Logger log, SynchronizationContext? logContext)
    {
        _endpoint = endpoint;
        _apiKey = settings.ApiKey;
        _ownsHttp = http is null;
        _http = http ?? new HttpClient();
        // Zero or a negative time becomes 10 seconds.
        _timeout = settings.PostTimeout > TimeSpan.Zero ? settings.PostTimeout : TimeSpan.FromSeconds(10);
        _maxQueued = Math.Max(1, settings.MaxQueuedPosts);
        _log = log;
        _logContext = logContext;
    }

    /// <summary>The collector as it may be logged: scheme, host and port, nothing that could hold a key.</summary>
    public string SafeAddress => SafeAddressOf(_endpoint);

    /// <summary>A poster for the settings, or null (with an error logged when the setting is unusable).</summary>
    public static AnalyticsPoster? Create(AnalyticsSettings? settings, HttpClient? http, Logger log, SynchronizationContext? logContext)
    {
        if (settings is null || string.IsNullOrWhiteSpace(settings.Endpoint))
        {
            return null;
        }
        if (!Uri.TryCreate(settings.Endpoint.Trim(), UriKind.Absolute, out var endpoint) || (endpoint.Scheme != Uri.UriSchemeHttp && endpoint.Scheme != Uri.UriSchemeHttps))
        {
            log.Error("The analytics endpoint setting is not an absolute http or https address; events stay on this device");
            return null;
        }
        // A key is accepted over plain http for a loopback address, where the request does not
        // leave the machine.
        if (!string.IsNullOrEmpty(settings.ApiKey) && endpoint.Scheme == Uri.UriSchemeHttp && !endpoint.IsLoopback)
        {
            log.Error($"The analytics endpoint {SafeAddressOf(endpoint)} is plain http: the analytics key {SecretText.Mask(settings.ApiKey)} is only sent over https or to this machine; events stay on this device");
            return null;
        }
        return new AnalyticsPoster(endpoint, settings, http, log, logContext);
    }

    public void Enqueue(string body)
    {
        lock (_gate)
        {
            if (_disposed)
            {
                return;
            }
            // The body being sent has already left the queue and is not counted. With a limit of 2
            // and A and B waiting, adding C drops A and leaves B and C.
            if (_queue.Count >= _maxQueued)
            {
                _queue.Dequeue();
                if (!_droppedSaid)
                {
                    _droppedSaid = true;
                    Say(LogType.Warning, $"Analytics posts to {SafeAddress} are falling behind; the oldest waiting ones are dropped (they stay in the local table)");
                }
            }
            _queue.Enqueue(body);
            if (_pumping)
            {
                return;
            }
            _pumping = true;
            _pump = Task.Run(PumpAsync);
        }
    }

    /// <summary>
    /// The task ends when the queue is empty, so it also covers bodies added while it runs; when
    /// idle it is already complete.
    /// </summary>
    public Task FlushAsync()
    {
        lock (_gate)
        {
            return _pump;
        }
    }

    public void Dispose()
    {
        Task pump;
        lock (_gate)
        {
            if (_disposed)
            {
                return;
            }
            _disposed = true;
            // Taken under the lock but awaited outside it, because the pump needs the same lock to
            // fetch its next body.
            pump = _pump;
        }
        // give the last events of the run a moment to leave, then cut the rest off
        if (!pump.Wait(FlushOnClose))
        {
            // Cancels the post under way; bodies still queued are then taken out and fail at once
            // on the cancelled token.
            _closing.Cancel();
            pump.Wait(FlushOnClose);
        }
        if (_ownsHttp)
        {
            _http.Dispose();
        }
        _closing.Dispose();
    }

    /// <summary>
    /// Leaves out user info, path and query; the port appears even when it is the default, such as
    /// 443 for https.
    /// </summary>
    private static string SafeAddressOf(Uri uri) => $"{uri.Scheme}://{uri.Host}:{uri.Port}";

    private async Task PumpAsync()
    {
        while (true)
        {
            string body;
            // The empty check and the flag change share one lock: a body added just before is seen
            // here, and one added just after starts a new pump.
            lock (_gate)
            {
                if (_queue.Count == 0)
                {
                    _pumping = false;
                    return;
                }
                body = _queue.Dequeue();
            }
            await PostAsync(body).ConfigureAwait(false);
        }
    }

    /// <summary>
    /// A body is tried once: it has left the queue, and a failure does not put it back.
    /// </summary>
    private async Task PostAsync(string body)
    {
        try
        {
            using var request = new HttpRequestMessage(HttpMethod.Post, _endpoint)
            {
                Content = new StringContent(body, Encoding.UTF8, "application/json"),
            };
            if (!string.IsNullOrEmpty(_apiKey))
            {
                request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", _apiKey);
            }
            // Either closing or the time limit cancels the request, and both arrive below as
            // OperationCanceledException.
            using var timeout = CancellationTokenSource.CreateLinkedTokenSource(_closing.Token);
            timeout.CancelAfter(_timeout);
            using var response = await _http.SendAsync(request, timeout.Token).ConfigureAwait(false);
            if (response.IsSuccessStatusCode)
            {
                if (_failing)
                {
                    _failing = false;
                    Say(LogType.Info, $"Analytics events reach {SafeAddress} again");
                }
                return;
            }
            Failed($"status {(int)response.StatusCode}");
        }
        catch (Exception e) when (e is HttpRequestException or OperationCanceledException or IOException or ObjectDisposedException)
        {
            Failed(e is OperationCanceledException ? "no answer in time" : e.Message);
        }
    }

    private void Failed(string why)
    {
        if (_failing)
        {
            return;
        }
        // Stays set until a post succeeds, so a run of failures logs just its first reason.
        _failing = true;
        Say(LogType.Warning, $"Analytics events could not be posted to {SafeAddress} ({why}); they stay in the local table");
    }

    private void Say(LogType type, string text)
    {
        if (_logContext is null)
        {
            _log.Write(text, type);
            return;
        }
        // Post does not wait for the log line, so the pump cannot hang on a thread that is itself
        // blocked in Dispose waiting for the pump.
        _logContext.Post(static state =>
        {
            var (log, type, text) = ((Logger, LogType, string))state!;
            log.Write(text, type);
        }, (_log, type, text));
    }
}
