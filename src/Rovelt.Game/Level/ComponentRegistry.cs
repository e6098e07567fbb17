using Rovelt.Engine.Core;

namespace Rovelt.Level;

/// <summary>
/// Maps the type strings of level files ("Components.TextView") to factories. Only names
/// registered here can be built; nothing is looked up by reflection. A factory may make a plain
/// engine component (such as the sibling shuffler): it is attached but not initialised.
/// </summary>
public sealed class ComponentRegistry
{
    private readonly Dictionary<string, Func<Component>> _factories = new(StringComparer.Ordinal);

    public IEnumerable<string> TypeNames => _factories.Keys;

    public int Count => _factories.Count;

    public void Register(string typeName, Func<Component> factory)
    {
        ArgumentException.ThrowIfNullOrEmpty(typeName);
        _factories[typeName] = factory ?? throw new ArgumentNullException(nameof(factory));
    }

    /// <summary>
    /// The type string a level file names a component class by: "Components." and the class name.
    /// Level files were written when every component sat in one namespace of that name; the classes
    /// now live in the folders of their families, and the stored names stay as they were.
    /// </summary>
    public static string StoredName(Type componentType)
    {
        ArgumentNullException.ThrowIfNull(componentType);
        return "Components." + componentType.Name;
    }

    /// <summary>Registers T under its stored name, "Components." and the class name.</summary>
    public void Register<T>() where T : Component, new() => Register(StoredName(typeof(T)), static () => new T());

    public bool Contains(string typeName) => _factories.ContainsKey(typeName);

    /// <summary>A new component for the type string, or null when the name is not registered.</summary>
    public Component? Create(string typeName) => _factories.TryGetValue(typeName, out var f) ? f() : null;

    public ComponentRegistry Clone()
    {
        var copy = new ComponentRegistry();
        foreach (var (name, factory) in _factories)
        {
            copy._factories[name] = factory;
        }
        return copy;
    }
}
