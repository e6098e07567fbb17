namespace Rovelt.Level;

/// <summary>The registry of every component a shipped level may name.</summary>
public static class LevelComponents
{
    public static ComponentRegistry CreateRegistry()
    {
        var registry = new ComponentRegistry();
        Components.LogicComponents.Register(registry);
        Components.DragComponents.Register(registry);
        Components.GestureComponents.Register(registry);
        Components.PresentationComponents.Register(registry);
        Components.TextInputComponents.Register(registry);
        return registry;
    }
}
