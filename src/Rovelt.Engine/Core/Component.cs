using Rovelt.Engine.Routines;

namespace Rovelt.Engine.Core;

/// <summary>
/// Base of everything attached to a scene object.
/// <para>Lifecycle, in order:</para>
/// <list type="number">
/// <item><see cref="Awake"/>: once, when the component is added to an active object, or when its
/// object first becomes active in the hierarchy.</item>
/// <item><see cref="OnEnable"/>: right after Awake and every time the component becomes enabled
/// while its object is active in the hierarchy.</item>
/// <item><see cref="Start"/>: once, at the start of the first frame step after the component was
/// enabled, before any <see cref="Update"/> of that step.</item>
/// <item><see cref="Update"/>: once per frame step while enabled and active, in the order of the
/// scene (roots by sibling index, then depth first, components in order).</item>
/// <item><see cref="OnDisable"/>: when it stops being enabled and active; deactivating the object
/// also stops every routine of the component (they do not resume).</item>
/// <item><see cref="OnDestroy"/>: once, when the component or its object is destroyed.</item>
/// </list>
/// Adds take effect at once (Awake and OnEnable run inside the add); components added during a
/// frame step get their first Update in the next step. Removals take effect at once: a removed
/// component receives nothing more.
/// <para>Routines: <see cref="StartRoutine"/> runs the routine at once, in the caller, up to its
/// first wait; after a wait it resumes in the routine step of the frame loop, which follows the
/// Update step.</para>
/// </summary>
public abstract class Component
{
    // most components never start a routine: the list is made by the first
    private List<Routine>? _routines;
    private int _listenerKey;
    private bool _enabled = true;
    private bool _awoken;
    private bool _isEnabledNow;
    private SceneObject? _object;

    public SceneObject Object => _object ?? throw new InvalidOperationException("The component is not attached to an object.");

    /// <summary>
    /// A number of the component's own for tables of its listeners (<see cref="ListenerList{T}"/>):
    /// a delegate's hash is its target's identity hash, made by the runtime the first time it is
    /// asked for, and that first time measured as the largest single cost of building a level of
    /// thousands of new components. Given by the world on first use; a component not attached yet
    /// keeps its identity hash instead.
    /// </summary>
    internal int ListenerKey
    {
        get
        {
            if (_listenerKey == 0)
            {
                _listenerKey = _object?.World.NextListenerKey() ?? System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(this);
            }
            return _listenerKey;
        }
    }

    public Transform Transform => Object.Transform;

    public World World => Object.World;

    public bool IsAttached => _object is not null;

    public bool IsDestroyed { get; private set; }

    /// <summary>True between OnEnable and OnDisable.</summary>
    public bool IsActiveAndEnabled => _isEnabledNow;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }
            _enabled = value;
            if (_object is null || IsDestroyed || !_awoken || !_object.ActiveInHierarchy)
            {
                return;
            }
            if (value)
            {
                RunEnable();
            }
            else
            {
                RunDisable(stopRoutines: false);
            }
        }
    }

    internal bool NeedsStart { get; private set; } = true;

    protected virtual void Awake()
    {
    }

    protected virtual void OnEnable()
    {
    }

    protected virtual void Start()
    {
    }

    protected virtual void Update()
    {
    }

    protected virtual void OnDisable()
    {
    }

    protected virtual void OnDestroy()
    {
    }

    /// <summary>Starts a routine owned by this component and runs it at once up to its first wait.</summary>
    public Routine StartRoutine(IEnumerator<Wait> body)
    {
        ArgumentNullException.ThrowIfNull(body);
        var routine = new Routine(this, body);
        if (IsDestroyed || _object is null || !_object.ActiveInHierarchy)
        {
            routine.Stop();
            return routine;
        }
        (_routines ??= new List<Routine>()).Add(routine);
        World.RegisterRoutine(routine);
        routine.Advance(World.Clock);
        return routine;
    }

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines()
    {
        if (_routines is not { Count: > 0 })
        {
            return;
        }
        foreach (var r in _routines.ToArray())
        {
            r.Stop();
        }
    }

    /// <summary>The component of type T on the same object, added when there is none.</summary>
    public T SetupComponent<T>() where T : Component, new() => Object.GetComponent<T>() ?? Object.AddComponent<T>();

    public T? GetComponent<T>() where T : class => Object.GetComponent<T>();

    /// <summary>Removes and destroys this component at once.</summary>
    public void Destroy()
    {
        if (IsDestroyed)
        {
            return;
        }
        var obj = _object;
        if (_isEnabledNow)
        {
            RunDisable();
        }
        StopAllRoutines();
        IsDestroyed = true;
        obj?.RemoveComponent(this);
        if (_awoken)
        {
            SafeCall(Stage.OnDestroy);
        }
        obj?.World.ForgetComponent(this);
    }

    internal void Attach(SceneObject owner)
    {
        if (_object is not null)
        {
            throw new InvalidOperationException("A component can be attached to one object only.");
        }
        _object = owner;
    }

    internal void RunAwake()
    {
        if (_awoken)
        {
            return;
        }
        _awoken = true;
        SafeCall(Stage.Awake);
    }

    internal void RunEnable()
    {
        if (_isEnabledNow || IsDestroyed)
        {
            return;
        }
        _isEnabledNow = true;
        World.TrackEnabled(this);
        SafeCall(Stage.OnEnable);
    }

    internal void RunDisable(bool stopRoutines = true)
    {
        if (stopRoutines)
        {
            StopAllRoutines();
        }
        if (!_isEnabledNow)
        {
            return;
        }
        _isEnabledNow = false;
        SafeCall(Stage.OnDisable);
    }

    internal void RunStart()
    {
        NeedsStart = false;
        SafeCall(Stage.Start);
    }

    internal void RunUpdate()
    {
        // called straight: this one runs for every component every frame
        try
        {
            Update();
        }
        catch (Exception e)
        {
            World.ReportException(e, this);
        }
    }

    internal void RunDestroyFromObject()
    {
        if (IsDestroyed)
        {
            return;
        }
        if (_isEnabledNow)
        {
            RunDisable();
        }
        StopAllRoutines();
        IsDestroyed = true;
        if (_awoken)
        {
            SafeCall(Stage.OnDestroy);
        }
        _object?.World.ForgetComponent(this);
    }

    internal void ForgetRoutine(Routine routine)
    {
        _routines?.Remove(routine);
    }

    internal void ReportRoutineFailure(Exception e) => World.ReportException(e, this);

    // by name rather than as a delegate: a delegate per call was five allocations per component
    // over its life, a large part of what building a level of thousands of objects allocated
    private void SafeCall(Stage stage)
    {
        try
        {
            switch (stage)
            {
                case Stage.Awake:
                    Awake();
                    break;
                case Stage.OnEnable:
                    OnEnable();
                    break;
                case Stage.Start:
                    Start();
                    break;
                case Stage.OnDisable:
                    OnDisable();
                    break;
                case Stage.OnDestroy:
                    OnDestroy();
                    break;
            }
        }
        catch (Exception e)
        {
            World.ReportException(e, this);
        }
    }

    private enum Stage
    {
        Awake,
        OnEnable,
        Start,
        OnDisable,
        OnDestroy,
    }
}
