namespace Rovelt.Content;

/// <summary>
/// The cloud file storage the level catalogue lives in: it only turns a bucket address and an
/// object name into an address the catalogue can be downloaded from.
/// </summary>
public interface IContentStorage
{
    /// <summary>
    /// The download address of <paramref name="objectName"/> in the bucket. Faults when the
    /// bucket address cannot be used; the loader treats a fault like no answer.
    /// </summary>
    Task<string> GetDownloadUrlAsync(string bucketAddress, string objectName);
}
