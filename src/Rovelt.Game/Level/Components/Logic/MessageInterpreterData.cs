using System.Text.Json.Serialization;

namespace Rovelt.Level.Components.Logic;

/// <summary>The translation rules of a <see cref="MessageInterpreter"/>; the first rule whose input fits wins.</summary>
public partial class MessageInterpreterData : LevelComponentData
{
    [JsonPropertyName("messages")]
    public InputMessageData[] Messages = [];
}
