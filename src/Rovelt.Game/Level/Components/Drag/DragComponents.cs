using Rovelt.Level;

namespace Components;

/// <summary>Registers the drag components under their type strings.</summary>
public static class DragComponents
{
    public static void Register(ComponentRegistry registry)
    {
    }
}
