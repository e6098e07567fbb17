using Rovelt.Level;

namespace Components;

/// <summary>Registers the gesture components under their type strings.</summary>
public static class GestureComponents
{
    public static void Register(ComponentRegistry registry)
    {
    }
}
