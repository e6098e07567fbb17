/*
 * Turns an injected fault rule into what the client sees for one request. Apply picks the answer
 * by the rule's Fault, and its result tells the caller who finishes the request: true means it has
 * been dealt with here, false means normal serving should carry on. Only the two half-body faults
 * read the file, through ReadAsync, because they need its full length before the headers are set.
 * The rule is only read here; its remaining count is lowered in FaultInjector.Take.
 */
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.StaticFiles;
using Microsoft.Extensions.FileProviders;

namespace Rovelt.ContentServer;

/// <summary>How each injected fault answers.</summary>
internal static class FaultResponses
{
    private static readonly FileExtensionContentTypeProvider ContentTypes = new();

    /// <summary>Answers the request badly; false when the request should go on to be served normally.</summary>
    public static async Task<bool> Apply(FaultRule rule, HttpContext context, IFileProvider files)
    {
        // Without the leading slash the path has the form the rules use: "/sprites/cat.png"
        // becomes "sprites/cat.png".
        var path = (context.Request.Path.Value ?? string.Empty).TrimStart('/');
        switch (rule.Fault)
        {
            case ContentFault.ServerError:
                context.Response.StatusCode = StatusCodes.Status500InternalServerError;
                context.Response.ContentType = "text/plain";
                await context.Response.WriteAsync("injected failure", context.RequestAborted).ConfigureAwait(false);
                return true;
            case ContentFault.Slow:
                // A slow answer is a delay followed by the normal one, hence false after the wait.
                // If the client gives up first, the cancelled delay returns true, since nobody is
                // left to serve.
                try
                {
                    await Task.Delay(rule.Delay, context.RequestAborted).ConfigureAwait(false);
                }
                catch (OperationCanceledException)
                {
                    return true;
                }
                return false;
            case ContentFault.DropMidBody:
            case ContentFault.Truncate:
                {
                    var file = files.GetFileInfo(path);
                    if (!file.Exists || file.IsDirectory)
                    {
                        // There is no body to cut in half, so normal serving gives its own answer
                        // for the path.
                        return false;
                    }
                    var bytes = await ReadAsync(file).ConfigureAwait(false);
                    var half = bytes.Length / 2;
                    context.Response.StatusCode = StatusCodes.Status200OK;
                    context.Response.ContentType = ContentTypes.TryGetContentType(path, out var type) ? type : "application/octet-stream";
                    // Both faults send the same half and differ in the length they declare. For a
                    // 101-byte file half is 50: Truncate declares 50, so the response looks
                    // complete but its content is short, while DropMidBody declares 101 and the
                    // client can tell that bytes are missing.
                    context.Response.ContentLength = rule.Fault == ContentFault.Truncate ? half : bytes.Length;
                    await context.Response.Body.WriteAsync(bytes.AsMemory(0, half), context.RequestAborted).ConfigureAwait(false);
                    // Pushes the half out before the abort below, which could otherwise discard it
                    // while still buffered.
                    await context.Response.Body.FlushAsync(context.RequestAborted).ConfigureAwait(false);
                    if (rule.Fault == ContentFault.DropMidBody)
                    {
                        context.Abort();
                    }
                    return true;
                }
            default:
                return false;
        }
    }

    private static async Task<byte[]> ReadAsync(IFileInfo file)
    {
        await using var stream = file.CreateReadStream();
        using var buffer = new MemoryStream();
        await stream.CopyToAsync(buffer).ConfigureAwait(false);
        return buffer.ToArray();
    }
}
