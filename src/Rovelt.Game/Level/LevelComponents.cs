namespace Rovelt.Level;

/// <summary>The registry of every component a shipped level may name.</summary>
public static class LevelComponents
{
    public static ComponentRegistry CreateRegistry()
    {
        var registry = new ComponentRegistry();
        registry.Register<Components.TextView>();
        registry.Register<Components.SpriteView>();
        return registry;
    }
}
