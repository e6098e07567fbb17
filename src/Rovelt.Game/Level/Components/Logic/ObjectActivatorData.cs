namespace Rovelt.Level.Components.Logic;

public class ObjectActivatorData : LevelComponentData
{
    public bool disableOnStart;
}
