using System.Text.Json.Serialization;
using Rovelt.Level.Data;

namespace Rovelt.Content;

/// <summary>One level or sub-level on the device, with its scene once it has been fetched.</summary>
public class PreloadedGameInfo
{
    [JsonPropertyName("levelId")]
    public uint LevelId;

    [JsonPropertyName("editorLevelId")]
    public string EditorLevelId = string.Empty;

    /// <summary>Version of the scene in <see cref="GameData"/>; 0 while none has been fetched.</summary>
    [JsonPropertyName("version")]
    public uint Version;

    /// <summary>
    /// The scene; absent until fetched and cleared when the catalogue announces a newer one. An
    /// absent scene is stored as an empty scene and reads back as one.
    /// </summary>
    [JsonPropertyName("gameData")]
    public GameData? GameData;
}
