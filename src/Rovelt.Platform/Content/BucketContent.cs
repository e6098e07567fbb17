using Rovelt.Content;

namespace Rovelt.Platform.Content;

/// <summary>Sets a content loader up with the real services: the HTTP bucket, the data folder on disk and the PNG codec.</summary>
public static class BucketContent
{
    /// <summary>The folder under the user data folder that holds downloaded sprites and texts.</summary>
    public const string DownloadsFolderName = "Downloads";

    /// <summary>Where downloaded content lives for a user data folder.</summary>
    public static string DownloadsFolder(string dataRoot) => Path.Combine(Path.GetFullPath(dataRoot), DownloadsFolderName);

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
        loader.Codec = PngImageCodec.Instance;
        if (bucketAddress is not null)
        {
            loader.BucketAddress = () => bucketAddress;
        }
        return client;
    }
}
