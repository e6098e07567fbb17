namespace Rovelt.Level.Components.Logic;

/// <summary>
/// Translates one text into several messages by the first rule whose input equals it, keeping
/// the original sender. Like the fork, it is off the bus while it sends, so its own rules cannot
/// feed it again.
/// </summary>
public class MessageInterpreter : LevelComponent
{
    private MessageInterpreterData? _data;

    public override bool Init(string objId, string dataString)
    {
        Id = objId;
        _data = ReadData<MessageInterpreterData>(dataString);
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
        var rule = Array.Find(_data.Messages, r => r is not null && string.Equals(r.InputMessage, messageData.Message, StringComparison.Ordinal));
        if (rule is null)
        {
            return;
        }
        MessageManager.OnMessage -= OnMessage;
        try
        {
            foreach (var entry in rule.Data)
            {
                if (entry is null)
                {
                    continue;
                }
                MessageManager.SendMessage(new MessageData(entry.TargetId, entry.Message, messageData.SenderId));
            }
        }
        finally
        {
            if (!IsDestroyed)
            {
                MessageManager.OnMessage += OnMessage;
            }
        }
    }
}
