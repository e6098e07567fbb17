namespace Rovelt.Level.Data;

/// <summary>One scene object of a level.</summary>
public class GameObjectInfo
{
    public string name = string.Empty;

    /// <summary>Name of the object this one hangs under; empty for the level root.</summary>
    public string parentId = string.Empty;

    public TransformData transformData = new();

    public ComponentInfo?[] components = [];
}
