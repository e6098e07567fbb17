/*
 * Runs a BucketServer over a temporary folder and asks it for files through an HttpClient,
 * checking headers, revalidation, refused paths, the request record and injected faults. xUnit
 * makes a new instance of the class for each test, awaits InitializeAsync before it and
 * DisposeAsync after it, so tests share no files, server or queued faults. Fault tests inject a
 * fault with a count and then make requests; several also check that normal service returns once
 * the count is used up.
 */
using System.Net;
using System.Net.Http.Headers;
using Rovelt.ContentServer.Tests.Support;

namespace Rovelt.ContentServer.Tests;

public class BucketServerTests : IAsyncLifetime
{
    private readonly TempFolder _temp = new();
    /// <summary>
    /// The limit makes a server that never answers fail the test instead of hanging the run.
    /// </summary>
    private readonly HttpClient _http = new() { Timeout = TimeSpan.FromSeconds(20) };
    /// <summary>
    /// Set by InitializeAsync, which xUnit awaits before the test body, so tests can use it without
    /// a null check.
    /// </summary>
    private BucketServer _server = null!;

    public async Task InitializeAsync()
    {
        Directory.CreateDirectory(_temp.Combine("sprites"));
        // This text is 13 bytes long, the length that the header test expects; change both
        // together.
        await File.WriteAllTextAsync(_temp.Combine("DownloadedDataGames1_7_0.json"), "{\"levels\":[]}");
        // The bytes count up and wrap after 255, so this is no real picture: the image/png answer
        // cannot come from the content. Several tests rely on the length of 1000.
        await File.WriteAllBytesAsync(_temp.Combine("sprites", "cat.png"), Enumerable.Range(0, 1000).Select(i => (byte)i).ToArray());
        // This file and notes.weird do exist, so a 404 for them shows that they are refused, not
        // missing.
        await File.WriteAllTextAsync(_temp.Combine(".hidden.json"), "{}");
        await File.WriteAllTextAsync(_temp.Combine("notes.weird"), "?");
        _server = await BucketServer.StartAsync(new BucketServerOptions { BucketFolder = _temp.Path });
    }

    public async Task DisposeAsync()
    {
        // The server goes first, so that it is no longer using the folder when that is deleted.
        await _server.DisposeAsync();
        _http.Dispose();
        _temp.Dispose();
    }

    /// <summary>
    /// The base address ends with a slash, so the path is added to it instead of replacing its last
    /// part.
    /// </summary>
    private Uri At(string path) => new(_server.BaseAddress, path);

    [Fact]
    public void It_listens_on_loopback_with_a_port_of_its_own()
    {
        Assert.Equal("127.0.0.1", _server.BaseAddress.Host);
        Assert.NotEqual(0, _server.BaseAddress.Port);
        Assert.EndsWith("/", _server.BaseAddress.AbsoluteUri, StringComparison.Ordinal);
    }

    [Fact]
    public async Task A_file_comes_with_its_length_type_and_an_etag_that_revalidates()
    {
        using var response = await _http.GetAsync(At("DownloadedDataGames1_7_0.json"));

        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        Assert.Equal(13, response.Content.Headers.ContentLength);
        Assert.Equal("application/json", response.Content.Headers.ContentType?.MediaType);
        Assert.Equal("no-cache", response.Headers.CacheControl?.ToString());
        // The tag is sent back in If-None-Match below; since the file has not changed, the answer
        // must be 304. It must be strong, which promises identical bytes.
        var etag = Assert.IsType<EntityTagHeaderValue>(response.Headers.ETag);
        Assert.False(etag.IsWeak);

        using var again = new HttpRequestMessage(HttpMethod.Get, At("DownloadedDataGames1_7_0.json"));
        again.Headers.IfNoneMatch.Add(etag);
        using var revalidated = await _http.SendAsync(again);
        Assert.Equal(HttpStatusCode.NotModified, revalidated.StatusCode);
    }

    [Fact]
    public async Task A_head_request_answers_the_length_without_a_body()
    {
        // HEAD has to announce the length that GET would send, although no body follows.
        using var response = await _http.SendAsync(new HttpRequestMessage(HttpMethod.Head, At("sprites/cat.png")));

        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        Assert.Equal(1000, response.Content.Headers.ContentLength);
        Assert.Equal("image/png", response.Content.Headers.ContentType?.MediaType);
    }

