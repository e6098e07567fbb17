/*
 * Passes the gesture component types to the registry one by one; no type string is given here,
 * only the type argument, so a new gesture component needs its own line.
 */
namespace Rovelt.Level.Components.Gestures;

/// <summary>Registers the gesture components under their type strings.</summary>
public static class GestureComponents
{
    public static void Register(ComponentRegistry registry)
    {
        registry.Register<InputClickObject>();
        registry.Register<InputClickObjectCollector>();
        registry.Register<InputHoldObject>();
        registry.Register<InputRotateObject>();
        registry.Register<InputRotatePhone>();
        registry.Register<InputScreenSwipe>();
        registry.Register<InputSwipeObject>();
        registry.Register<ShakePhone>();
    }
}
