using Rovelt.Level.Components.Zoom;

namespace Rovelt.Level.Components.Drag;

/// <summary>Registers the drag components under their type strings.</summary>
public static class DragComponents
{
    public static void Register(ComponentRegistry registry)
    {
        registry.Register<DragObject>();
        registry.Register<DragObjectAndReturn>();
        registry.Register<DragObjectAndCheckPosition>();
        registry.Register<DragObjectToPointHolder>();
        registry.Register<PointsHolder>();

        // the pinch component lives with the zoom code but is registered here until it has a family of its own
        registry.Register<ZoomObject>();
    }
}
