using Rovelt.Engine.Routines;

namespace Rovelt.Level.Components.Logic;

/// <summary>
/// Waits for a set of texts (a text listed twice must come twice), in list order with byQueue,
/// and within waitTimer seconds of game time of the first one with waitForFullCollection; then
/// sends its message once and stops listening. Texts that do not fit are ignored, not punished.
/// </summary>
public class MessageCollector : LevelComponent
{
    private MessageCollectorData? _data;
    private List<string> _collection = [];
    private List<string> _baseCollection = [];
    private Routine? _wait;

    /// <summary>The texts still missing, in list order.</summary>
    public IReadOnlyList<string> Remaining => _collection;

    public override bool Init(string objId, string dataString)
    {
        Id = objId;
        _data = ReadData<MessageCollectorData>(dataString);
        if (_data is null)
        {
            ShowDataError(this, objId);
            Destroy();
            return false;
        }
        MessageManager.OnMessage += OnMessage;
        _collection = new List<string>(_data.MessagesCollection);
        _baseCollection = new List<string>(_data.MessagesCollection);
        return true;
    }

    private void OnMessage(MessageData messageData)
    {
        if (_data is null || !string.Equals(messageData.TargetId, Id, StringComparison.Ordinal))
        {
            return;
        }
        if (_data.WaitForFullCollection && _wait is not { IsRunning: true })
        {
            // any text starts the clock, a fitting one or not
            _wait = StartRoutine(WaitForCollection(_data.WaitTimer));
        }
        var text = messageData.Message;
        if (_collection.Count > 0)
        {
            var fits = _data.ByQueue
                ? string.Equals(_collection[0], text, StringComparison.Ordinal)
                : _collection.Contains(text);
            if (fits)
            {
                _collection.Remove(text);
            }
        }
        if (_collection.Count == 0)
        {
            // done: off the bus first, so a completion text that finds its way back is not counted
            MessageManager.OnMessage -= OnMessage;
            StopRoutine(_wait);
            _wait = null;
            SendMessageToTarget(_data.TargetId, _data.Message);
        }
    }

    private IEnumerator<Wait> WaitForCollection(float seconds)
    {
        yield return Wait.Seconds(seconds);
        if (_collection.Count > 0)
        {
            _collection = new List<string>(_baseCollection);
        }
        _wait = null;
    }
}
