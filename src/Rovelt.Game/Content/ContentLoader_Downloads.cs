using Rovelt.Core;
using Rovelt.Engine.Rendering;
using Rovelt.Engine.Serialization;

namespace Rovelt.Content;

// Finding the catalogue and the single downloads everything else is built from.
public sealed partial class ContentLoader
{
    /// <summary>
    /// Asks the cloud storage for the catalogue's download address and waits for the answer on
    /// the frame clock, checking every 0.1 s, for at most 15 s. None when the request failed, was
    /// cancelled or took too long.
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
    /// <see cref="ContentFormatException"/>, which ends the enclosing content update.
    /// </summary>
    public async Task<T?> DownloadTextData<T>(string path)
        where T : class
    {
        await ToMainThread();
        var response = await GetText(path);
        if (!response.Succeeded)
        {
            _log.Error(response.Error ?? "Download of " + path + " failed");
            return null;
        }
        var body = response.Value!;
        if (string.IsNullOrWhiteSpace(body))
        {
            return null;
        }
        var record = FieldJson.FromJson<T>(body, out var error);
        if (record is null && error != "null document")
        {
            throw new ContentFormatException($"{path} is not valid JSON for {typeof(T).Name}: {error}");
        }
        return record;
    }

    /// <summary>The downloaded text; none on an error, which is logged in debug builds only.</summary>
    public async Task<string?> DownloadJson(string path)
    {
        await ToMainThread();
        var response = await GetText(path);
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
        ContentResponse<TextureData> response;
        if (!TryResolve(path, out var address, out var error))
        {
            response = ContentResponse<TextureData>.Failure(error);
        }
        else if (Http is not { } http)
        {
            response = ContentResponse<TextureData>.Failure("No HTTP client is set up: " + address + " is not downloaded");
        }
        else
        {
            response = await Request(() => http.GetTextureAsync(address), address);
        }
        if (!response.Succeeded)
        {
            Debug(response.Error ?? "Download of " + path + " failed");
            return null;
        }
        return response.Value;
    }

    private async Task<ContentResponse<string>> GetText(string path)
    {
        if (!TryResolve(path, out var address, out var error))
        {
            return ContentResponse<string>.Failure(error);
        }
        if (Http is not { } http)
        {
            return ContentResponse<string>.Failure("No HTTP client is set up: " + address + " is not downloaded");
        }
        return await Request(() => http.GetTextAsync(address), address);
    }

    private bool TryResolve(string path, out string address, out string error) =>
        ContentAddress.TryResolve(path, BucketAddress(), out address, out error);

    // the client promises not to fault; one that does anyway costs a download, not the update
    private static async Task<ContentResponse<T>> Request<T>(Func<Task<ContentResponse<T>>> send, string address)
        where T : class
    {
        try
        {
            return await send();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            return ContentResponse<T>.Failure(address + ": " + e.Message);
        }
    }
}
