/*
 * Lets update tests reach the caller's timeout or error path: the default task never completes,
 * and with Fail set the task comes back already faulted.
 */
using Rovelt.Content;

namespace Rovelt.Game.Tests.Content;

/// <summary>Cloud storage that never answers, or fails at once.</summary>
public sealed class SilentStorage : IContentStorage
{
    public bool Fail { get; init; }

    public int Requests { get; private set; }

    public Task<string> GetDownloadUrlAsync(string bucketAddress, string objectName)
    {
        Requests++;
        return Fail ? Task.FromException<string>(new InvalidOperationException("no bucket")) : new TaskCompletionSource<string>().Task;
    }
}
