using System.Numerics;

namespace Rovelt.Level.Components.Drag;

public class DragObjectData : LevelComponentData
{
    public bool overrideSize;
    public Vector2 size;
}
