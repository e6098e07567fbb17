namespace Rovelt.Level.Components.Logic;

public class MessageForkData : GameComponentData
{
    public string[] objects = [];
}
