namespace Rovelt.Level.Components.Logic;

/// <summary>
/// Judges every text sent to it: one of the positive texts earns the positive verdict, anything
/// else the negative one. A one-shot checker goes quiet after its first right answer.
/// </summary>
public class MessageChecker : LevelComponent
{
    private MessageCheckerData? _data;

    public override bool Init(string objId, string dataString)
    {
        Id = objId;
        _data = ReadData<MessageCheckerData>(dataString);
        if (_data is null)
        {
            ShowDataError(this, objId);
            Destroy();
            return false;
        }
        MessageManager.OnMessage += OnMessage;
        return true;
    }

    private void OnMessage(MessageData messageData)
    {
        if (_data is null || !string.Equals(messageData.TargetId, Id, StringComparison.Ordinal))
        {
            return;
        }
        var right = Array.Exists(_data.PositiveMessages, m => string.Equals(m, messageData.Message, StringComparison.Ordinal));
        if (right && _data.OneShot)
        {
            // off the bus before the verdict goes out, so a verdict that comes back here
            // (directly or through a chain) is not judged again
            MessageManager.OnMessage -= OnMessage;
        }
        SendMessageToTarget(_data.TargetId, right ? _data.PositiveMessage : _data.NegativeMessage);
    }
}
