namespace Rovelt.Level.Components.Logic;

public class MessageCollectorData : LevelComponentData
{
    public List<string> messagesCollection = [];
    public string targetId = string.Empty;
    public string message = string.Empty;
    public bool waitForFullCollection;
    public float waitTimer = 0.2f;
    public bool byQueue;
}
