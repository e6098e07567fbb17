using Rovelt.Engine.Core;

namespace Rovelt.Engine.Ui.Views;

/// <summary>
/// One load of a named view. It is valid from the load until the view is released (or its
/// object is destroyed some other way, a scene load for one); a failed load is not valid, so the
/// next show asks for a fresh view.
/// </summary>
public sealed class ViewHandle
{
    private readonly TaskCompletionSource<SceneObject?> _done = new();
    private Action<ViewHandle>? _completed;

    internal ViewHandle(ViewStore store, string name, Transform? parent, long requestFrame)
    {
        Store = store;
        Name = name;
        Parent = parent;
        RequestFrame = requestFrame;
    }

    public string Name { get; }

    public ViewLoadStatus Status { get; private set; } = ViewLoadStatus.Loading;

    /// <summary>The view's root object once it is made; null before, on failure and after release.</summary>
    public SceneObject? Result { get; private set; }

    /// <summary>Why the load failed, or null.</summary>
    public string? Error { get; private set; }

    /// <summary>True while loading, and while the made view still exists and is not released.</summary>
    public bool IsValid => Status == ViewLoadStatus.Loading || (Status == ViewLoadStatus.Succeeded && Result is { IsDestroyed: false });

    public bool IsDone => Status != ViewLoadStatus.Loading;

    /// <summary>Completes with the view's root, or with null when the load failed or was released first.</summary>
    public Task<SceneObject?> Task => _done.Task;

    /// <summary>
    /// Runs once when the load ends: made, failed, or released before it was made (check
    /// <see cref="Status"/>). A handler added after the end runs at once.
    /// </summary>
    public event Action<ViewHandle> Completed
    {
        add
        {
            if (IsDone)
            {
                value(this);
                return;
            }
            _completed += value;
        }
        remove => _completed -= value;
    }

    /// <summary>The first component of type T on the view's root or below it.</summary>
    public T? GetView<T>() where T : class => Result is { IsDestroyed: false } root ? root.GetComponentInChildren<T>() : null;

    internal ViewStore Store { get; }

    internal Transform? Parent { get; }

    internal long RequestFrame { get; }

    internal void Succeed(SceneObject result)
    {
        Result = result;
        Finish(ViewLoadStatus.Succeeded);
    }

    internal void Fail(string error)
    {
        Error = error;
        Finish(ViewLoadStatus.Failed);
    }

    /// <summary>Marks the handle released; answers the view object to destroy, if there is one.</summary>
    internal SceneObject? MarkReleased()
    {
        var wasLoading = Status == ViewLoadStatus.Loading;
        var result = Result;
        Result = null;
        Status = ViewLoadStatus.Released;
        if (wasLoading)
        {
            RaiseCompleted();
        }
        return result;
    }

    private void Finish(ViewLoadStatus status)
    {
        Status = status;
        RaiseCompleted();
    }

    private void RaiseCompleted()
    {
        var handlers = _completed;
        _completed = null;
        _done.TrySetResult(Result);
        if (handlers is null)
        {
            return;
        }
        foreach (var handler in handlers.GetInvocationList())
        {
            try
            {
                ((Action<ViewHandle>)handler)(this);
            }
            catch (Exception e)
            {
                Store.World.ReportException(e, null);
            }
        }
    }
}
