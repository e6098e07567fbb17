using System.Collections.Concurrent;
using System.Reflection;
using Rovelt.Engine.Input;
using Rovelt.Engine.Logging;
using Rovelt.Engine.Physics;
using Rovelt.Engine.Rendering;
using Rovelt.Engine.Resources;
using Rovelt.Engine.Routines;
using Rovelt.Engine.Scenes;
using Rovelt.Engine.Threading;

namespace Rovelt.Engine.Core;

/// <summary>
/// One running game: the scene objects, the clock, input, physics, scenes, resources and log.
/// Everything is instance state, so a test builds a fresh world in one line.
/// <para>A frame step (<see cref="Step"/>) does, in order: advance the clock; pump the main-thread
/// context (async continuations); Start of newly enabled components; Update of every enabled
/// component in scene order; the routine step; then a pending scene load.</para>
/// </summary>
public sealed class World
{
    private static readonly ConcurrentDictionary<Type, bool> HasUpdateCache = new();

    private readonly List<SceneObject> _roots = new();
    private readonly List<Routine> _routines = new();
    private readonly List<Component> _pendingStart = new();
    private readonly List<Component> _updateList = new();
    private bool _orderDirty = true;
    private long _serial;
    private int _lastListenerKey;
    private int _inStep;
    private readonly Action<Exception> _reportPumpError;

    public World(Logger? log = null)
    {
        Log = log ?? new Logger();
        _reportPumpError = e => ReportException(e, null);
        Physics = new Physics2D(this);
        Scenes = new SceneManager(this);
    }

    public GameClock Clock { get; } = new();

    public InputState Input { get; } = new();

    public Physics2D Physics { get; }

    public SceneManager Scenes { get; }

    public ResourceStore Resources { get; } = new();

    public Logger Log { get; }

    public MainThreadContext MainThread { get; } = new();

    /// <summary>
    /// The user-interface ray cast: answers whether a screen point is over an interface element.
    /// Null means there is no event system, and the answer is false.
    /// </summary>
    public Func<System.Numerics.Vector2, bool>? UiRaycast { get; set; }

    public IReadOnlyList<SceneObject> Roots => _roots;

    /// <summary>Bumped whenever the order of objects changes; drawing caches its sort by it.</summary>
    public int OrderVersion { get; private set; }

    public bool IsPointerOverUi(System.Numerics.Vector2 screenPoint) => UiRaycast?.Invoke(screenPoint) ?? false;

    /// <summary>The first enabled camera marked as main on an active object.</summary>
    public Camera? MainCamera
    {
        get
        {
            foreach (var cam in EnumerateComponents<Camera>())
            {
                if (cam.IsMain && cam.IsActiveAndEnabled)
                {
                    return cam;
                }
            }
            return null;
        }
    }

    public SceneObject CreateObject(string name, Transform? parent = null)
    {
        var obj = new SceneObject(this, name, ++_serial);
        _roots.Add(obj);
        if (parent is not null)
        {
            obj.Transform.SetParent(parent, keepWorld: false);
        }
        NotifyOrderChanged();
        return obj;
    }

    /// <summary>The first root object of that name, or one found by a slash-separated path.</summary>
    public SceneObject? Find(string nameOrPath)
    {
        var parts = nameOrPath.Split('/');
        SceneObject? current = null;
        foreach (var root in _roots)
        {
            if (root.Name == parts[0] && !root.IsDestroyed)
            {
                current = root;
                break;
            }
        }
        for (var i = 1; i < parts.Length && current is not null; i++)
        {
            current = current.FindChild(parts[i]);
        }
        return current;
    }

    public void KeepAcrossLoads(SceneObject obj)
    {
        if (obj.Transform.Parent is not null)
        {
            obj.Transform.SetParent(null);
        }
        obj.SurvivesLoads = true;
    }

    public void DestroyObject(SceneObject obj)
    {
        if (obj.IsDestroyed)
        {
            return;
        }
        DestroyTree(obj);
        if (obj.Transform.Parent is null)
        {
            _roots.Remove(obj);
        }
        else
        {
            obj.Transform.Parent.RemoveChildForDestroy(obj.Transform);
        }
        NotifyOrderChanged();
    }

    // children first, then the object's own components; a destroyed child is not unlinked from
    // its parent one by one (each removal from the front of a list moves the rest: a level root
    // with thousands of objects went quadratic) but dropped with the others once they are gone
    private static void DestroyTree(SceneObject obj)
    {
        var transform = obj.Transform;
        if (transform.ChildCount > 0)
        {
            foreach (var child in transform.Children.ToArray())
            {
                if (!child.Object.IsDestroyed)
                {
                    DestroyTree(child.Object);
                }
            }
            transform.DropDestroyedChildren();
        }
        foreach (var c in obj.Components.ToArray())
        {
            c.RunDestroyFromObject();
        }
        obj.MarkDestroyed();
    }

