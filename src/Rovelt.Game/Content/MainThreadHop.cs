using System.Runtime.CompilerServices;
using Rovelt.Engine.Threading;

namespace Rovelt.Content;

/// <summary>
/// Awaited at the start of a content operation: continues at once when the caller is already on
/// the main thread's context, otherwise in the next frame's pump. Every later await of the
/// operation then resumes on the main thread, whoever started it.
/// </summary>
internal readonly struct MainThreadHop : ICriticalNotifyCompletion
{
    private readonly MainThreadContext _context;

    public MainThreadHop(MainThreadContext context)
    {
        _context = context;
    }

    public bool IsCompleted => SynchronizationContext.Current == _context && _context.IsMainThread;

    public MainThreadHop GetAwaiter() => this;

    public void GetResult()
    {
    }

    public void OnCompleted(Action continuation) => _context.Post(static state => ((Action)state!)(), continuation);

    public void UnsafeOnCompleted(Action continuation) => OnCompleted(continuation);
}
