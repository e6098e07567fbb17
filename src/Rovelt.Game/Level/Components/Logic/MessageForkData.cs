using Rovelt.Level;

namespace Components;

public class MessageForkData : GameComponentData
{
    public string[] objects = [];
}
