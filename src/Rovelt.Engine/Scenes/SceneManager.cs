using Rovelt.Engine.Core;

namespace Rovelt.Engine.Scenes;

/// <summary>
/// Named scenes, loaded in single mode: a load destroys every root object that is not kept
/// across loads, then runs the scene's builder. A load asked for during a frame step takes
/// effect at the end of that step, so the handlers of the current frame finish in the old scene.
/// </summary>
public sealed class SceneManager
{
    private readonly World _world;
    private readonly Dictionary<string, Action<World>> _builders = new(StringComparer.Ordinal);
    private readonly List<TaskCompletionSource> _pendingWaiters = new();
    private string? _pending;

    internal SceneManager(World world)
    {
        _world = world;
    }

    /// <summary>Name of the scene built last, or empty before the first load.</summary>
    public string ActiveScene { get; private set; } = string.Empty;

    /// <summary>Loads completed so far.</summary>
    public int LoadCount { get; private set; }

    /// <summary>Raised after a scene was built, with its name.</summary>
    public event Action<string>? SceneLoaded;

    public void Register(string name, Action<World> builder) => _builders[name] = builder;

    public bool IsRegistered(string name) => _builders.ContainsKey(name);

    /// <summary>Asks for a scene; the last request of a frame wins.</summary>
    public void LoadScene(string name)
    {
        if (!_builders.ContainsKey(name))
        {
            _world.Log.Error($"Scene '{name}' couldn't be loaded because it has not been added to the build settings");
            return;
        }
        _pending = name;
        if (!_world.IsStepping)
        {
            RunPendingLoad();
        }
    }

    /// <summary>Loads at the end of the current frame step and completes once the scene is built.</summary>
    public Task LoadSceneAsync(string name)
    {
        var tcs = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        if (!_builders.ContainsKey(name))
        {
            LoadScene(name);
            tcs.SetResult();
            return tcs.Task;
        }
        _pendingWaiters.Add(tcs);
        _pending = name;
        return tcs.Task;
    }

    public string? PendingScene => _pending;

    internal void RunPendingLoad()
    {
        while (_pending is not null)
        {
            var name = _pending;
            _pending = null;
            _world.DestroyAllExceptSurvivors();
            ActiveScene = name;
            LoadCount++;
            try
            {
                _builders[name](_world);
            }
            catch (Exception e)
            {
                _world.ReportException(e, null);
            }
            SceneLoaded?.Invoke(name);
            if (_pending is null)
            {
                var waiters = _pendingWaiters.ToArray();
                _pendingWaiters.Clear();
                foreach (var w in waiters)
                {
                    w.TrySetResult();
                }
            }
        }
    }
}
