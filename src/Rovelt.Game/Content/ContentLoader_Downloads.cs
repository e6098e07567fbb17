using Rovelt.Core;
using Rovelt.Engine.Rendering;
using Rovelt.Engine.Serialization;

namespace Rovelt.Content;

// Finding the catalogue and the single downloads everything else is built from. The fetches run
// on whichever thread calls them and never touch the game's state, so the content update makes
// them on a worker; the public operations here resume on the main thread.
public sealed partial class ContentLoader
{
    /// <summary>
    /// Asks the cloud storage for the catalogue's download address and waits for the answer on
    /// the frame clock, checking every 0.1 s, for at most 15 s. None when the request failed, was
    /// cancelled or took too long. A storage that answers at once costs no frame.
    /// </summary>
    public async Task<string?> GetDownloadedDataUrl()
    {
        await ToMainThread();
        var storage = Storage;
        if (storage is null)
        {
            Debug("No cloud storage is set up: the catalogue address is unknown");
            return null;
        }
        var started = RealTime;
        Task<string> request;
        try
        {
            request = storage.GetDownloadUrlAsync(BucketAddress(), GameConstants.DownloadedDataJsonDefaultName);
        }
        catch (Exception e)
        {
            request = Task.FromException<string>(e);
        }
        while (true)
        {
            if (request.IsCompleted)
            {
                if (request.IsCompletedSuccessfully)
                {
                    return request.Result;
                }
                Debug("The catalogue address was not given: " + (request.Exception?.GetBaseException().Message ?? "the request was cancelled"));
                return null;
            }
            await WaitRealtime(PollSeconds);
            if (RealTime - started >= GameConstants.WaitResponseTime)
            {
                // an answer after the deadline is dropped; observing it keeps a late fault quiet
                _ = request.ContinueWith(static t => _ = t.Exception, CancellationToken.None, TaskContinuationOptions.OnlyOnFaulted, TaskScheduler.Default);
                return null;
            }
        }
    }

    /// <summary>
    /// Downloads a field-style JSON record. A network or HTTP error is logged as an error and
    /// yields none, as does an empty body; a body that is not valid JSON for T throws
    /// <see cref="ContentFormatException"/>.
    /// </summary>
    public async Task<T?> DownloadTextData<T>(string path)
        where T : class
    {
        await ToMainThread();
        var fetched = await FetchRecord<T>(path);
        if (fetched.Malformed)
        {
            throw new ContentFormatException(fetched.Error!);
        }
        if (fetched.Error is { } error)
        {
            _log.Error(error);
        }
        return fetched.Record;
    }

    /// <summary>The downloaded text; none on an error, which is logged in debug builds only.</summary>
    public async Task<string?> DownloadJson(string path)
    {
        await ToMainThread();
        var response = await FetchText(path);
        if (!response.Succeeded)
        {
            Debug(response.Error ?? "Download of " + path + " failed");
            return null;
        }
        return response.Value;
    }

    /// <summary>The downloaded image, decoded; none on an error, which is logged in debug builds only.</summary>
    public async Task<TextureData?> DownloadTexture(string path)
    {
        await ToMainThread();
        var response = await FetchBytes(path);
        var error = response.Error;
        TextureData? texture = null;
        if (response.Succeeded && (error = Codec.Check(response.Value!)) is null)
        {
            texture = Codec.Decode(response.Value!);
        }
        if (texture is null)
        {
            Debug(error ?? "Download of " + path + " failed");
        }
        return texture;
    }

    /// <summary>A field-style record, or why there is none; on the calling thread.</summary>
    internal async Task<Fetched<T>> FetchRecord<T>(string path)
        where T : class => ParseRecord<T>(path, await FetchText(path).ConfigureAwait(false));

    /// <summary>The record in a downloaded text, or why there is none; on the calling thread.</summary>
    internal static Fetched<T> ParseRecord<T>(string path, ContentResponse<string> response)
        where T : class
    {
        if (!response.Succeeded)
        {
            return new Fetched<T>(null, response.Error ?? "Download of " + path + " failed", false);
        }
        var body = response.Value!;
        if (string.IsNullOrWhiteSpace(body))
        {
            return new Fetched<T>(null, null, false);
        }
        var record = FieldJson.FromJson<T>(body, out var error);
        if (record is null && error != "null document")
        {
            return new Fetched<T>(null, $"{path} is not valid JSON for {typeof(T).Name}: {error}", true);
        }
        return new Fetched<T>(record, null, false);
    }

    internal async Task<ContentResponse<string>> FetchText(string path)
    {
        if (!TryResolve(path, out var address, out var error))
        {
            return ContentResponse<string>.Failure(error);
        }
        if (Http is not { } http)
        {
            return ContentResponse<string>.Failure("No HTTP client is set up: " + address + " is not downloaded");
        }
        return await Request(() => http.GetTextAsync(address), address).ConfigureAwait(false);
    }

    internal async Task<ContentResponse<byte[]>> FetchBytes(string path)
    {
        if (!TryResolve(path, out var address, out var error))
        {
            return ContentResponse<byte[]>.Failure(error);
        }
        if (Http is not { } http)
        {
            return ContentResponse<byte[]>.Failure("No HTTP client is set up: " + address + " is not downloaded");
        }
        return await Request(() => http.GetBytesAsync(address), address).ConfigureAwait(false);
    }

    private bool TryResolve(string path, out string address, out string error) =>
        ContentAddress.TryResolve(path, BucketAddress(), out address, out error);

    // the client promises not to fault; one that does anyway costs a download, not the update
    private static async Task<ContentResponse<T>> Request<T>(Func<Task<ContentResponse<T>>> send, string address)
        where T : class
    {
        try
        {
            return await send().ConfigureAwait(false);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            return ContentResponse<T>.Failure(address + ": " + e.Message);
        }
    }

    /// <summary>A downloaded record, or the error (a download that failed, or text that is no such record).</summary>
    internal readonly record struct Fetched<T>(T? Record, string? Error, bool Malformed)
        where T : class;
}
