namespace Rovelt.Level.Components.Drag;

public class DragObjectAndReturnData : DragObjectData
{
    public bool sendMessageWhenStart;
    public string startTargetId = string.Empty;
    public string startMessage = string.Empty;
    public bool sendMessageWhenReturn;
    public string returnTargetId = string.Empty;
    public string returnMessage = string.Empty;
}
