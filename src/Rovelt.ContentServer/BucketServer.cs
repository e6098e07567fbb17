using System.Collections.Concurrent;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.StaticFiles;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.FileProviders;
using Microsoft.Extensions.FileProviders.Physical;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;

namespace Rovelt.ContentServer;

/// <summary>
/// Serves a bucket folder over HTTP the way any static web server or CDN would: GET and HEAD of
/// the files under it, with Content-Length, a strong ETag (answering If-None-Match with 304),
/// Last-Modified and "Cache-Control: no-cache", so caches revalidate the catalogue every time.
/// Paths cannot leave the folder; hidden files and unknown file types are not served. The
/// game's content needs nothing more, so the same folder behind nginx or an object store works
/// the same. For tests the server records the paths asked for and can be told to answer badly
/// (<see cref="Faults"/>).
/// </summary>
public sealed class BucketServer : IAsyncDisposable
{
    private readonly WebApplication _app;
    private readonly ConcurrentQueue<string> _requests = new();

    private BucketServer(WebApplication app, string bucketFolder)
    {
        _app = app;
        BucketFolder = bucketFolder;
    }

    public string BucketFolder { get; }

    /// <summary>The bucket's address, ending in a slash: the value for the game's bucket setting.</summary>
    public Uri BaseAddress { get; private set; } = null!;

    public FaultInjector Faults { get; } = new();

    /// <summary>The paths asked for so far, in order ("DownloadedDataGames1_7_0.json", "sprites/cat.png").</summary>
    public IReadOnlyList<string> Requests => _requests.ToArray();

    public void ClearRequests() => _requests.Clear();

    /// <summary>Starts a server; the port is bound when this returns.</summary>
    public static async Task<BucketServer> StartAsync(BucketServerOptions options, CancellationToken cancellationToken = default)
    {
        ArgumentNullException.ThrowIfNull(options);
        if (string.IsNullOrWhiteSpace(options.BucketFolder) || !Directory.Exists(options.BucketFolder))
        {
            throw new DirectoryNotFoundException($"The bucket folder '{options.BucketFolder}' does not exist.");
        }
        if (options.Port is < 0 or > 65535)
        {
            throw new ArgumentOutOfRangeException(nameof(options), options.Port, "The port must be 0 to 65535.");
        }
        var bucket = Path.GetFullPath(options.BucketFolder);

        // the content root is our own folder, never the bucket: a settings file there is content
        var builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions
        {
            ContentRootPath = AppContext.BaseDirectory,
            ApplicationName = typeof(BucketServer).Assembly.GetName().Name,
        });
        builder.Logging.ClearProviders();
        builder.WebHost.UseKestrel(kestrel =>
        {
            kestrel.AddServerHeader = false;
            kestrel.Listen(options.Address, options.Port);
        });
        if (!options.HandleConsoleSignals)
        {
            builder.Services.AddSingleton<IHostLifetime, EmbeddedLifetime>();
        }
        builder.Services.Configure<HostOptions>(o => o.ShutdownTimeout = TimeSpan.FromSeconds(5));

        var app = builder.Build();
        var server = new BucketServer(app, bucket);
        server.Configure(app);
        await app.StartAsync(cancellationToken).ConfigureAwait(false);
        var address = app.Urls.First();
        server.BaseAddress = new Uri(address.EndsWith('/') ? address : address + "/");
        return server;
    }

    /// <summary>
    /// Starts a server and waits for it, for callers that are not asynchronous. The start runs on
    /// the thread pool, so a caller whose synchronization context only runs when it pumps (the
    /// game's main thread) does not wait on itself.
    /// </summary>
    public static BucketServer Start(BucketServerOptions options) => Task.Run(() => StartAsync(options)).GetAwaiter().GetResult();

    /// <summary>Stops the server and waits for it; safe on the game's main thread like <see cref="Start"/>.</summary>
    public void Stop() => Task.Run(async () => await DisposeAsync().ConfigureAwait(false)).GetAwaiter().GetResult();

    /// <summary>Completes when the server has been stopped (Ctrl+C on the command line).</summary>
    public Task WaitForShutdownAsync() => _app.WaitForShutdownAsync();

    public async ValueTask DisposeAsync()
    {
        try
        {
            await _app.StopAsync().ConfigureAwait(false);
        }
        finally
        {
            await _app.DisposeAsync().ConfigureAwait(false);
        }
    }

    private void Configure(WebApplication app)
    {
        var files = new PhysicalFileProvider(BucketFolder, ExclusionFilters.Sensitive);
        app.Use(async (context, next) =>
        {
            var path = (context.Request.Path.Value ?? string.Empty).TrimStart('/');
            _requests.Enqueue(path);
            if ((HttpMethods.IsGet(context.Request.Method) || HttpMethods.IsHead(context.Request.Method)) && Faults.Take(path) is { } rule)
            {
                if (await FaultResponses.Apply(rule, context, files).ConfigureAwait(false))
                {
                    return;
                }
            }
            await next(context).ConfigureAwait(false);
        });
        app.UseStaticFiles(new StaticFileOptions
        {
            FileProvider = files,
            ServeUnknownFileTypes = false,
            ContentTypeProvider = new FileExtensionContentTypeProvider(),
            OnPrepareResponse = prepared => prepared.Context.Response.Headers.CacheControl = "no-cache",
        });
        app.Run(context =>
        {
            context.Response.StatusCode = HttpMethods.IsGet(context.Request.Method) || HttpMethods.IsHead(context.Request.Method)
                ? StatusCodes.Status404NotFound
                : StatusCodes.Status405MethodNotAllowed;
            return Task.CompletedTask;
        });
    }
}
