using System.Text.Json.Serialization;

namespace Rovelt.Level.Components.Logic;

public partial class MessageInterpreterData
{
    /// <summary>One rule: the text that selects it and the messages it sends.</summary>
    public class InputMessageData
    {
        [JsonPropertyName("inputMessage")]
        public string InputMessage = string.Empty;
        [JsonPropertyName("data")]
        public MessageData[] Data = [];
    }
}
