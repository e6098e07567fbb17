/*
 * Runs HttpConnectivityProbe against servers on the loopback address and checks what counts as an
 * answer. Any status the server sends, including 302 and 503, is returned as a number. Silence, a
 * refused connection and a non-web address surface as three different exceptions, which callers
 * must tell apart from a status.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Rovelt.Platform.Network;
using Rovelt.Platform.Tests.RemoteConfig;

namespace Rovelt.Platform.Tests.Network;

public sealed class HttpConnectivityProbeTests : IDisposable
{
    private readonly HttpConnectivityProbe _probe = new();

    public void Dispose() => _probe.Dispose();

    [Theory]
    [InlineData(200)]
    [InlineData(204)]
    [InlineData(298)]
    [InlineData(299)]
    [InlineData(503)]
    public void TheProbeAnswersTheServersStatus(int status)
    {
        // The long body checks that the status comes back whatever the size of the content that
        // follows it.
        using var server = new ConfigServer { Status = status, Body = new string('x', 100_000) };

        Assert.Equal(status, _probe.GetStatusCode(server.Address, TimeSpan.FromSeconds(5)));
        // One call makes one request, so an error status such as 503 is not retried.
        Assert.Equal(1, server.Requests);
    }

    [Fact]
    public void AServerThatNeverAnswersTimesOutWithinTheLimit()
    {
        using var silent = new TcpListener(IPAddress.Loopback, 0);
        // The listener is started but never accepts. The system still completes the connection
        // from its backlog, so the probe connects and then waits for a reply that does not come.
        silent.Start();
        var port = ((IPEndPoint)silent.LocalEndpoint).Port;
        var watch = Stopwatch.StartNew();

        Assert.ThrowsAny<OperationCanceledException>(() => _probe.GetStatusCode(new Uri($"http://127.0.0.1:{port}/"), TimeSpan.FromMilliseconds(300)));
        // The limit is 300 ms. The lower bound shows that the probe really waited instead of
        // failing at once, with some slack for timers; the upper bound leaves room for a slow
        // machine.
        Assert.InRange(watch.ElapsedMilliseconds, 200, 5000);
    }

    [Fact]
    public void NobodyListeningIsAFailureNotAnAnswer()
    {
        // The port was free a moment ago and nothing listens on it, so the connection fails before
        // the two seconds run out.
        var port = ConfigServer.FreePort();

        Assert.ThrowsAny<HttpRequestException>(() => _probe.GetStatusCode(new Uri($"http://127.0.0.1:{port}/"), TimeSpan.FromSeconds(2)));
    }

    [Fact]
    public void OnlyWebAddressesAreProbed()
    {
        Assert.Throws<ArgumentException>(() => _probe.GetStatusCode(new Uri("file:///etc/passwd"), TimeSpan.FromSeconds(1)));
    }

    [Fact]
    public void ARedirectIsTheAnswerItselfNotFollowed()
    {
        using var server = new ConfigServer { Status = 302 };

        Assert.Equal(302, _probe.GetStatusCode(server.Address, TimeSpan.FromSeconds(5)));
    }
}
