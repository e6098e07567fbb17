namespace Rovelt.Level.Components.Logic;

public class ObjectActivatorData : GameComponentData
{
    public bool disableOnStart;
}
