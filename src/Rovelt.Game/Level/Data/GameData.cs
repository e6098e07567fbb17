namespace Rovelt.Level.Data;

/// <summary>A level's scene description: the in-level UI's record and the scene objects in creation order.</summary>
public class GameData
{
    /// <summary>The in-level UI's data record, as JSON text inside this string.</summary>
    public string gameUiData = string.Empty;

    public GameObjectInfo?[] gameObjects = [];
}
