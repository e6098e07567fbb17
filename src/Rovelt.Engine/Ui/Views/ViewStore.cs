using Rovelt.Engine.Core;

namespace Rovelt.Engine.Ui.Views;

/// <summary>
/// Views by name: a factory per name makes a fresh view each time one is asked for.
/// <see cref="LoadAsync"/> never makes the view inside the call: it is made in the main-thread
/// pump at the start of a later frame step, so callers always see the view arrive through the
/// handle, as they would from a store that loads from disk.
/// </summary>
public sealed class ViewStore
{
    private readonly Dictionary<string, Func<World, SceneObject>> _factories = new(StringComparer.Ordinal);
    private readonly List<ViewHandle> _live = new();

    public ViewStore(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        World = world;
    }

    public World World { get; }

    /// <summary>Registers (or replaces) the factory of a view; it returns the view's root object.</summary>
    public void Register(string name, Func<World, SceneObject> factory)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(factory);
        _factories[name] = factory;
    }

    public void Register(Prefab prefab)
    {
        ArgumentNullException.ThrowIfNull(prefab);
        Register(prefab.Name, w => prefab.Instantiate(w));
    }

    public bool IsRegistered(string name) => name is not null && _factories.ContainsKey(name);

    /// <summary>Views made and not yet released or destroyed.</summary>
    public int LiveCount
    {
        get
        {
            Prune();
            return _live.Count;
        }
    }

    /// <summary>
    /// Asks for a view, hung under <paramref name="parent"/> when given. The handle completes on a
    /// later frame; an unknown name or a failing factory fails it then, with the reason in
    /// <see cref="ViewHandle.Error"/> and an error line in the log.
    /// </summary>
    public ViewHandle LoadAsync(string name, Transform? parent = null)
    {
        var handle = new ViewHandle(this, name ?? string.Empty, parent, World.Clock.FrameCount);
        World.MainThread.Post(static state => ((ViewHandle)state!).Store.Complete((ViewHandle)state!), handle);
        return handle;
    }

    /// <summary>
    /// Destroys the view of the handle (or cancels its load) and ends the handle's validity.
    /// Releasing twice does nothing; a handle of another store is refused.
    /// </summary>
    public void Release(ViewHandle handle)
    {
        ArgumentNullException.ThrowIfNull(handle);
        if (!ReferenceEquals(handle.Store, this))
        {
            throw new ArgumentException("The handle belongs to another view store.", nameof(handle));
        }
        if (handle.Status == ViewLoadStatus.Released)
        {
            return;
        }
        _live.Remove(handle);
        var view = handle.MarkReleased();
        if (view is { IsDestroyed: false })
        {
            if (view.GetComponent<IViewCloser>() is { } closer)
            {
                closer.Close(() =>
                {
                    if (!view.IsDestroyed)
                    {
                        view.Destroy();
                    }
                });
                return;
            }
            view.Destroy();
        }
    }

    /// <summary>Releases the handle whose view is <paramref name="instance"/>; false when no live handle has it.</summary>
    public bool ReleaseInstance(SceneObject instance)
    {
        ArgumentNullException.ThrowIfNull(instance);
        foreach (var handle in _live)
        {
            if (ReferenceEquals(handle.Result, instance))
            {
                Release(handle);
                return true;
            }
        }
        return false;
    }

    private void Complete(ViewHandle handle)
    {
        if (handle.Status != ViewLoadStatus.Loading)
        {
            return; // released before it was made
        }
        if (World.Clock.FrameCount <= handle.RequestFrame)
        {
            // asked for inside this frame's pump: wait for the next frame like everyone else
            World.MainThread.Post(static state => ((ViewHandle)state!).Store.Complete((ViewHandle)state!), handle);
            return;
        }
        if (!_factories.TryGetValue(handle.Name, out var factory))
        {
            Fail(handle, $"No view is registered under the name '{handle.Name}'.");
            return;
        }
        if (handle.Parent is { } parent && parent.Object.IsDestroyed)
        {
            Fail(handle, $"The parent of view '{handle.Name}' was destroyed before the view was made.");
            return;
        }
        SceneObject? view;
        try
        {
            view = factory(World);
        }
        catch (Exception e)
        {
            Fail(handle, $"View '{handle.Name}' could not be made: {e.GetType().Name}: {e.Message}");
            return;
        }
        if (view is null || view.IsDestroyed)
        {
            Fail(handle, $"View '{handle.Name}' could not be made: its factory gave no object.");
            return;
        }
        if (handle.Parent is { } p)
        {
            view.Transform.SetParent(p, keepWorld: false);
        }
        Prune();
        _live.Add(handle);
        handle.Succeed(view);
    }

    private void Fail(ViewHandle handle, string error)
    {
        World.Log.Error(error);
        handle.Fail(error);
    }

    private void Prune() => _live.RemoveAll(h => !h.IsValid);
}
