using Rovelt.Level;

namespace Components;

/// <summary>Registers the presentation components under their type strings.</summary>
public static class PresentationComponents
{
    public static void Register(ComponentRegistry registry)
    {
        registry.Register<TextView>();
        registry.Register<SpriteView>();
    }
}
