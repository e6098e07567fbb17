using Rovelt.Engine;

namespace Rovelt.Input;

/// <summary>Marks an object as an input target; it has no behaviour of its own.</summary>
public sealed class ObjectInput : Component
{
}
