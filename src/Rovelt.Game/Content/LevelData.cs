using System.Text.Json.Serialization;

namespace Rovelt.Content;

/// <summary>One level of a catalogue: where its scene and its files are, and at which version.</summary>
public class LevelData
{
    /// <summary>Carried in the catalogue; the game does not read it.</summary>
    [JsonPropertyName("nameId")]
    public string NameId = string.Empty;

    /// <summary>The content id of the level: hint unlocks, texts and analytics know it by this.</summary>
    [JsonPropertyName("editorLevelId")]
    public string EditorLevelId = string.Empty;

    /// <summary>Position of the level in its sequence, from 0.</summary>
    [JsonPropertyName("levelId")]
    public uint LevelId;

    /// <summary>Version of the scene; a higher one than the device holds makes the device fetch the scene again.</summary>
    [JsonPropertyName("version")]
    public uint Version;

    /// <summary>Carried in the catalogue; the game does not read it.</summary>
    [JsonPropertyName("preload")]
    public bool Preload;

    [JsonPropertyName("gameDataUrl")]
    public string GameDataUrl = string.Empty;

    [JsonPropertyName("assetsData")]
    public List<AssetData> AssetsData = [];

    /// <summary>Empty for an ordinary level; any text marks a special level and addresses its sub-level catalogue.</summary>
    [JsonPropertyName("subLevelsUrl")]
    public string SubLevelsUrl = string.Empty;
}
