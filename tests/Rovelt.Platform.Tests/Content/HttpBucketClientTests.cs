/*
 * Checks how HttpBucketClient builds and vets addresses and how it reports failure, without
 * needing a content server. A bad bucket is a caller's mistake and throws ArgumentException, while
 * a bad download address or an unreachable server comes back as a response with Succeeded false
 * and an Error text that names the address.
 */
using System.Net;
using System.Net.Sockets;
using Rovelt.Platform.Content;

namespace Rovelt.Platform.Tests.Content;

/// <summary>The bucket client's own rules; its downloads are tested against the real content server.</summary>
public class HttpBucketClientTests
{
    private readonly HttpBucketClient _client = new(TimeSpan.FromSeconds(5));

    /// <summary>
    /// The second bucket has no trailing slash, yet "game" must stay in the result; plain relative
    /// URI resolution would replace that last segment with the object name.
    /// </summary>
    [Theory]
    [InlineData("http://127.0.0.1:8787/", "DownloadedDataGames1_7_0.json", "http://127.0.0.1:8787/DownloadedDataGames1_7_0.json")]
    [InlineData("https://cdn.example/game", "DownloadedDataGames1_7_0.json", "https://cdn.example/game/DownloadedDataGames1_7_0.json")]
    public async Task An_object_is_addressed_inside_its_bucket(string bucket, string name, string expected)
    {
        Assert.Equal(expected, await _client.GetDownloadUrlAsync(bucket, name));
    }

    [Theory]
    [InlineData("")]
    [InlineData("file:///srv/bucket/")]
    [InlineData("ftp://host/bucket/")]
    [InlineData("content/bucket")]
    public async Task A_bucket_that_is_not_http_is_refused(string bucket)
    {
        await Assert.ThrowsAsync<ArgumentException>(() => _client.GetDownloadUrlAsync(bucket, "DownloadedDataGames1_7_0.json"));
    }

    /// <summary>
    /// The rows cover an absolute address with another scheme, a rooted path, which .NET on Unix
    /// parses as an absolute file URI, and a relative one. Being absolute is therefore not enough;
    /// the scheme must be checked too.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/hostname")]
    [InlineData("/etc/hostname")]
    [InlineData("levels/a.json")]
    public async Task Only_absolute_http_addresses_are_fetched(string address)
    {
        var response = await _client.GetBytesAsync(address);

        Assert.False(response.Succeeded);
        Assert.StartsWith("Refused download address " + address, response.Error, StringComparison.Ordinal);
    }

    [Fact]
    public async Task A_server_that_is_not_there_is_a_failed_response_not_an_exception()
    {
        int port;
        // Port 0 lets the system pick a free port. Leaving the using block closes the listener, so
        // the request below meets a port where nothing listens.
        using (var probe = new TcpListener(IPAddress.Loopback, 0))
        {
            probe.Start();
            port = ((IPEndPoint)probe.LocalEndpoint).Port;
        }

        var response = await _client.GetTextAsync($"http://127.0.0.1:{port}/DownloadedDataGames1_7_0.json");

        Assert.False(response.Succeeded);
        Assert.Contains($"127.0.0.1:{port}", response.Error, StringComparison.Ordinal);
    }
}
