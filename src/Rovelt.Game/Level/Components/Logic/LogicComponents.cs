/*
 * Ties the message-driven logic components to a registry; their data classes are not registered,
 * since each component reads its own record in Init.
 */
namespace Rovelt.Level.Components.Logic;

/// <summary>Registers the logic components under their type strings.</summary>
public static class LogicComponents
{
    public static void Register(ComponentRegistry registry)
    {
        registry.Register<MessageChecker>();
        registry.Register<MessageCollector>();
        registry.Register<MessageFork>();
        registry.Register<MessageInterpreter>();
        registry.Register<ObjectActivator>();
        registry.Register<Timer>();
    }
}