    /// <summary>Every live component of type T on active objects, in scene order.</summary>
    public IEnumerable<T> EnumerateComponents<T>() where T : class
    {
        foreach (var root in _roots.ToArray())
        {
            foreach (var t in EnumerateIn<T>(root))
            {
                yield return t;
            }
        }
    }

    private static IEnumerable<T> EnumerateIn<T>(SceneObject obj) where T : class
    {
        if (!obj.ActiveInHierarchy)
        {
            yield break;
        }
        foreach (var c in obj.Components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                yield return t;
            }
        }
        foreach (var child in obj.Transform.Children)
        {
            foreach (var t in EnumerateIn<T>(child.Object))
            {
                yield return t;
            }
        }
    }

    /// <summary>Walks active objects in scene order (roots by index, then depth first).</summary>
    public void VisitActive(Action<SceneObject> visitor)
    {
        foreach (var root in _roots)
        {
            Visit(root, visitor);
        }
    }

    private static void Visit(SceneObject obj, Action<SceneObject> visitor)
    {
        if (!obj.ActiveInHierarchy)
        {
            return;
        }
        visitor(obj);
        // by index: a foreach over the read-only list boxes an enumerator per object
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Visit(children[i].Object, visitor);
        }
    }

    /// <summary>Runs one frame of <paramref name="unscaledDelta"/> seconds.</summary>
    public void Step(float unscaledDelta)
    {
        _inStep++;
        try
        {
            Clock.Advance(unscaledDelta);
            MainThread.Pump(_reportPumpError);

            if (_pendingStart.Count > 0)
            {
                var starting = _pendingStart.ToArray();
                _pendingStart.Clear();
                foreach (var c in starting)
                {
                    if (c.NeedsStart && c.IsActiveAndEnabled && !c.IsDestroyed)
                    {
                        c.RunStart();
                    }
                }
            }

            if (_orderDirty)
            {
                RebuildUpdateList();
            }
            var count = _updateList.Count;
            for (var i = 0; i < count && i < _updateList.Count; i++)
            {
                var c = _updateList[i];
                if (c.IsActiveAndEnabled && !c.IsDestroyed && !c.NeedsStart)
                {
                    c.RunUpdate();
                }
            }

            if (_routines.Count > 0)
            {
                var running = _routines.ToArray();
                foreach (var r in running)
                {
                    r.Tick(Clock);
                }
                _routines.RemoveAll(r => !r.IsRunning);
            }
        }
        finally
        {
            _inStep--;
        }
        Scenes.RunPendingLoad();
    }

    /// <summary>True while a frame step runs.</summary>
    public bool IsStepping => _inStep > 0;

    public void ReportException(Exception e, Component? source)
    {
        var where = source is null ? string.Empty : $" in {source.GetType().Name} on '{(source.IsAttached ? source.Object.Name : "?")}'";
        Log.Exception(e, where);
    }

    internal void RegisterRoutine(Routine routine) => _routines.Add(routine);

    internal void TrackEnabled(Component component)
    {
        if (component.NeedsStart)
        {
            _pendingStart.Add(component);
        }
        _orderDirty = true;
    }

    internal void ForgetComponent(Component component)
    {
        _orderDirty = true;
    }

    internal void NotifyOrderChanged()
    {
        _orderDirty = true;
        OrderVersion++;
    }

    internal int NextListenerKey() => ++_lastListenerKey == 0 ? ++_lastListenerKey : _lastListenerKey;

    internal int RootIndexOf(SceneObject obj) => _roots.IndexOf(obj);

    internal void SetRootIndex(SceneObject obj, int index)
    {
        _roots.Remove(obj);
        _roots.Insert(Math.Clamp(index, 0, _roots.Count), obj);
        NotifyOrderChanged();
    }

    internal void AddRoot(SceneObject obj) => _roots.Add(obj);

    internal void RemoveRoot(SceneObject obj) => _roots.Remove(obj);

    internal void DestroyAllExceptSurvivors()
    {
        var destroyed = false;
        foreach (var root in _roots.ToArray())
        {
            if (!root.SurvivesLoads && !root.IsDestroyed)
            {
                DestroyTree(root);
                destroyed = true;
            }
        }
        if (destroyed)
        {
            _roots.RemoveAll(r => r.IsDestroyed);
            NotifyOrderChanged();
        }
    }

    private void RebuildUpdateList()
    {
        _updateList.Clear();
        VisitActive(obj =>
        {
            var components = obj.Components;
            for (var i = 0; i < components.Count; i++)
            {
                var c = components[i];
                if (HasUpdateCache.GetOrAdd(c.GetType(), HasOwnUpdate))
                {
                    _updateList.Add(c);
                }
            }
        });
        _orderDirty = false;
    }

    private static bool HasOwnUpdate(Type type)
    {
        var method = type.GetMethod("Update", BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        return method is not null && method.DeclaringType != typeof(Component);
    }
}
