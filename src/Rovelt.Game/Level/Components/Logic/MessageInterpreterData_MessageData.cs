using System.Text.Json.Serialization;

namespace Rovelt.Level.Components.Logic;

public partial class MessageInterpreterData
{
    /// <summary>One message of a rule. It has no sender: the interpreter passes on the incoming one.</summary>
    public class MessageData
    {
        [JsonPropertyName("targetId")]
        public string TargetId = string.Empty;
        [JsonPropertyName("message")]
        public string Message = string.Empty;
    }
}
