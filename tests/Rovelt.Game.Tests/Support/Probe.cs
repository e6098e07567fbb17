using System.Text.Json.Serialization;
using Rovelt.Level;

namespace Rovelt.Game.Tests.Support;

public class ProbeData : LevelComponentData
{
    /// <summary>On a message with this text, send <see cref="ReplyText"/> to <see cref="ReplyTo"/>.</summary>
    [JsonPropertyName("onText")]
    public string OnText = string.Empty;
    [JsonPropertyName("replyTo")]
    public string ReplyTo = string.Empty;
    [JsonPropertyName("replyText")]
    public string ReplyText = string.Empty;

    /// <summary>On a message with this text, subscribe one more probe handler.</summary>
    [JsonPropertyName("subscribeOn")]
    public string SubscribeOn = string.Empty;

    /// <summary>On a message with this text, remove this component from its object.</summary>
    [JsonPropertyName("removeOn")]
    public string RemoveOn = string.Empty;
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
        Id = objId;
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
        if (m.TargetId != Id)
        {
            return;
        }
        Heard.Add($"{Id}:{m.Message}");
        if (_data!.OnText.Length > 0 && m.Message == _data.OnText)
        {
            SendMessageToTarget(_data.ReplyTo, _data.ReplyText);
        }
        if (_data.SubscribeOn.Length > 0 && m.Message == _data.SubscribeOn)
        {
            MessageManager.OnMessage += Late;
        }
        if (_data.RemoveOn.Length > 0 && m.Message == _data.RemoveOn)
        {
            Destroy();
        }
    }

    private void Late(MessageData m)
    {
        if (m.TargetId == Id)
        {
            Heard.Add($"{Id}(late):{m.Message}");
        }
    }

    private sealed class Record
    {
        public List<string> Lines { get; } = [];
    }
}
