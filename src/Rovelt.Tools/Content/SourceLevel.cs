namespace Rovelt.Tools.Content;

/// <summary>One level of a source index: an ordinary level with a scene, or a special level with sub-levels.</summary>
public sealed class SourceLevel
{
    /// <summary>The level's content id; also the name of its scene in the bucket.</summary>
    public string editorLevelId = string.Empty;

    public string nameId = string.Empty;

    public bool preload;

    /// <summary>The scene file, relative to the source folder; empty for a special level.</summary>
    public string scene = string.Empty;

    /// <summary>Sprite ids the level needs beyond those its scene names.</summary>
    public List<string> sprites = [];

    /// <summary>The sub-levels of a special level, in order.</summary>
    public List<SourceLevel?> subLevels = [];
}
