using System.Runtime.CompilerServices;
using Rovelt.Engine.Core;

namespace Rovelt.Engine.Gestures;

/// <summary>
/// Per world, the enabled gesture cores in the order they were enabled; the first one drives the
/// fingers. Selectors, triggers and gesture components link through it, so they find the core
/// whichever of them is created first.
/// </summary>
internal sealed class GestureHub
{
    private static readonly ConditionalWeakTable<World, GestureHub> Hubs = new();
    private readonly List<TouchGestures> _cores = new();

    public event Action? ActiveChanged;

    public TouchGestures? Active => _cores.Count > 0 ? _cores[0] : null;

    public static GestureHub Of(World world) => Hubs.GetValue(world, static _ => new GestureHub());

    public void Add(TouchGestures core)
    {
        if (_cores.Contains(core))
        {
            return;
        }
        var before = Active;
        _cores.Add(core);
        if (before != Active)
        {
            ActiveChanged?.Invoke();
        }
    }

    public void Remove(TouchGestures core)
    {
        var before = Active;
        if (_cores.Remove(core) && before != Active)
        {
            ActiveChanged?.Invoke();
        }
    }
}
