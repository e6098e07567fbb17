namespace Rovelt.Level.Components.Logic;

/// <summary>
/// Passes every text sent to it on to each of its ids in turn, keeping the original sender so
/// that a marker still lands where the chain began. While it forwards it is off the bus, so an
/// id that leads back to the fork does not feed it again.
/// </summary>
public class MessageFork : LevelComponent
{
    private MessageForkData? _data;

    public override bool Init(string objId, string dataString)
    {
        Id = objId;
        _data = ReadData<MessageForkData>(dataString);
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
        MessageManager.OnMessage -= OnMessage;
        try
        {
            foreach (var target in _data.Objects)
            {
                MessageManager.SendMessage(new MessageData(target, messageData.Message, messageData.SenderId));
            }
        }
        finally
        {
            // back on the bus, now last in the order (unless a receiver removed the fork meanwhile)
            if (!IsDestroyed)
            {
                MessageManager.OnMessage += OnMessage;
            }
        }
    }
}
