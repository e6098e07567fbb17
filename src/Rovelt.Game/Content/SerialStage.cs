namespace Rovelt.Content;

/// <summary>
/// Work taken one piece at a time, in the order it was given, on the thread pool: the checks,
/// parses and writes of what the downloads bring, so the next download never waits for them and
/// what they post to the main thread keeps the downloads' order.
/// </summary>
internal sealed class SerialStage
{
    private readonly Lock _gate = new();
    private Task _tail = Task.CompletedTask;
    private Exception? _fault;

    public void Add(Action work)
    {
        lock (_gate)
        {
            _tail = _tail.ContinueWith(_ => Run(work), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
        }
    }

    /// <summary>Completes once everything given so far is done; faults with the first failure, if any.</summary>
    public async Task Drain()
    {
        Task tail;
        lock (_gate)
        {
            tail = _tail;
        }
        await tail.ConfigureAwait(false);
        if (_fault is { } fault)
        {
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(fault);
        }
    }

    // a failure stops nothing after it: each piece answers for its own file
    private void Run(Action work)
    {
        try
        {
            work();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Interlocked.CompareExchange(ref _fault, e, null);
        }
    }
}
