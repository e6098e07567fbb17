namespace Rovelt.Level.Components.Logic;

public class MessageForkData : LevelComponentData
{
    public string[] objects = [];
}
