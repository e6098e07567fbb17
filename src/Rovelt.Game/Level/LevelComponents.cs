/*
 * Hands one new registry to the logic, drag, gesture, presentation and text input groups in turn,
 * then returns it. Each call builds a separate registry, so a change to one result never reaches
 * another.
 */
using Rovelt.Level.Components.Drag;
using Rovelt.Level.Components.Gestures;
using Rovelt.Level.Components.Logic;
using Rovelt.Level.Components.Presentation;
using Rovelt.Level.Components.TextInput;

namespace Rovelt.Level;

/// <summary>The registry of every component a shipped level may name.</summary>
public static class LevelComponents
{
    public static ComponentRegistry CreateRegistry()
    {
        var registry = new ComponentRegistry();
        LogicComponents.Register(registry);
        DragComponents.Register(registry);
        GestureComponents.Register(registry);
        PresentationComponents.Register(registry);
        TextInputComponents.Register(registry);
        return registry;
    }
}
