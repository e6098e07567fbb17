using System.Text;
using Rovelt.Content;
using Rovelt.Engine.Rendering;
using Rovelt.Platform.Content;
using Rovelt.Platform.Images;

namespace Rovelt.Reliability.Tests.Mutation;

/// <summary>
/// The bucket as the loader sees it, kept in memory so thousands of updates stay cheap: objects
/// by path, answered at once; a path that is missing answers like a 404. Texts are decoded as
/// UTF-8, as the HTTP client does; pictures come as they are.
/// </summary>
public sealed class MemoryBucket : IContentHttp, IContentStorage
{
    public const string Address = "http://bucket.test/";

    public Dictionary<string, byte[]> Objects { get; } = new(StringComparer.Ordinal);

    /// <summary>Called with each path before it is answered; may change the bucket, as a publish between two requests would.</summary>
    public Action<string>? BeforeAnswer { get; set; }

    public List<string> Requests { get; } = [];

    public void Put(string path, string text) => Objects[path] = Encoding.UTF8.GetBytes(text);

    public Task<string> GetDownloadUrlAsync(string bucketAddress, string objectName) => Task.FromResult(bucketAddress + objectName);

    public Task<ContentResponse<string>> GetTextAsync(string address)
    {
        var bytes = Fetch(address);
        return Task.FromResult(bytes is null ? ContentResponse<string>.Failure("HTTP/1.1 404 Not Found") : ContentResponse<string>.Success(Encoding.UTF8.GetString(bytes)));
    }

    public Task<ContentResponse<byte[]>> GetBytesAsync(string address)
    {
        var bytes = Fetch(address);
        return Task.FromResult(bytes is null ? ContentResponse<byte[]>.Failure("HTTP/1.1 404 Not Found") : ContentResponse<byte[]>.Success(bytes));
    }

    private byte[]? Fetch(string address)
    {
        var path = address.StartsWith(Address, StringComparison.Ordinal) ? address[Address.Length..] : address;
        Requests.Add(path);
        BeforeAnswer?.Invoke(path);
        return Objects.GetValueOrDefault(path);
    }
}
