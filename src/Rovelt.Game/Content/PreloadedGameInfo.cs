using Rovelt.Level.Data;

namespace Rovelt.Content;

/// <summary>One level or sub-level on the device, with its scene once it has been fetched.</summary>
public class PreloadedGameInfo
{
    public uint levelId;

    public string editorLevelId = string.Empty;

    /// <summary>Version of the scene in <see cref="gameData"/>; 0 while none has been fetched.</summary>
    public uint version;

    /// <summary>
    /// The scene; absent until fetched and cleared when the catalogue announces a newer one. An
    /// absent scene is stored as an empty scene and reads back as one.
    /// </summary>
    public GameData? gameData;
}
