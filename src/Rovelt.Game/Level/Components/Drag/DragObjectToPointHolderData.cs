namespace Rovelt.Level.Components.Drag;

public class DragObjectToPointHolderData : DragObjectData
{
    public string holderId = string.Empty;
    public bool sendMessageWhenComplete;
    public string targetId = string.Empty;
    public string message = string.Empty;
}