    [Theory]
    [InlineData("missing.json", HttpStatusCode.NotFound)]
    [InlineData(".hidden.json", HttpStatusCode.NotFound)]
    [InlineData("notes.weird", HttpStatusCode.NotFound)]
    [InlineData("sprites", HttpStatusCode.NotFound)]
    [InlineData("%2e%2e/%2e%2e/etc/passwd", HttpStatusCode.NotFound)]
    [InlineData("sprites/..%2f..%2fetc%2fpasswd", HttpStatusCode.NotFound)]
    public async Task What_is_not_a_served_file_of_the_bucket_is_not_found(string path, HttpStatusCode expected)
    {
        using var response = await _http.GetAsync(_server.BaseAddress.AbsoluteUri + path);

        Assert.Equal(expected, response.StatusCode);
    }

    [Fact]
    public async Task Only_get_and_head_are_answered()
    {
        using var response = await _http.PostAsync(At("sprites/cat.png"), new StringContent("x"));

        Assert.Equal(HttpStatusCode.MethodNotAllowed, response.StatusCode);
        // The refused POST must not have touched the file either.
        Assert.Equal(1000, new FileInfo(_temp.Combine("sprites", "cat.png")).Length);
    }

    [Fact]
    public async Task It_records_the_paths_asked_for()
    {
        _server.ClearRequests();
        (await _http.GetAsync(At("sprites/cat.png"))).Dispose();
        (await _http.GetAsync(At("missing.json"))).Dispose();

        // Paths are recorded in the order asked, without a leading slash, and a request that ends
        // in 404 counts too.
        Assert.Equal(["sprites/cat.png", "missing.json"], _server.Requests);
    }

    [Fact]
    public async Task A_dropped_connection_fails_the_read_half_way()
    {
        _server.Faults.Inject("sprites/cat.png", ContentFault.DropMidBody, times: 1);

        var error = await Record.ExceptionAsync(() => _http.GetByteArrayAsync(At("sprites/cat.png")));

        // The client reads the whole body before it returns, so the break surfaces as an
        // exception; which of the two types it is depends on where the read fails.
        Assert.True(error is HttpRequestException or IOException, error?.ToString());
        // The fault was queued once, so the second request gets the whole file.
        Assert.Equal(1000, (await _http.GetByteArrayAsync(At("sprites/cat.png"))).Length);
    }

    [Fact]
    public async Task A_truncated_answer_is_well_formed_with_half_the_body()
    {
        _server.Faults.Inject("sprites/cat.png", ContentFault.Truncate, times: 1);

        using var response = await _http.GetAsync(At("sprites/cat.png"));

        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        // Half of 1000 bytes arrives without an exception, so the announced length must fit the
        // shortened body. A client cannot notice this loss from HTTP alone.
        Assert.Equal(500, (await response.Content.ReadAsByteArrayAsync()).Length);
    }

    [Fact]
    public async Task A_server_error_answers_500_as_often_as_asked()
    {
        _server.Faults.Inject("sprites/cat.png", ContentFault.ServerError, times: 2);

        var codes = new List<HttpStatusCode>();
        // One request more than the fault count shows that the third is served normally.
        for (var i = 0; i < 3; i++)
        {
            using var response = await _http.GetAsync(At("sprites/cat.png"));
            codes.Add(response.StatusCode);
        }

        Assert.Equal([HttpStatusCode.InternalServerError, HttpStatusCode.InternalServerError, HttpStatusCode.OK], codes);
    }

    [Fact]
    public async Task A_slow_answer_waits_before_it_is_served()
    {
        _server.Faults.Inject(FaultRule.AnyPath, ContentFault.Slow, times: 1, delay: TimeSpan.FromMilliseconds(600));
        var watch = System.Diagnostics.Stopwatch.StartNew();

        var body = await _http.GetByteArrayAsync(At("sprites/cat.png"));

        // The limit is 50 ms below the injected delay, to allow for inexact timers.
        Assert.True(watch.Elapsed >= TimeSpan.FromMilliseconds(550), watch.Elapsed.ToString());
        Assert.Equal(1000, body.Length);
    }

    [Fact]
    public async Task A_folder_that_does_not_exist_is_refused()
    {
        // The start itself must throw, so no server is left to dispose.
        await Assert.ThrowsAsync<DirectoryNotFoundException>(() => BucketServer.StartAsync(new BucketServerOptions { BucketFolder = _temp.Combine("nope") }));
    }
}
