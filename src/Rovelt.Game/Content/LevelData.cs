namespace Rovelt.Content;

/// <summary>One level of a catalogue: where its scene and its files are, and at which version.</summary>
public class LevelData
{
    /// <summary>Carried in the catalogue; the game does not read it.</summary>
    public string nameId = string.Empty;

    /// <summary>The content id of the level: hint unlocks, texts and analytics know it by this.</summary>
    public string editorLevelId = string.Empty;

    /// <summary>Position of the level in its sequence, from 0.</summary>
    public uint levelId;

    /// <summary>Version of the scene; a higher one than the device holds makes the device fetch the scene again.</summary>
    public uint version;

    /// <summary>Carried in the catalogue; the game does not read it.</summary>
    public bool preload;

    public string gameDataUrl = string.Empty;

    public List<AssetData> assetsData = [];

    /// <summary>Empty for an ordinary level; any text marks a special level and addresses its sub-level catalogue.</summary>
    public string subLevelsUrl = string.Empty;
}
