using Rovelt.Content;

namespace Rovelt.Platform.Content;

/// <summary>Sets a content loader up with the real services: the HTTP bucket and the data folder on disk.</summary>
public static class BucketContent
{
    /// <summary>The folder under the user data folder that holds downloaded sprites and texts.</summary>
    public const string DownloadsFolderName = "Downloads";

    /// <summary>Where downloaded content lives for a user data folder.</summary>
    public static string DownloadsFolder(string dataRoot) => Path.Combine(Path.GetFullPath(dataRoot), DownloadsFolderName);

    /// <summary>
    /// The game's own set-up: only the manifest says what exists, so an id it lacks is reported
    /// rather than served from the built-in folders; the files already downloaded are read
    /// whenever the Downloads folder exists, with a bucket or without one (none set, or the
    /// embedded server did not start); the bucket is fetched from only when there is one.
    /// </summary>
    /// <returns>the bucket client, or null without a bucket</returns>
    public static HttpBucketClient? AttachGame(ContentLoader loader, string dataRoot, string? bucketAddress)
    {
        ArgumentNullException.ThrowIfNull(loader);
        loader.BuiltinFallback = false;
        var downloads = DownloadsFolder(dataRoot);
        if (!string.IsNullOrEmpty(bucketAddress))
        {
            return Attach(loader, downloads, bucketAddress);
        }
        if (Directory.Exists(downloads))
        {
            loader.Files = new ContentFileStore(downloads);
        }
        return null;
    }

    /// <param name="loader">the game's loader</param>
    /// <param name="dataFolder">the persistent data folder for downloaded files</param>
    /// <param name="bucketAddress">the bucket address; null keeps the loader's (the deployment setting)</param>
    /// <param name="requestTimeout">how long one download may take; null for the default</param>
    public static HttpBucketClient Attach(ContentLoader loader, string dataFolder, string? bucketAddress = null, TimeSpan? requestTimeout = null)
    {
        ArgumentNullException.ThrowIfNull(loader);
        var client = new HttpBucketClient(requestTimeout);
        loader.Storage = client;
        loader.Http = client;
        loader.Files = new ContentFileStore(dataFolder);
        if (bucketAddress is not null)
        {
            loader.BucketAddress = () => bucketAddress;
        }
        return client;
    }
}
