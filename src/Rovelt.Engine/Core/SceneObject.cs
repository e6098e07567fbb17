namespace Rovelt.Engine.Core;

/// <summary>
/// A named object of the scene: a transform, an active flag and an ordered list of components.
/// Objects are created through <see cref="World.CreateObject"/> and live until destroyed or
/// until a scene load replaces them (unless marked to survive loads).
/// </summary>
public sealed class SceneObject
{
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;

    internal SceneObject(World world, string name, long serial)
    {
        World = world;
        Name = name ?? string.Empty;
        Serial = serial;
        Transform = new Transform(this);
    }

    public World World { get; }

    public string Name { get; set; }

    public Transform Transform { get; }

    /// <summary>Creation number within the world; later objects are drawn and hit on top of earlier ones at equal depth.</summary>
    public long Serial { get; }

    public bool IsDestroyed { get; private set; }

    /// <summary>Kept across scene loads (set with <see cref="World.KeepAcrossLoads"/>).</summary>
    public bool SurvivesLoads { get; internal set; }

    /// <summary>A free-form tag for layers of drawing and queries ("Default" unless set).</summary>
    public string Layer { get; set; } = "Default";

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy => _activeSelf && (Transform.Parent?.Object.ActiveInHierarchy ?? true) && !IsDestroyed;

    public IReadOnlyList<Component> Components => _components;

    public void SetActive(bool active)
    {
        if (_activeSelf == active || IsDestroyed)
        {
            return;
        }
        var was = ActiveInHierarchy;
        _activeSelf = active;
        OnHierarchyActiveMaybeChanged(was);
    }

    /// <summary>Adds a component; it wakes (and is enabled) at once when the object is active.</summary>
    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        ArgumentNullException.ThrowIfNull(component);
        if (IsDestroyed)
        {
            throw new InvalidOperationException($"Object '{Name}' is destroyed.");
        }
        component.Attach(this);
        _components.Add(component);
        if (ActiveInHierarchy)
        {
            component.RunAwake();
            if (component.Enabled && !component.IsDestroyed && ActiveInHierarchy)
            {
                component.RunEnable();
            }
        }
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                return t;
            }
        }
        return null;
    }

    /// <summary>Writes every live component of type T, in component order, into <paramref name="buffer"/>.</summary>
    public void GetComponents<T>(List<T> buffer) where T : class
    {
        foreach (var c in _components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                buffer.Add(t);
            }
        }
    }

    public T? GetComponentInChildren<T>() where T : class
    {
        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }
        foreach (var child in Transform.Children)
        {
            var found = child.Object.GetComponentInChildren<T>();
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    public SceneObject? FindChild(string name) => Transform.Find(name)?.Object;

    /// <summary>Destroys the object with its children and components, at once.</summary>
    public void Destroy() => World.DestroyObject(this);

    internal void RemoveComponent(Component component) => _components.Remove(component);

    internal void MarkDestroyed() => IsDestroyed = true;

    internal void OnHierarchyActiveMaybeChanged(bool wasActive)
    {
        var now = ActiveInHierarchy;
        if (now == wasActive)
        {
            return;
        }
        PropagateActive(now, isChangedObject: true);
    }

    private void PropagateActive(bool active, bool isChangedObject)
    {
        if (IsDestroyed || (!isChangedObject && !_activeSelf))
        {
            return; // a child hidden by itself was inactive before and stays so
        }
        if (active)
        {
            foreach (var c in _components.ToArray())
            {
                if (c.IsDestroyed || !ActiveInHierarchy)
                {
                    continue;
                }
                c.RunAwake();
                if (c.Enabled && !c.IsDestroyed && ActiveInHierarchy)
                {
                    c.RunEnable();
                }
            }
        }
        else
        {
            foreach (var c in _components.ToArray())
            {
                if (!c.IsDestroyed)
                {
                    c.RunDisable();
                }
            }
        }
        foreach (var child in Transform.Children.ToArray())
        {
            child.Object.PropagateActive(active, isChangedObject: false);
        }
    }

    public override string ToString() => Name;
}
