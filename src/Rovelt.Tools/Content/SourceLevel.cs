using System.Text.Json.Serialization;

namespace Rovelt.Tools.Content;

/// <summary>One level of a source index: an ordinary level with a scene, or a special level with sub-levels.</summary>
public sealed class SourceLevel
{
    /// <summary>The level's content id; also the name of its scene in the bucket.</summary>
    [JsonPropertyName("editorLevelId")]
    public string EditorLevelId = string.Empty;

    [JsonPropertyName("nameId")]
    public string NameId = string.Empty;

    [JsonPropertyName("preload")]
    public bool Preload;

    /// <summary>The scene file, relative to the source folder; empty for a special level.</summary>
    [JsonPropertyName("scene")]
    public string Scene = string.Empty;

    /// <summary>Sprite ids the level needs beyond those its scene names.</summary>
    [JsonPropertyName("sprites")]
    public List<string> Sprites = [];

    /// <summary>The sub-levels of a special level, in order.</summary>
    [JsonPropertyName("subLevels")]
    public List<SourceLevel?> SubLevels = [];
}
