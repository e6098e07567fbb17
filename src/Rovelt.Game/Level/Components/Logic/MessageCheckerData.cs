namespace Rovelt.Level.Components.Logic;

public class MessageCheckerData : LevelComponentData
{
    public string[] positiveMessages = [];
    public string targetId = string.Empty;
    public string positiveMessage = string.Empty;
    public string negativeMessage = string.Empty;
    public bool oneShot;
}
