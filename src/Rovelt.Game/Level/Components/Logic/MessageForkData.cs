/*
 * Ids that MessageFork forwards to in array order; duplicates receive twice.
 */
using System.Text.Json.Serialization;

namespace Rovelt.Level.Components.Logic;

public class MessageForkData : LevelComponentData
{
    [JsonPropertyName("objects")]
    public string[] Objects = [];
}
