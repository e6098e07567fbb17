using Rovelt.Level;

namespace Components;

/// <summary>Registers the logic components under their type strings.</summary>
public static class LogicComponents
{
    public static void Register(ComponentRegistry registry)
    {
    }
}
