namespace Rovelt.Level.Components.Logic;

/// <summary>
/// Shows and hides its own object on Enable and Disable. A hidden object keeps its components on
/// the bus (that is how a message shows it again) but leaves touch detection, and its running
/// countdowns and animations stop for good.
/// </summary>
public class ObjectActivator : LevelComponent
{
    public override bool Init(string objId, string dataString)
    {
        Id = objId;
        var data = ReadData<ObjectActivatorData>(dataString);
        if (data is null)
        {
            ShowDataError(this, objId);
            Destroy();
            return false;
        }
        MessageManager.OnMessage += OnMessage;
        if (data.DisableOnStart)
        {
            Object.SetActive(false);
        }
        return true;
    }

    private void OnMessage(MessageData messageData)
    {
        if (!string.Equals(messageData.TargetId, Id, StringComparison.Ordinal)
            || !TryParseCommand<ActivationType>(messageData.Message, out var command))
        {
            return;
        }
        Object.SetActive(command == ActivationType.Enable);
    }
}
