using System.Text.Json.Serialization;

namespace Rovelt.Level.Data;

/// <summary>A level's scene description: the in-level UI's record and the scene objects in creation order.</summary>
public class GameData
{
    /// <summary>The in-level UI's data record, as JSON text inside this string.</summary>
    [JsonPropertyName("gameUiData")]
    public string GameUiData = string.Empty;

    [JsonPropertyName("gameObjects")]
    [JsonConverter(typeof(GameObjectsJson))]
    public GameObjectInfo?[] GameObjects = [];
}
