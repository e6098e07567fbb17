using Rovelt.Level;

namespace Components;

public class ObjectActivatorData : GameComponentData
{
    public bool disableOnStart;
}
