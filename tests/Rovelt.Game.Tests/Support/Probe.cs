using Rovelt.Level;

namespace Rovelt.Game.Tests.Support;

public class ProbeData : LevelComponentData
{
    /// <summary>On a message with this text, send <see cref="replyText"/> to <see cref="replyTo"/>.</summary>
    public string onText = string.Empty;
    public string replyTo = string.Empty;
    public string replyText = string.Empty;

    /// <summary>On a message with this text, subscribe one more probe handler.</summary>
    public string subscribeOn = string.Empty;

    /// <summary>On a message with this text, remove this component from its object.</summary>
    public string removeOn = string.Empty;
}

/// <summary>A level component for tests: records what reaches it and can reply, subscribe or leave.</summary>
public sealed class Probe : LevelComponent
{
    public const string TypeName = "Tests.Probe";

    // kept by the running game, so tests side by side each hear their own
    public static List<string> Heard => Rovelt.Core.GameServices.Current.Feature<Record>().Lines;

    private ProbeData? _data;

    public override bool Init(string objId, string dataString)
    {
        id = objId;
        _data = ReadData<ProbeData>(dataString);
        if (_data is null)
        {
            ShowDataError(this, objId);
            return false;
        }
        MessageManager.OnMessage += OnMessage;
        return true;
    }

    private void OnMessage(MessageData m)
    {
        if (m.targetId != id)
        {
            return;
        }
        Heard.Add($"{id}:{m.message}");
        if (_data!.onText.Length > 0 && m.message == _data.onText)
        {
            SendMessageToTarget(_data.replyTo, _data.replyText);
        }
        if (_data.subscribeOn.Length > 0 && m.message == _data.subscribeOn)
        {
            MessageManager.OnMessage += Late;
        }
        if (_data.removeOn.Length > 0 && m.message == _data.removeOn)
        {
            Destroy();
        }
    }

    private void Late(MessageData m)
    {
        if (m.targetId == id)
        {
            Heard.Add($"{id}(late):{m.message}");
        }
    }

    private sealed class Record
    {
        public List<string> Lines { get; } = [];
    }
}
