/*
 * Serves canned HTTP answers to tests from a background task. The constructor finds a port, starts
 * the listener and then launches ServeAsync, which handles one request at a time until Dispose
 * stops the listener. Tests change Body and Status between requests from their own thread and read
 * Requests and LastPath afterwards.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Rovelt.Platform.Tests.RemoteConfig;

/// <summary>
/// A small HTTP server on 127.0.0.1 with a free port that answers every request with
/// <see cref="Status"/> and <see cref="Body"/>, counting the requests.
/// </summary>
public sealed class ConfigServer : IDisposable
{
    private readonly HttpListener _listener = new();
    private readonly Task _loop;
    private int _requests;

    public ConfigServer()
    {
        // FreePort gives its port up before the listener takes it, so another process can get
        // there first. Start failures on attempts 0 to 4 go round the loop again; on attempt 5 the
        // exception reaches the caller.
        for (var attempt = 0; ; attempt++)
        {
            Port = FreePort();
            _listener.Prefixes.Clear();
            _listener.Prefixes.Add($"http://127.0.0.1:{Port}/");
            try
            {
                _listener.Start();
                break;
            }
            catch (HttpListenerException) when (attempt < 5)
            {
            }
        }
        // Started only once the listener is running, because the loop ends as soon as IsListening
        // is false.
        _loop = Task.Run(ServeAsync);
    }

    public int Port { get; }

    public Uri Address => new($"http://127.0.0.1:{Port}/remote-config.json");

    /// <summary>
    /// Volatile because tests write it while the serving task reads it; a new value counts from the
    /// next request handled.
    /// </summary>
    public volatile string Body = "{}";

    public volatile int Status = 200;

    public int Requests => Volatile.Read(ref _requests);

    public string? LastPath { get; private set; }

    /// <summary>
    /// Binding to port 0 makes the system choose a free port, which is released on return. Nothing
    /// reserves it, so use it at once.
    /// </summary>
    public static int FreePort()
    {
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        return ((IPEndPoint)probe.LocalEndpoint).Port;
    }

    public void Dispose()
    {
        // Stopping the listener makes the pending GetContextAsync throw, which ends the loop. The
        // wait is bounded, and a loop that failed does not fail the test's cleanup.
        _listener.Stop();
        _listener.Close();
        try
        {
            _loop.Wait(TimeSpan.FromSeconds(5));
        }
        catch (AggregateException)
        {
        }
    }

    private async Task ServeAsync()
    {
        while (_listener.IsListening)
        {
            HttpListenerContext context;
            try
            {
                context = await _listener.GetContextAsync();
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }
            // Counted before the answer is sent, so a client that has its response is already
            // included in Requests.
            Interlocked.Increment(ref _requests);
            LastPath = context.Request.Url?.AbsolutePath;
            var bytes = Encoding.UTF8.GetBytes(Body);
            context.Response.StatusCode = Status;
            context.Response.ContentType = "application/json";
            // The length is in encoded bytes, which can exceed the number of characters in Body.
            context.Response.ContentLength64 = bytes.Length;
            await context.Response.OutputStream.WriteAsync(bytes);
            context.Response.Close();
        }
    }
}
