using System.Numerics;

namespace Rovelt.Level.Components.Drag;

public class DragObjectData : GameComponentData
{
    public bool overrideSize;
    public Vector2 size;
}
